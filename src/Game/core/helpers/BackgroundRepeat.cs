/*
 * Moves the texture by adding to its material's vertical offset each frame. OnStart takes the
 * renderer from _scrollObject and stores the starting speed, which ResetOriginSpeed puts back
 * after a change to _scrollSpeed.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Game.Core;

/// <summary>Scrolls a background texture upwards by <see cref="_scrollSpeed"/> texture heights per second.</summary>
public sealed class BackgroundRepeat : Component
{
    public float _scrollSpeed = 0.1f;
    public SceneObject? _scrollObject;
    public SpriteRenderer? _matScroll;
    public float _originSpeed = 0.1f;

    protected override void OnStart()
    {
        _matScroll = _scrollObject?.GetComponent<SpriteRenderer>();
        _originSpeed = _scrollSpeed;
    }

    protected override void OnFrame()
    {
        if (_matScroll is null) return;
        var offset = _matScroll.Material.TextureOffset;
        // At speed 0.1, a 0.02 s frame adds 0.002 to y; x is set to 0 each time.
        _matScroll.Material.TextureOffset = new Vector2(0f, offset.Y + (_scrollSpeed * Time.DeltaTime));
    }

    public void ResetOriginSpeed() => _scrollSpeed = _originSpeed;
}
