using System.Numerics;
using System.Runtime.CompilerServices;
using Breaker.Engine.Platform;

namespace Breaker.Engine.Rendering.Effects;

/// <summary>
/// The material of one sprite renderer, addressed by property name: "_FlashAmount" (clamped to 0..1),
/// "_ShineLocation", "_ShineWidth", the "_MainTex" texture offset and the "_Color" tint write the renderer's draw
/// values, which the backend draws. Other float names are kept (and read back) but draw nothing. One handle per
/// renderer: <see cref="Of"/> returns the same one every time.
/// </summary>
public sealed class RendererMaterial
{
    private static readonly ConditionalWeakTable<SpriteRenderer, RendererMaterial> Handles = new();
    private Dictionary<string, float>? _other;

    private RendererMaterial(SpriteRenderer renderer) => Renderer = renderer;

    public SpriteRenderer Renderer { get; }

    /// <summary>The renderer's material handle.</summary>
    public static RendererMaterial Of(SpriteRenderer renderer) => Handles.GetValue(renderer, static r => new RendererMaterial(r));

    public Color Color
    {
        get => Renderer.Color;
        set => Renderer.Color = value;
    }

    public bool HasProperty(string name) =>
        name is MaterialProperty.FlashAmount or MaterialProperty.ShineLocation or MaterialProperty.ShineWidth
            or MaterialProperty.MainTex or MaterialProperty.Color;

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case MaterialProperty.FlashAmount:
                Renderer.Material.Flash = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
                break;
            case MaterialProperty.ShineLocation:
                Renderer.Material.ShineLocation = float.IsFinite(value) ? value : 0f;
                break;
            case MaterialProperty.ShineWidth:
                Renderer.Material.ShineWidth = float.IsFinite(value) && value > 0f ? value : 0f;
                break;
            default:
                if (Log.DevelopmentRun && (_other is null || !_other.ContainsKey(name)))
                {
                    Log.Debug("Material of " + Renderer.DisplayName + ": \"" + name + "\" is kept but draws nothing");
                }
                (_other ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;
                break;
        }
    }

    public float GetFloat(string name) => name switch
    {
        MaterialProperty.FlashAmount => Renderer.Material.Flash,
        MaterialProperty.ShineLocation => Renderer.Material.ShineLocation,
        MaterialProperty.ShineWidth => Renderer.Material.ShineWidth,
        _ => _other is not null && _other.TryGetValue(name, out var v) ? v : 0f,
    };

    /// <summary>"_Color" sets the tint; other names are ignored.</summary>
    public void SetColor(string name, Color color)
    {
        if (name == MaterialProperty.Color) Renderer.Color = color;
    }

    public Color GetColor(string name) => name == MaterialProperty.Color ? Renderer.Color : Color.White;

    /// <summary>The offset of "_MainTex" (in texture widths and heights; wraps). Other names are ignored.</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == MaterialProperty.MainTex) Renderer.Material.TextureOffset = float.IsFinite(offset.X) && float.IsFinite(offset.Y) ? offset : Vector2.Zero;
    }

    public Vector2 GetTextureOffset(string name) => name == MaterialProperty.MainTex ? Renderer.Material.TextureOffset : Vector2.Zero;
}
