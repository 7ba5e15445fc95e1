using System.Numerics;
using Breaker.Game.Core;
using Breaker.Game.Scenes;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

/// <summary>
/// A fast drag can carry the paddle across the field in one frame, onto a ball beside it and into the side wall: the
/// ball is squeezed in a gap narrower than itself, and the wall must still keep it in the field.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BallPaddleSqueezeTests : IDisposable
{
    private readonly BallField _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(-1f, 0f, 0f, -7f)]
    [InlineData(1f, 0f, 0f, -7f)]
    [InlineData(-1f, 1.5f, 0.3f, -7f)]
    [InlineData(-1f, -2f, -6f, 1f)]
    [InlineData(1f, 2.5f, 6f, -2f)]
    public void A_paddle_dragged_in_one_frame_onto_a_ball_beside_a_side_wall_leaves_the_ball_inside_the_field(float side, float fromX, float vx, float vy)
    {
        var body = _f.PaddleBody;
        var start = body.Position;
        body.Owner.Transform.Position = new Vector3(fromX, start.Y, 0f);
        body.Position = new Vector2(fromX, start.Y);
        _f.Steps(1);
        var p = _f.Paddle.GetPosition();
        float r = _f.Controller._honeybearBalls[1].halfBallSizeY;
        float edge = side * (FieldGeometry.WallRightX - _f.Paddle.halfBarWidth);
        var ball = _f.Throw(new Vector2(edge + side * 0.02f, p.Y + 0.03f), new Vector2(vx, vy));
        body.MovePosition(new Vector2(side * 10f, p.Y));
        float widest = 0f;
        for (int step = 0; step < 30 && ball.Owner.IsShown; step++)
        {
            _f.Steps(1);
            widest = MathF.Max(widest, MathF.Abs(ball._rigidBody2D!.Position.X));
        }
        // A ball squeezed on its way down may still fall to the loss line; it must never leave by a side.
        Assert.True(widest <= FieldGeometry.WallRightX, "the ball reached x " + widest + " beyond the wall's face");
    }
}
