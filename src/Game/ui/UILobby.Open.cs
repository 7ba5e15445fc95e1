/*
 * Opens and closes the lobby, switches between stage and challenge mode, and starts a run. OpenUI
 * clears the start flags, opens the panels for the current mode and retries achievements that
 * failed earlier. OnTabToStart locks the lobby and sends the start request; the reply runs
 * StartGame, which creates the pools and closes the lobby, and a failure runs OnStartError, which
 * lifts the lock. The mode is kept in GameManager and read afresh by each method, so it has to be
 * set before the faces are redrawn.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Input;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>The lobby's opening, closing, mode choice, start faces and the start of a run.</summary>
public partial class UILobby
{
    private static bool IsStage => GameManager._gameMode == GAME_MODE.STAGE;

    public override void OpenUI()
    {
        Open();
        // StartGame leaves this flag set, so the carousel stays locked until the lobby opens again
        // here.
        _isClickGameStart = false;
        _isStartPending = false;
        ShowUnreportedPurchase();
        BGMManager.instance?.PlayBGM_Lobby();
        UIBase.OpenUI(BlackName);
        CreateStageScrollView();
        if (IsStage)
        {
            _bestScoreGObj?.SetShown(false);
            ChangeUIAnimation(MoveTopName, "ui_lobby_move_top_open_stage");
            ChangeUIAnimation(BgBottomName, "ui_lobby_bg_bottom_open_stage");
        }
        else
        {
            if (_bgRepeatBigStar.IsAlive()) _bgRepeatBigStar.ResetOriginSpeed();
            if (_bgRepeatSmallStar.IsAlive()) _bgRepeatSmallStar.ResetOriginSpeed();
            _bestScoreGObj?.SetShown(true);
            ChangeUIAnimation(MoveTopName, "ui_lobby_move_top_open_challenge");
            ChangeUIAnimation(BgBottomName, "ui_lobby_bg_bottom_open_challenge");
        }

        ChangeUIAnimation(UpgradeName, "ui_lobby_upgrade_open");
        UIBase.OpenUI(SelectCharName);
        UIBase.OpenUI(BtnLeftName);
        UIBase.OpenUI(BtnRightName);
        UpdateChallengeScoreUI();
        SetBackKeyState(BACKKEY_STATE.ENABLE);
        WallController.instance.GetWallBottom()?.Owner.SetShown(false);
        GameManager.instance.SetGameState(GAME_STATE.LOBBY);
        if (CheatRunner.ENABLE_TESTMENU) UIBase.OpenUI("999_testui");
        UpdateStartButton();
        UIBase.OpenUI(TabToStartName);
        OpenModeAndOptionPanels();
        // The achievement button is for guest and Google accounts; the retry on the next line
        // works for Google accounts only.
        _googleAchievementGObj?.SetShown(StorageGameData._userData._accountType is ACCOUNT_TYPE.GUEST or ACCOUNT_TYPE.GOOGLE);
        RetryFailedAchievements();
    }

    /// <summary>The mode switch offering the other mode, the free-gold and sensitivity panels with their faces.</summary>
    public void OpenModeAndOptionPanels()
    {
        ChangeUIAnimation(BtnModeName, IsStage ? "ui_lobby_btn_challengemode_open" : "ui_lobby_btn_stagemode_open");
        UIBase.OpenUI(FreeGoldName);
        UpdateGoldBuffUI();
        UIBase.OpenUI(DpiName);
        UpdateSensitiveUI();
    }

    /// <summary>
    /// Shows the payment message when a stored purchase loads and still carries a receipt. Its OK
    /// button calls RequestNoPaymentReward.
    /// </summary>
    private void ShowUnreportedPurchase()
    {
        if (StorageGameData.LoadPurchaseData() != GameDataError.LoadSuccess) return;
        if (string.IsNullOrEmpty(StorageGameData._purchaseData._receipt)) return;
        if (GetUI(CommonPopupName) is not UIPopup popup) return;
        popup.SetPopup(TableManager.GetLocalizedText("error_title"), TableManager.GetLocalizedText("payment_desc"),
            RequestNoPaymentReward, null, BUTTON_TYPE.OK, false);
        popup.OpenUI();
    }

    private static void RetryFailedAchievements()
    {
        var game = StorageGameData._gameData;
        if (StorageGameData._userData._accountType != ACCOUNT_TYPE.GOOGLE || game._failAchieveList.Count == 0) return;
        // Checked before anything is popped, so without a login the list stays as it is for a
        // later opening.
        if (!GPGSManager.instance.IsAlive() || !GPGSManager.instance.IsLogin()) return;
        var failed = new List<int>();
        while (game._failAchieveList.Count > 0)
        {
            int index = game._failAchieveList.Pop();
            // Failures are gathered apart and pushed back after the loop. Pushed back here, an
            // index that keeps failing would be popped again and again and the loop would not end.
            if (!GPGSManager.instance.UpdateAchievementProgress(index)) failed.Add(index);
        }

        for (int i = 0; i < failed.Count; i++) game._failAchieveList.Push(failed[i]);
    }

    public override void CloseUI()
    {
        base.CloseUI();
        _statusUIGObj?.SetShown(false);
        _goChangeGameMode?.SetShown(false);
        UIBase.CloseUI(UpgradeName);
        UIBase.CloseUI(FreeGoldName);
        UIBase.CloseUI(DpiName);
        _googleAchievementGObj?.SetShown(false);
        BGMManager.instance?.FadeOutBgm();
    }

    public void OnClickChangeMode(int mode)
    {
        // A run start is waiting for its reply, and that request was chosen by the current mode.
        if (_isStartPending) return;
        // Stored before ChangeGoldBuffUI runs at the end, since that method reads the mode to
        // choose its faces.
        GameManager._gameMode = (GAME_MODE)mode;
        if (mode == (int)GAME_MODE.CHALLENGE)
        {
            if (_animatorBackground.IsAlive()) _animatorBackground.PlayFromStart("ui_lobby_bg_challengemode");
            ChangeUIAnimation(BtnModeName, "ui_lobby_btn_challengemode");
            ChangeUIAnimation(BgBottomName, "ui_lobby_bg_bottom_challenge");
            ChangeUIAnimation(MoveTopName, "ui_lobby_move_top_challenge");
        }
        else if (mode == (int)GAME_MODE.STAGE)
        {
            if (_animatorBackground.IsAlive()) _animatorBackground.PlayFromStart("ui_lobby_bg_stagemode");
            ChangeUIAnimation(BtnModeName, "ui_lobby_btn_stagemode");
            ChangeUIAnimation(BgBottomName, "ui_lobby_bg_bottom_stage");
            ChangeUIAnimation(MoveTopName, "ui_lobby_move_top_stage");
        }

        ChangeGoldBuffUI();
    }

    /// <summary>
    /// Picks one start face or none. Challenge mode gets the plain one; stage mode gets none at
    /// stage number -1, the doubled one while buffs remain, and otherwise the plain one. Stage 12
    /// with 3 buffs left therefore shows the doubled face and its remaining count.
    /// </summary>
    public void UpdateStartButton()
    {
        bool plain;
        bool doubled;
        if (!IsStage) (plain, doubled) = (true, false);
        else if (BrickController._stageNo == -1) (plain, doubled) = (false, false);
        else if (StorageGameData._userData._buffCount > 0) (plain, doubled) = (false, true);
        else (plain, doubled) = (true, false);
        _startGameGObj?.SetShown(plain);
        _startGameX2GObj?.SetShown(doubled);
        if (doubled && _textBuffRemain.IsAlive() && _adEntity_GodBuff is not null)
        {
            _textBuffRemain.Text = UiText.Format("lobby_goldbuff_remain", StorageGameData._userData._buffCount, _adEntity_GodBuff.AD_BufDuration);
        }
    }

    // A start in flight: a second tap would start two runs, a mode change would start the wrong one.
    private bool _isStartPending;

    public void OnTabToStart()
    {
        if (_isStartPending) return;
        // In stage mode a stage number of 0 or less, including the -1 that hides both start faces,
        // cannot start a run.
        if (IsStage && BrickController._stageNo < 1) return;
        // This flag stops the carousel in StepCharacter, while the next one stops a second tap and
        // a mode change.
        _isClickGameStart = true;
        _isStartPending = true;
        Tooltip.CloseAllTooltip();
        SetBackKeyState(BACKKEY_STATE.WAIT);
        // Both handlers are in place before the request is sent, so neither outcome can arrive
        // without one.
        NetworkManager._RECEIVE_CALLBACK_GAMESTART = StartGame;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = OnStartError;
        if (IsStage) NetworkManager.REQUEST_GameStartStage(StorageGameData._userData._uuid);
        else NetworkManager.REQUEST_ChallengeStart(StorageGameData._userData._uuid);
    }

    /// <summary>
    /// Clears both flags, so the player can step the carousel, change mode or tap start again after
    /// a failed request.
    /// </summary>
    private void OnStartError()
    {
        _isClickGameStart = false;
        _isStartPending = false;
        // A hero change uses the same error slot, so only this start's own handler is removed.
        if (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR == (UIPopup.ButtonCallbackFunc)OnStartError)
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
    }

    /// <summary>The start reply: the run's pools made and the lobby closed by animation; clip events start the run.</summary>
    public void StartGame()
    {
        // The start has succeeded, so a later request's error must not reach OnStartError.
        if (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR == (UIPopup.ButtonCallbackFunc)OnStartError)
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
        _isStartPending = false;
        // Copied into the game data before SaveGameData below, so the saved data carries the mode
        // of this run.
        StorageGameData._gameData._gameMode = GameManager._gameMode;
        CharacterController.DeActive_DoNotSelectCharacters();
        StorageGameData.SaveGameData();
        BallController.instance?.CreateBallObjectPooler();
        BulletController.instance.CreateBullets();
        ParticleManager.instance?.CreateParticlePoolers();
        UIBase.CloseUI(UpgradeName);
        UIBase.CloseUI(FreeGoldName);
        UIBase.CloseUI(DpiName);
        UIBase.CloseUI(BtnLeftName);
        UIBase.CloseUI(BtnRightName);
        UIBase.CloseUI(TabToStartName);
        UIBase.CloseUI(OldDpiName);
        if (IsStage)
        {
            ChangeUIAnimation(MoveTopName, "ui_lobby_move_top_close_stage");
            ChangeUIAnimation(BgBottomName, "ui_lobby_bg_bottom_close_stage");
        }
        else
        {
            ChangeUIAnimation(MoveTopName, "ui_lobby_move_top_close_challenge");
            ChangeUIAnimation(BgBottomName, "ui_bg_bottom_close_challenge");
        }

        // The in-game bottom panel is opened here, while the lobby is closing, not by the in-game
        // screen's own OpenUI.
        UIBase.OpenUI(UIInGame.BottomName);
        _statusUIGObj?.SetShown(false);
        CloseUI();
    }

    /// <summary>
    /// The back key is off for as long as the loading popup is up, so each call needs a matching
    /// CloseLoadingPopup to turn it on again.
    /// </summary>
    public void OpenLoadingPopup()
    {
        SetBackKeyState(BACKKEY_STATE.DISABLE);
        UIBase.OpenUI(LoadingName);
    }

    public void CloseLoadingPopup()
    {
        UIBase.CloseUI(LoadingName);
        SetBackKeyState(BACKKEY_STATE.ENABLE);
    }

    public void OpenTutorialPopup() => UIBase.OpenUI("99_ui_popup_tutorial");

    /// <summary>The ticket-refill message; kept for the next visit while the common popup shows something else.</summary>
    public void OpenTicketChargingPopup()
    {
        if (!GameManager._isHaveToTicketChargingPopup) return;
        if (GetUI(CommonPopupName) is not UIPopup popup || popup._isOpen) return;
        popup.SetPopup(TableManager.GetLocalizedText("reset_ticket_title"), TableManager.GetLocalizedText("reset_ticket_desc"),
            null, null, BUTTON_TYPE.OK, false);
        popup.OpenUI();
        // Cleared only once the message has been opened; the early returns above leave it set, so
        // a later call tries again.
        GameManager._isHaveToTicketChargingPopup = false;
    }

    protected override void OnFrame()
    {
        if (!GameInput.PrimaryPressed) return;
        var camera = Breaker.Engine.Rendering.Camera.Main;
        if (camera is null || !ParticleManager.instance.IsAlive()) return;
        // The pointer is in screen coordinates and the effect needs a world position; its depth is
        // fixed at 0.
        var world = camera.ScreenToWorld(GameInput.PointerPosition);
        ParticleManager.instance.ShowTouchParticleEffect(new System.Numerics.Vector3(world.X, world.Y, 0f));
    }
}
