/*
 * Runs the title screen from its intro to the loading of the game scene. OnLogin asks for the
 * version, DoLogin then joins or logs in by account type, and the arrival of the lobby data leads
 * to PlayCloseAnimation. Each step hands its successor to NetworkManager as a static callback
 * before sending its request, so the order of those assignments matters. The back key is held at
 * WAIT along this road and is released by OnLoginError.
 */
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;

namespace Breaker.Game.UI;

/// <summary>
/// The title "02_ui_bi": version line, intro animation, the skip-intro toggle and the log-in button that starts the
/// road to the game server. It skips the base set-up and opens by activation; its intro child carries the animator.
/// </summary>
public class UIBi : UIBase
{
    public const string ConnectName = "03_ui_server_connect";
    public const string LoadingName = "99_ui_popup_loading";
    public const string IntroOpen = "ui_lobby_intro_open";
    public const string IntroIdle = "ui_lobby_intro_idle";
    public const string IntroClose = "ui_lobby_intro_close";

    public SceneObject? _bi;
    public SceneObject? _bi_Intro;
    public Animator? _anim_bi_intro;
    public SceneObject? _tabToStart;
    public Toggle? _toggleIsShowIntro;
    public Label? _textVersion;
    public SceneObject? _btnLoginGObj;

    public override void InitHierachy()
    {
        _bi?.SetShown(false);
        _bi_Intro?.SetShown(false);
        _tabToStart?.SetShown(false);
        if (_toggleIsShowIntro.IsAlive())
        {
            var toggle = _toggleIsShowIntro;
            // Cleared first so that a repeated set-up leaves one listener instead of adding
            // another.
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.OnValueChanged.AddListener(OnToggleSelectValue);
        }
    }

    public override void OpenUI()
    {
        Open();
        if (_textVersion.IsAlive()) _textVersion.Text = VersionText(TableManager.GetFunc()?.GetAppVersion(), NetworkManager._loginServerTarget);
        // Set without notifying, since showing the stored choice must not run OnToggleSelectValue
        // as if the player had changed it.
        if (_toggleIsShowIntro.IsAlive()) _toggleIsShowIntro.SetIsOnWithoutNotify(StorageGameData.IsShowIntro);
        if (!_bi_Intro.IsAlive()) return;
        _bi_Intro.SetShown(true);
        // The flag works opposite to its name: true skips the intro, so the idle state plays and
        // the log-in button shows at once. When false, the button stays hidden until
        // EnableLoginButton.
        bool skip = StorageGameData.IsShowIntro;
        if (_anim_bi_intro.IsAlive()) _anim_bi_intro.PlayFromStart(skip ? IntroIdle : IntroOpen);
        _btnLoginGObj?.SetShown(skip);
    }

    /// <summary>
    /// The switch applies to the target alone and its result is appended: "1.2" with DEV gives
    /// "version: 1.2 (dev)". A null version adds nothing after the prefix.
    /// </summary>
    public static string VersionText(string? version, SERVER_TARGET target) => "version: " + version + target switch
    {
        SERVER_TARGET.MAINTENANCE => " (maintenance)",
        SERVER_TARGET.DEV => " (dev)",
        _ => string.Empty,
    };

    public void OnToggleSelectValue(bool value)
    {
        if (!_toggleIsShowIntro.IsAlive()) return;
        // Changes only the option data in memory; CloseUI saves it.
        if (StorageGameData._optionData._isShowIntro != value) StorageGameData._optionData._isShowIntro = value;
    }

    public void EnableLoginButton() => _btnLoginGObj?.SetShown(true);

    public void OnLogin()
    {
        // UIBase.OnBackKey returns at once in any state but ENABLE, so no popup can be closed and
        // no quit question asked while the requests run.
        SetBackKeyState(BACKKEY_STATE.WAIT);
        NetworkManager._RECEIVE_CALLBACK_VERSION = DoLogin;
        // A failed road gives the back key back; the button stays for a retry.
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = OnLoginError;
        NetworkManager.REQUEST_Version();
    }

    public void DoLogin()
    {
        OpenUI(ConnectName);
        NetworkManager._RECEIVE_CALLBACK_LOBBBY = PlayCloseAnimation;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = OnLoginError;
        var user = StorageGameData._userData;
        // No stored id means there is no account to log in to yet, so one is joined instead.
        if (string.IsNullOrEmpty(user._uuid))
        {
            NetworkManager.REQUEST_Join(user._storeType, user._country);
            return;
        }

        switch (user._accountType)
        {
            case ACCOUNT_TYPE.GOOGLE:
                GPGSManager.instance.SignInWithServer(true);
                break;
            case ACCOUNT_TYPE.FACEBOOK:
                FacebookManager.instance.LoginFacebook(true);
                break;
            case ACCOUNT_TYPE.GAMECENTER:
                SignInAppleManager.instance.SignInWithServer(true);
                break;
            default:
                NetworkManager.REQUEST_Login(user._uuid, string.Empty, ACCOUNT_TYPE.GUEST, string.Empty, user._country);
                break;
        }
    }

    private void OnLoginError()
    {
        SetBackKeyState(BACKKEY_STATE.ENABLE);
        // Delegates compare equal by target and method, so this clears the slot only while it
        // still holds this screen's handler and leaves one set by other code.
        if (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR == (UIPopup.ButtonCallbackFunc)OnLoginError)
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
    }

    /// <summary>The lobby data arrived: the closing clip plays, and its end loads the game scene.</summary>
    public void PlayCloseAnimation()
    {
        // A press during the close clip would start a second log-in road whose reply finds this screen destroyed.
        _btnLoginGObj?.SetShown(false);
        // The log-in has succeeded, so a later request error must not call back into this title
        // screen. The back key stays at WAIT here; UIBase.Build enables it when the game scene's
        // registry is built.
        if (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR == (UIPopup.ButtonCallbackFunc)OnLoginError)
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
        if (_anim_bi_intro.IsAlive()) _anim_bi_intro.PlayFromStart(IntroClose);
    }

    public void LoadGameScene()
    {
        GetUI(LoadingName)?.OpenUI();
        SceneChanger.instance?.LoadLevel((int)SCENEINDEX.GAME);
    }

    public override void CloseUI()
    {
        TableManager.ReleaseLocalizedText();
        StorageGameData.SaveOptionData();
        base.CloseUI();
    }
}
