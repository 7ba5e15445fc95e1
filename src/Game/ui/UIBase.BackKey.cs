using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>The back key: close the top popup, pause a run, or ask whether to quit.</summary>
public partial class UIBase
{
    public const string CommonPopupName = "99_ui_popup";

    /// <summary>Called by the scene logic in the frame the back key went down.</summary>
    public static void OnBackKey(SCENEINDEX sceneindex)
    {
        if (_backKeyState != BACKKEY_STATE.ENABLE) return;

        var stack = StackOf((int)sceneindex == (int)SCENEINDEX.LOGO ? (int)SCENEINDEX.LOGO : (int)SCENEINDEX.GAME);
        if (stack is not null)
        {
            // Entries of destroyed screens (a popup open when its scene went) are skipped.
            while (stack.Count > 0 && !stack[^1].IsAlive()) stack.RemoveAt(stack.Count - 1);
            if (stack.Count > 0)
            {
                var top = stack[^1];
                if (top.OnBackKeyAsTop()) return;
                stack.RemoveAt(stack.Count - 1);
                top.CloseUI();
                var func = top._CLOSE_FUNC;
                top._CLOSE_FUNC = null;
                func?.Invoke();
                return;
            }
        }

        if (sceneindex != SCENEINDEX.LOGO && GameManager._gameState != GAME_STATE.LOBBY)
        {
            var inGame = GameManager._uiInGame;
            if (inGame.IsAlive()) inGame.OpenPausePopup();
            return;
        }

        if (GetUI(CommonPopupName) is not UIPopup popup) return;
        popup.SetPopup(TableManager.GetLocalizedText("ui_exit_popup"), TableManager.GetLocalizedText("ui_exit_popup_desc"),
            AppPlatform.Quit, null, BUTTON_TYPE.OKCANCEL, false);
        popup.OpenUI();
    }
}
