using Breaker.Game.Data.Check;

namespace Breaker.Game.Scenes;

/// <summary>
/// The play field's measures in world units (100 pixels per unit): the 7.2 × 12.8 view the wave maps are authored
/// for. Wall line transforms sit on the walls' inner faces, which is what the field tests and the clamp read.
/// </summary>
public static class FieldGeometry
{
    public const float PixelsPerUnit = 100f;
    public const float HalfWidth = MapRules.HalfFieldWidth;
    public const float HalfHeight = MapRules.HalfPageHeight;
    public const float Width = HalfWidth * 2f;
    public const float Height = HalfHeight * 2f;

    /// <summary>Inner faces of the side walls.</summary>
    public const float WallLeftX = -HalfWidth;
    public const float WallRightX = HalfWidth;

    /// <summary>Inner face of the top wall: the field's top, above the maps' top row (row 0 at 6.0, top edge 6.256).</summary>
    public const float WallTopY = HalfHeight;

    /// <summary>The loss line ("BallLost").</summary>
    public const float LossLineY = -6.2f;

    /// <summary>Where the character's bullets stop ("Wall_Bullet"), just above the field.</summary>
    public const float BulletWallY = HalfHeight + 0.5f;

    /// <summary>The wave-check line: every shipped map has content at or below it.</summary>
    public const float WaveCheckY = MapRules.WaveCheckLineY;

    /// <summary>The character's vertical bounds before the launch.</summary>
    public const float ReadyTopY = -3.6f;
    public const float ReadyBottomY = -5.6f;

    /// <summary>Thickness of the wall boxes (they extend outwards from their inner faces).</summary>
    public const float WallThickness = 1f;
}
