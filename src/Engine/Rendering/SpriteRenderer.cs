using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's world transform in the world pass: tint (with alpha), flips, sorting layer by name
/// and order within it, material values (flash, shine, texture offset), and sliced drawing at a set size. The
/// component's <see cref="Component.Enabled"/> switch is the drawing on/off switch; a hidden object draws nothing.
/// <see cref="FillAmount"/> below 1 draws only the left part of a simply drawn sprite (world-space gauges).
/// </summary>
public sealed class SpriteRenderer : Component, IDrawable
{
    private string _sortingLayerName = SortingLayers.DefaultName;
    private short _layer;
    private int _layerVersion = -1;
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Size in local units for <see cref="SpriteDrawMode.Sliced"/> (defaults to the sprite's own size).</summary>
    public Vector2 Size { get; set; }

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? SortingLayers.DefaultName;
            _layerVersion = -1;
        }
    }

    /// <summary>Order within the sorting layer (higher draws on top), clamped to -32768..32767.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// Horizontal fill, 0 to 1 (NaN reads as 0): the share of the sprite's width drawn from its left edge, texture
    /// cut to match. Applies to <see cref="SpriteDrawMode.Simple"/>; 0 draws nothing.
    /// </summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>Flash, shine and texture-offset values (set by material animations).</summary>
    public SpriteMaterial Material;

    /// <summary>The pass this renderer draws in (the world, normally).</summary>
    public DrawPass Pass { get; set; } = DrawPass.World;

    public void Draw(DrawList list)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f || _fill <= 0f)
        {
            return;
        }

        if (_layerVersion != SortingLayers.Version)
        {
            _layer = SortingLayers.IndexOf(_sortingLayerName);
            _layerVersion = SortingLayers.Version;
        }

        var order = (short)Math.Clamp(SortingOrder, short.MinValue, short.MaxValue);
        var m = Transform.LocalToWorld;
        var transform = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        if (DrawMode == SpriteDrawMode.Sliced)
        {
            var size = Size == Vector2.Zero ? sprite.Size : Size;
            if (FlipX || FlipY)
            {
                transform = Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * transform;
            }

            list.AddSlicedSprite(Pass, sprite, transform, size, Color, _layer, order, Material);
        }
        else
        {
            ref var c = ref list.AddSprite(Pass, sprite, transform, Color, _layer, order, Material, FlipX, FlipY);
            if (_fill < 1f)
            {
                c.LocalMax.X = c.LocalMin.X + ((c.LocalMax.X - c.LocalMin.X) * _fill);
                c.UvMax.X = c.UvMin.X + ((c.UvMax.X - c.UvMin.X) * _fill);
            }
        }
    }
}
