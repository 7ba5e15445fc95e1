using System.Numerics;

namespace Breaker.Game.Play;

/// <summary>
/// Constants of the brick grid's starting layout. The grid size is overwritten from the map table's Limit row when the
/// brick controller builds its pool; the layout only gives each pooled brick a first place (page fills move them).
/// </summary>
public static class BRICK_VALUE
{
    public static float _width = 0.375f;
    public static float _height = 0.3f;
    public static float _startPosY = -1.57f;
    public static int _columnCount = 16;
    public static int _rowCount = 18;
    public static Vector2 _scale = new(0.8f, 0.8f);

    public static float GetBrickWidth(float widthResolution) => _width * _scale.X * widthResolution;

    public static float GetBrickHeight(float heightResolution) => _height * _scale.Y * heightResolution;

    public static int GetBrickCount() => _columnCount * _rowCount;

    /// <summary>x of the first column's centre for a grid of that many columns centred on x 0.</summary>
    public static float GetStartPosX(int column, float brickWidth)
    {
        if (column % 2 == 1) return -(column / 2) * brickWidth;
        return -(brickWidth * 0.5f + (column / 2 - 1) * brickWidth);
    }
}
