using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Game.Core;

/// <summary>Scrolls its own renderer's texture by <see cref="speed"/> per second, wrapped into (−1, 1).</summary>
public sealed class MoveStars : Component
{
    public float speed = -0.1f;
    public Vector2 offset;

    protected override void OnFrame()
    {
        offset = new Vector2(0f, (offset.Y + (speed * Time.DeltaTime)) % 1f);
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Material.TextureOffset = offset;
    }
}
