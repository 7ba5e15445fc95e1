using Breaker.Engine.Core;
using Breaker.Game.UI;

namespace Breaker.Game.Scenes.UI;

/// <summary>
/// Every screen of the game scene under "Canvas_Game", in drawing order (later draws over earlier): the lobby and its
/// panels, the in-game screen, then the popups. "00_background_black" stays shown at load so that the registry is built.
/// </summary>
public static class GameScreens
{
    /// <summary>Builds "Canvas_Game" with its sound component and every screen of the game scene.</summary>
    public static SceneObject Build()
    {
        var canvas = ScreenKit.Canvas(UIBase.CanvasGameName);
        LobbyScreens.Build(canvas);
        GoldBuffScreens.Build(canvas);
        TutorialScreens.BuildLobby(canvas);
        NoticeScreens.Build(canvas);
        RankingScreens.Build(canvas);
        var inGame = InGameScreens.Build(canvas);
        TutorialScreens.BuildInGame(canvas);
        PopupScreens.BuildRevive(canvas, inGame);
        ResultScreens.Build(canvas);
        PopupScreens.BuildPause(canvas, inGame);
        ShopScreens.Build(canvas);
        // The options and account popups stay under the placeholder advertisement that a link may bring up.
        OptionsScreens.Build(canvas);
        PopupScreens.BuildAdvertise(canvas);
        CommonScreens.BuildPopup(canvas);
        CommonScreens.BuildOverlay(canvas, UILobby.LoadingName, "ui_loading");
        return canvas;
    }

    /// <summary>The lobby's bottom panel, where the hero roster "CharacterRoot" goes.</summary>
    public static SceneObject BottomPanel(SceneObject canvas) =>
        canvas.FindChild(UILobby.BgBottomName) ?? throw new InvalidOperationException("the lobby's bottom panel is not built");
}
