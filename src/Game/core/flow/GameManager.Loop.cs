using Breaker.Game.Data;

namespace Breaker.Game.Core;

public sealed partial class GameManager
{
    /// <summary>
    /// In PLAY: the clear check, then the paddle's timers and volleys and the waiting added balls (the state is not
    /// read again, so the step that turns PLAY into CLEAR still runs the paddle once). In READY: the start ball rides
    /// on the paddle.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        if (_gameState == GAME_STATE.PLAY)
        {
            CheckGameOver();
            if (_paddle is null) return;
            _paddle.UpdateBarPlay();
            if (_paddle.IsItemActive(ITEM_TYPE.BALL_ADD) && _ballController is not null) _ballController.UpdateAddBall();
        }
        else if (_gameState == GAME_STATE.READY)
        {
            if (_ballController?.startBall is { } ball) ball.FollowPaddle();
        }
    }
}
