using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Integration;
using Breaker.Game.Tests.Online;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>
/// The steps of the headless roads through the real scenes: controls pressed by name, the lobby reached after a
/// guest log-in with its first-visit popups closed, runs started from it and lost on purpose, the server's record.
/// </summary>
internal static class LobbyRoad
{
    public const string TutorialName = "99_ui_popup_tutorial";
    public const string InGameTutorialName = "99_ui_popup_tutorial_ingame";
    public const string StartButton = UILobby.BgBottomName + "/" + UILobby.TabToStartName + "/btn_start";

    public static bool IsOpen(string name) => UIBase.GetUI(name) is { _isOpen: true };

    public static Button ButtonAt(string path)
    {
        var canvas = SceneObject.FindLive(UIBase.CanvasGameName) ?? SceneObject.FindLive(UIBase.CanvasLogoName)
            ?? throw new InvalidOperationException("no screen canvas");
        return canvas.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException(path + " has no button");
    }

    /// <summary>Presses the control found by name, as the pointer relay would run its click.</summary>
    public static void Tap(ClientFixture f, string path)
    {
        var button = ButtonAt(path);
        Assert.True(button.IsInteractable && button.Owner.IsShown, path + " can be pressed (interactable " + button.IsInteractable + ", shown " + button.Owner.IsShown + ")");
        button.OnClick.Invoke();
        f.Host.Step(2);
    }

    /// <summary>The state of the road for a failure message; it creates nothing (a manager made here would outlive the scene).</summary>
    public static string Trace(ClientFixture f) =>
        "state " + GameManager._gameState + ", back key " + UIBase._backKeyState + ", errors: " + string.Join(" | ", f.Host.Errors)
        + ", messages: " + string.Join(" | ", f.Host.Messages.TakeLast(6)) + ", request " + f.Client._requestType
        + ", fail open " + IsOpen(GameManager.StageFailResultName) + ", hero " + SceneObject.FindComponent<CharacterController>()?.GetCharacter(CharacterController._charType)?.Owner.GetComponentInTree<Breaker.Engine.Animation.Animator>(true)?.CurrentStateName
        + ", popups: " + string.Join(" | ", UIBase._stackPopup_Game.Select(p => p.Owner.Name + (p._isOpen ? "" : " (closed)")))
        + ", modal: " + (SceneObject.FindLive(Breaker.Game.Online.Platform.Local.LocalServicesCanvas.CanvasName)?.GetComponent<Breaker.Game.Online.Platform.Local.LocalServicesCanvas>()?.Top?.Owner.Name ?? "none")
        + ", server: " + string.Join(" | ", f.ServerLog.TakeLast(4));

    /// <summary>
    /// Logs in, loads the game scene and waits for its lobby with the start button shown (the first visit's tutorial
    /// closed). <paramref name="beforeLoad"/> runs between the log-in and the scene (the account's hero and upgrades).
    /// </summary>
    public static async Task<StageOneRun> LobbyAsync(Action<Breaker.Server.Hosting.ServerOptions>? configure = null, Action<StageOneRun>? beforeLoad = null)
    {
        var run = await StageOneRun.StartAsync(configure);
        beforeLoad?.Invoke(run);
        run.LoadGame();
        var f = run.Client;
        Assert.True(run.SettleLobby(), "the lobby opens: " + Trace(f));
        f.PumpIdle();
        return run;
    }

    /// <summary>Presses the lobby's start (stage 1, or the challenge) and waits for READY.</summary>
    public static void StartRun(ClientFixture f)
    {
        Assert.True(GameManager._gameMode == GAME_MODE.CHALLENGE || BrickController._stageNo == 1);
        Tap(f, StartButton);
        Assert.True(StageOneRun.SettleReady(f), "READY: " + Trace(f));
    }

    /// <summary>Taps to start, then keeps the finger at the far side from the ball until the run is lost.</summary>
    public static bool LoseOnPurpose(ClientFixture f, Func<bool> until)
    {
        bool holding = false;
        var tutorial = new InGameTutorialCloser();
        return f.PumpUntil(() =>
        {
            var hero = CharacterController.character;
            // The first stage's tutorial page shows once: closed once, the run waits while it plays its close clip.
            if (tutorial.CloseWhenOpen()) return until();
            if (GameManager._gameState == GAME_STATE.READY && hero?._tabToStart is { IsShown: true } hint)
                f.Host.Tap(AutoPlayer.ToCanvas(hint.Transform.Position));
            else if (GameManager._gameState == GAME_STATE.PLAY && hero?.movementTransform is { } body)
            {
                var at = AutoPlayer.ToCanvas(body.Position);
                if (!holding) f.Host.Input.Press(at);
                else f.Host.Input.MoveTo(new System.Numerics.Vector2(at.X < 360f ? 20f : 700f, at.Y));
                holding = true;
            }
            else if (holding)
            {
                f.Host.Input.Release();
                holding = false;
            }
            return until();
        }, 120);
    }

    public static Breaker.Server.Handlers.UserRecord ServerUser(ClientFixture f)
    {
        long uuid = long.Parse(StorageGameData._userData._uuid, System.Globalization.CultureInfo.InvariantCulture);
        return f.Server.Runtime.Store.Run(s => Breaker.Server.Handlers.UserQueries.Get(s, uuid));
    }
}
