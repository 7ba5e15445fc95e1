namespace Breaker.Game.Data.Check;

/// <summary>
/// The play field the wave maps are authored for: a page rests in view from y -6.4 to 6.4 and x -3.6 to 3.6,
/// the brick template is one 0.64 x 0.512 cell at map scale 1 (the art draws it 64 x 51 pixels), and the scene's wave-check line is expected
/// at y 2.0 (a wave must reach it before its page stops, so every map has content at or below it).
/// </summary>
public static class MapRules
{
    public const float HalfFieldWidth = 3.6f;
    public const float HalfPageHeight = 6.4f;
    public const float BrickWidth = 0.64f;
    public const float BrickHeight = 0.512f;
    public const float WaveCheckLineY = 2.0f;

    /// <summary>Lowest y content may have at rest: a stopped page must not reach down to the character.</summary>
    public const float LowestContentY = -1.7f;

    /// <summary>Half the size of the area around a boss's standing point that its wave's bricks leave free.</summary>
    public const float BossClearance = 1.4f;

    /// <summary>The square a mini-boss's body covers (its art is 1.2 units, its body about 0.9 of that).</summary>
    public const float MiniBossSize = 0.9f;
}
