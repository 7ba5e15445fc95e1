/*
 * Lets the player pause a run, change the sensitivity and either resume or quit. A new sensitivity
 * takes effect at once, but is written to disk when the popup closes through CloseUI. Quitting is
 * a request to the server: OnClickOK locks the popup and fills the two reply slots, then
 * OnPauseToLobby ends the run on success or RequestError unlocks the popup on failure. The pending
 * flag ties these steps together and turns away clicks in between.
 */
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>
/// The pause popup "99_ui_pause_popup": sensitivity, resume, or quit the run (an end request with no gold and no
/// score, then the lobby). Its opening clip's end sets the game speed to 0.
/// </summary>
public class UIPopupPause : UIBase
{
    public List<ButtonGameObjectSwap> _buttonGObjSwapList = new();
    public Button? _btnOk;
    public Button? _btnResume;
    public List<Button> _sensitiveButtons = new();
    public bool _isChangeSensitive;

    /// <summary>
    /// True from OnClickOK until the reply. The click handlers test it themselves, so they do not
    /// rely on the buttons being disabled.
    /// </summary>
    private bool _isQuitPending;

    public override void OpenUI()
    {
        if (GameManager._gameState is not (GAME_STATE.READY or GAME_STATE.PLAY)) return;
        var character = CharacterController.character;
        // A character without health left is already on the way out of the run, so pausing is
        // refused.
        if (character.IsAlive() && character._charHp <= 0f) return;
        UpdateSensitiveButton();
        SetQuitPending(false);
        _isChangeSensitive = false;
        base.OpenUI();
    }

    public void UpdateSensitiveButton()
    {
        if (_buttonGObjSwapList.Count == 0) return;
        // Switching them all off first leaves at most one marked; a stored value outside the list,
        // such as 3 with three entries, leaves none marked.
        for (int i = 0; i < _buttonGObjSwapList.Count; i++) _buttonGObjSwapList[i].DisableButtton();
        int sensitive = StorageGameData._optionData._sensitive;
        if (sensitive >= 0 && sensitive < _buttonGObjSwapList.Count) _buttonGObjSwapList[sensitive].EnableButton();
    }

    public void OnClickSensitive(int sensitive)
    {
        if (_isQuitPending) return;
        // Compared before the option is overwritten. The flag stays set if the player returns to
        // the first value, which costs one extra save and loses nothing.
        if (sensitive != StorageGameData._optionData._sensitive) _isChangeSensitive = true;
        StorageGameData._optionData._sensitive = sensitive;
        var character = CharacterController.character;
        if (character.IsAlive()) character.UpdateSensitive();
        UpdateSensitiveButton();
        var lobby = GameManager._uiLobbby;
        if (lobby.IsAlive()) lobby.UpdateSensitiveUI();
    }

    public void OnClickClose()
    {
        if (_isQuitPending) return;
        CloseUI();
    }

    public override void CloseUI()
    {
        if (_isChangeSensitive) StorageGameData.SaveOptionData();
        // Comes before the base close, so the state has already left the pause when the popup goes
        // away.
        GameManager.instance.SetGameState(GAME_STATE.UNPAUSE);
        base.CloseUI();
    }

    public void OnClickOK()
    {
        if (_isQuitPending) return;
        // Time stood still while the popup was open; it runs again during the request, and
        // RequestError sets it back to 0.
        GameManager.SetGameSpeed(1f);
        SetBackKeyState(BACKKEY_STATE.WAIT);
        SetQuitPending(true);
        // Both slots are filled before the request goes out, so a quick reply cannot meet an empty
        // slot or another screen's handler.
        NetworkManager._RECEIVE_CALLBACK_GAMEEND = OnPauseToLobby;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = RequestError;
        var user = StorageGameData._userData;
        if (GameManager._gameMode == GAME_MODE.STAGE)
        {
            NetworkManager.REQUEST_GameEndStage(user._uuid, (int)CharacterController._charType, 0, false, false,
                BrickController.GetMinibossKillCountAll(), BrickController.GetBossKillCountAll());
        }
        else
        {
            // Gold and score are sent as 0, while the wave reached and the kill counts are the
            // run's real ones.
            NetworkManager.REQUEST_GameEndChallenge(user._uuid, (int)CharacterController._charType, 0, 0,
                BrickController.currentChallengeWaveNo, BrickController.GetMinibossKillCountAll(), BrickController.GetBossKillCountAll());
        }
    }

    public void OnPauseToLobby()
    {
        ClearErrorSlot();
        // The flag is cleared directly, without SetQuitPending, so the buttons stay disabled while
        // the popup closes; the next OpenUI enables them.
        _isQuitPending = false;
        Close();
        var character = CharacterController.character;
        if (character.IsAlive()) character.GameEndCharacter();
        CharacterController.GetCharacterGObject()?.SetShown(false);
        if (GameManager.instance.IsAlive()) GameManager.instance._isPauseButtonClicked = true;
        var inGame = GameManager._uiInGame;
        if (inGame.IsAlive()) inGame.CloseUI();
    }

    /// <summary>The quit failed: the popup is usable again and play stays frozen.</summary>
    public void RequestError()
    {
        SetBackKeyState(BACKKEY_STATE.ENABLE);
        SetQuitPending(false);
        ClearErrorSlot();
        GameManager.SetGameSpeed(0f);
    }

    // While the quit is pending a resume would restart play under an end request whose reply closes the run.
    private void SetQuitPending(bool pending)
    {
        _isQuitPending = pending;
        if (_btnOk.IsAlive()) _btnOk.Interactable = !pending;
        if (_btnResume.IsAlive()) _btnResume.Interactable = !pending;
        for (int i = 0; i < _sensitiveButtons.Count; i++)
        {
            if (_sensitiveButtons[i].IsAlive()) _sensitiveButtons[i].Interactable = !pending;
        }
    }

    private void ClearErrorSlot()
    {
        // Delegates are equal when target and method match, so the slot is emptied only if it
        // still holds this popup's handler.
        if (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR == (UIPopup.ButtonCallbackFunc)RequestError)
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
    }
}
