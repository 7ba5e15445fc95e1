using Breaker.Engine.Core;
using Breaker.Game.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Core;

/// <summary>
/// The spine of the game scene: the one game state and mode every play-field object reads, the transitions between
/// states (GameManager.States.cs), the ball-and-paddle part of every physics step (GameManager.Loop.cs) and the
/// run's end (GameManager.RunEnd.cs). Owns the engine's time scale as the game speed. Its statics outlive scene
/// loads; every change of state goes through <see cref="SetGameState"/>.
/// </summary>
public sealed partial class GameManager : MonoSingleton<GameManager>
{
    public static GAME_STATE _gameState = GAME_STATE.NONE;
    public static GAME_MODE _gameMode = GAME_MODE.STAGE;
    public static GAME_STATE _gameStatePrev = GAME_STATE.NONE;
    public static bool _isDoneRetryGame;
    public static bool _isHaveToTicketChargingPopup;
    public static bool _isSuccessSkillCharging = true;

    /// <summary>The lobby and the in-game screen of the game scene (destroyed objects after a scene change: test with IsAlive).</summary>
    public static UILobby? _uiLobbby;
    public static UIInGame? _uiInGame;

    static GameManager()
    {
        GameStatics.Register(static () =>
        {
            _gameState = GAME_STATE.NONE;
            _gameMode = GAME_MODE.STAGE;
            _gameStatePrev = GAME_STATE.NONE;
            _isDoneRetryGame = false;
            _isHaveToTicketChargingPopup = false;
            _isSuccessSkillCharging = true;
            ResetScreenStatics();
            MonoSingleton<GameManager>.ResetForTests();
        });
    }

    public bool _isPauseButtonClicked;
    public Paddle? _paddle;
    public Breaker.Game.Play.Character? _character;
    public BallController? _ballController;

    /// <summary>Development runs unlock the debug switches that act only there.</summary>
    public static bool IsDevelopmentRun => Breaker.Engine.Platform.Log.DevelopmentRun;

    /// <summary>True in PLAY.</summary>
    public bool IsPlaying => _gameState == GAME_STATE.PLAY;

    /// <summary>The engine's time scale is the game speed: 0 pauses scaled time, 0.5 in death sequences, 1 otherwise.</summary>
    public static void SetGameSpeed(float speed) => Time.Scale = speed;
}
