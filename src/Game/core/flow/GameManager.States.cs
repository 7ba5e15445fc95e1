using Breaker.Game.Data;

namespace Breaker.Game.Core;

public sealed partial class GameManager
{
    /// <summary>A control's entry: −1 to 15 go to <see cref="SetGameState"/>, anything else does nothing.</summary>
    public void SetGameStateByIndex(int index)
    {
        if (index >= -1 && index <= 15) SetGameState((GAME_STATE)index);
    }

    /// <summary>Runs the transition of <paramref name="state"/>; NONE, CHALLENGE_BOSS, COUNT and other values do nothing.</summary>
    public void SetGameState(GAME_STATE state)
    {
        switch (state)
        {
            case GAME_STATE.LOBBY:
                _gameState = GAME_STATE.LOBBY;
                break;
            case GAME_STATE.READY:
                EnterReady();
                break;
            case GAME_STATE.PLAY:
                EnterPlay();
                break;
            case GAME_STATE.BALLLOST:
                EnterBallLost();
                break;
            case GAME_STATE.WAIT_DIE:
                _gameState = GAME_STATE.WAIT_DIE;
                break;
            case GAME_STATE.DIE:
            case GAME_STATE.BRICK_PRESS:
                EnterDieOrPress(state);
                break;
            case GAME_STATE.PAUSE:
                _gameState = GAME_STATE.PAUSE;
                _ballController?.PauseBalls(CurrentCharType);
                break;
            case GAME_STATE.UNPAUSE:
                Unpause();
                break;
            case GAME_STATE.WAIT_BOSSDIE:
                EnterWaitBossDie();
                break;
            case GAME_STATE.WAIT_MINIBOSSDIE:
                _gameState = GAME_STATE.WAIT_MINIBOSSDIE;
                break;
            case GAME_STATE.FAIL:
            case GAME_STATE.CLEAR:
                EnterRunEnd(state);
                break;
            case GAME_STATE.HACKING:
                _gameState = GAME_STATE.HACKING;
                break;
        }
    }

    /// <summary>
    /// Only a real pause is left: time scale 1 and the balls' velocities back, then the stored READY or PLAY again,
    /// without that state's entry steps (a resume never relaunches the start ball). Outside PAUSE only the time scale.
    /// </summary>
    private void Unpause()
    {
        SetGameSpeed(1f);
        if (_gameState != GAME_STATE.PAUSE) return;
        _ballController?.UnPauseBalls(CurrentCharType);
        if (_gameStatePrev == GAME_STATE.READY || _gameStatePrev == GAME_STATE.PLAY) _gameState = _gameStatePrev;
    }
}
