using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online;

namespace Breaker.Game.Core;

/// <summary>
/// The game scene's logic: the version check every <see cref="_verionCheckDuration"/> s of game time, sent on the
/// first frame in the lobby once due; outside a development run, focus lost in a run opens the pause popup, and
/// focus regained after <see cref="_focusOutRestartTime"/> s or more of real time restarts the game at scene 0.
/// </summary>
public sealed class SceneLogic_Game : BaseSceneLogic
{
    public float _verionCheckDuration = 180f;
    public float _focusOutRestartTime = 600f;
    public float _gameSceneProcessTime;
    public float _focusOutTime;

    protected override void AwakeSceneLogic()
    {
    }

    protected override void StartSceneLogic()
    {
    }

    protected override void OnFrame()
    {
        AndroidBackey();
        _gameSceneProcessTime += Time.DeltaTime;
        if (_gameSceneProcessTime < _verionCheckDuration) return;
        if (GameManager._gameState == GAME_STATE.LOBBY)
        {
            _gameSceneProcessTime = 0f;
            NetworkManager.REQUEST_Version();
        }
        else
        {
            _gameSceneProcessTime = _verionCheckDuration;
        }
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (Log.DevelopmentRun) return;
        if (focused)
        {
            if (_focusOutTime > 0f && Time.RealTimeSinceStart - _focusOutTime >= _focusOutRestartTime)
            {
                StorageGameData._gameData._isShowWebViewPopup = false;
                SceneChanger.instance?.LoadLevel(0);
            }
            _focusOutTime = 0f;
            return;
        }
        _focusOutTime = Time.RealTimeSinceStart;
        if (GameManager._gameState != GAME_STATE.LOBBY && GameManager._uiInGame.IsAlive()) GameManager._uiInGame.OpenPausePopup();
    }
}
