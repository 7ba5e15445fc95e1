/*
 * Moves the game from one screen to the next at set moments of the animation clips. The title's
 * events close it and load the game scene, the lobby's refresh its panels and choose a popup, and
 * the closing lobby's prepare the character, paddle, wall and map before the in-game bar opens.
 * The handlers find their screens through GameManager or by name through UIBase, and branch on the
 * game mode and saved flags held elsewhere.
 */
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>
/// The one receiver of the screens' animation events (title, lobby panels, lobby-to-game transition, in-game top bar,
/// pause popup, death and clear). No state of its own; every event checks what it needs and otherwise does nothing.
/// </summary>
public sealed class AnimEventUI : Component
{
    /// <summary>
    /// Turns a screen that is no longer alive into null, because the callers' null checks would not
    /// catch a dead object still held in the static field.
    /// </summary>
    private static UILobby? Lobby => GameManager._uiLobbby.IsAlive() ? GameManager._uiLobbby : null;

    private static UIInGame? InGame => GameManager._uiInGame.IsAlive() ? GameManager._uiInGame : null;

    public void UI_POPUP_PAUSE_OPEN_END()
    {
        // The clip ends some time after the pause began, so the state is checked again; without
        // this, a game resumed meanwhile would be frozen at speed 0.
        if (GameManager._gameState == GAME_STATE.PAUSE) GameManager.SetGameSpeed(0f);
    }

    public void ui_bi_END() => UIBase.GetUI(UIPopupLangauge.TitleName)?.CloseUI();

    public void UI_INTRO_OPEN_END() => (UIBase.GetUI(UIPopupLangauge.TitleName) as UIBi)?.EnableLoginButton();

    public void UI_INTRO_CLOSE_END()
    {
        // The type test also covers a missing screen, so nothing is loaded unless a UIBi title is
        // found.
        if (UIBase.GetUI(UIPopupLangauge.TitleName) is not UIBi title) return;
        title.CloseUI();
        title.LoadGameScene();
    }

    public void ui_animation_death_end() => OnCharacterEndAnimation();

    public void ui_animation_clear_end() => OnCharacterEndAnimation();

    /// <summary>
    /// Death and clear end the same way: the character is deactivated first, then the result screen
    /// of the current mode is told. Any mode other than STAGE goes to the challenge result.
    /// </summary>
    private static void OnCharacterEndAnimation()
    {
        var character = CharacterController.character;
        if (character.IsAlive()) character.DeActiveCharacter();
        if (GameManager._gameMode == GAME_MODE.STAGE) (UIBase.GetUI("03_ui_ingame_stageresult") as UIPopupResultStage)?.GameEnd();
        else (UIBase.GetUI("03_ui_ingame_challengeresult") as UIPopupResultChallenge)?.GameEnd();
    }

    public void LobbyCharacterSelectAnimation_Start() => Lobby?.CharacterStatusChangeAnimation();

    public void LobbyCharacterSelectAnimation_Finish() => Lobby?.UpdateCharacterSelectBtn();

    public void ui_ingame_challengeresult_collect_end() => UIBase.CloseUI("03_ui_ingame_challengeresult");

    public void ui_ingame_stageresult_collect_end() => UIBase.CloseUI("03_ui_ingame_stageresult");

    public void ChangeStageModeBg() => Lobby?.SetStageModeBg();

    public void ChangeStageModeBgBottom() => Lobby?.SetStageModeBgBottom();

    public void UI_LOBBY_BOTTOM_OPEN()
    {
        // Runs before the lobby check, so the character is selected and shown even when there is
        // no live lobby.
        CharacterController.instance.SelectCharacter(CharacterController._charType, CHAR_ANIM_STATE.LOBBY_SHOW, true);
        var lobby = Lobby;
        if (lobby is null) return;
        lobby.SetCharSkillInfo();
        lobby.UpdateGoldNTicket();
        lobby.UpdateUpgradeInfo();
        // At most one popup is opened here. The notice comes first, but only if its flag is unset,
        // a notice exists and the web view screen is found; if any of these fails, the choice
        // falls to _isShowTutorial, where true leads to ticket charging and false to the tutorial.
        if (!StorageGameData._gameData._isShowWebViewPopup && NetworkManager._isHaveNotice && UIBase.GetUI("99_ui_popup_webview") is { } web)
            web.OpenUI();
        else if (StorageGameData._optionData._isShowTutorial) lobby.OpenTicketChargingPopup();
        else lobby.OpenTutorialPopup();
        // Independent of the popup choice above, so the advertisement can be requested on top of
        // any of them.
        if (StorageGameData._userData._isEnableInterstitialAd) lobby.ShowADInterstitial();
    }

    public void UI_LOBBY_BOTTOM_CLOSE()
    {
        var lobby = Lobby;
        if (lobby is null) return;
        // Gold and score are tested separately, so one closing can collect both, gold first.
        if (lobby._isNeedUpdateGold) lobby.AcquireGold();
        if (lobby._isNeedUpdateScore) lobby.AcquireScore();
    }

    public void InvokeStartButton()
    {
        var lobby = Lobby;
        if (lobby is null) return;
        lobby.UpdateStartButton();
        UIBase.OpenUI(UILobby.TabToStartName);
    }

    public void InvokeEnableStartButton()
    {
        var lobby = Lobby;
        if (lobby is null) return;
        lobby.OpenModeAndOptionPanels();
    }

    public void OPEN_UILOBBY() => Lobby?.OpenUI();

    public void lobby_bg_bottom_close_Start()
    {
        var paddle = CharacterController.GetPaddle();
        if (paddle.IsAlive()) paddle.ShowPaddle();
    }

    /// <summary>
    /// Sets up the play field once the lobby's bottom has closed. Character and paddle are checked
    /// separately, so a missing one does not stop the other or the map, which is loaded for the
    /// current _stageNo. The in-game tutorial is opened last, and in STAGE mode only.
    /// </summary>
    public void lobby_bg_bottom_close_end()
    {
        var character = CharacterController.character;
        if (character.IsAlive()) character.SetStartCharacterPosition();
        var paddle = CharacterController.GetPaddle();
        if (paddle.IsAlive()) paddle.SetStartPaddlePosition();
        WallController.instance.GetWallBottom()?.Owner.SetShown(true);
        BrickController.instance?.LoadMap(BrickController._stageNo);
        if (GameManager._gameMode == GAME_MODE.STAGE) UIBase.OpenUI("99_ui_popup_tutorial_ingame");
    }

    public void ui_lobby_bg_bttom_challenge_end() => Lobby?.UpdateStartButton();

    public void ui_lobby_bg_bottom_stage_end() => Lobby?.UpdateStartButton();

    public void ui_lobby_move_top_close()
    {
        var character = CharacterController.character;
        if (character.IsAlive()) character.PlayAnimation(CHAR_ANIM_STATE.IDLE);
        UIBase.OpenUI("03_ui_ingame");
        var top = UIBase.GetUI(UIInGame.TopName);
        if (top is null) return;
        // Must be set before OpenUI, so that the bar opens with the clip of the current mode and
        // not with the name left from an earlier game.
        top._stateName_Open = GameManager._gameMode == GAME_MODE.STAGE ? "ui_ingame_top_open_stage" : "ui_ingame_top_open_challenge";
        top.OpenUI();
    }

    public void ui_ingame_top_open_start()
    {
        var inGame = InGame;
        if (inGame is null) return;
        inGame.InitUI();
        inGame.UpdateUI();
    }

    public void ui_ingame_top_open_end() => SkillGaugeController.instance?.InitSkillGaugeController();

    public void ShootAddBall() { }
}
