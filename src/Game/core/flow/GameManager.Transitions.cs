using Breaker.Game.Data;

namespace Breaker.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The chosen character's type (the roster's selection).</summary>
    private static CHAR_TYPE CurrentCharType => SelectedCharType;

    /// <summary>Set by the roster when a character is chosen.</summary>
    public static CHAR_TYPE SelectedCharType = CHAR_TYPE.HONEYBEAR;

    private void EnterReady()
    {
        _ballController?.SetStartBall();
        _gameState = GAME_STATE.READY;
        _gameStatePrev = GAME_STATE.READY;
    }

    private void EnterPlay()
    {
        _gameState = GAME_STATE.PLAY;
        _gameStatePrev = GAME_STATE.PLAY;
    }

    private void EnterBallLost()
    {
        if (_ballController is not null && _ballController.GetActvieBallCount(CurrentCharType) > 0) return;
        _gameState = GAME_STATE.BALLLOST;
        EnterRunEnd(GAME_STATE.FAIL);
    }

    private void EnterDieOrPress(GAME_STATE state)
    {
        _gameState = state;
    }

    private void EnterWaitBossDie()
    {
        _gameState = GAME_STATE.WAIT_BOSSDIE;
    }

    /// <summary>FAIL and CLEAR end a run once: a second request while the run already ended is ignored.</summary>
    private void EnterRunEnd(GAME_STATE state)
    {
        if (_gameState == GAME_STATE.FAIL || _gameState == GAME_STATE.CLEAR) return;
        _gameState = state;
        SetGameSpeed(1f);
        GameOver();
    }
}
