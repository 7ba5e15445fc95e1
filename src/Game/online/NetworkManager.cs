using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;
using Breaker.Game.UI;

namespace Breaker.Game.Online;

/// <summary>
/// The game-server client. One object for the whole process (the one <c>instance</c> creates, kept across scene
/// loads), so the server address and a request in flight survive the change from the log-in scene to the game scene.
/// Requests go one at a time through the request slot; callers hear of replies only through the static callback
/// slots they fill before sending. Split by concern: requests, transport, replies, record sync, errors.
/// </summary>
public sealed partial class NetworkManager : MonoSingleton<NetworkManager>
{
    /// <summary>A reply callback: no arguments, no result.</summary>
    public delegate void RECEIVE_CALLBACK();

    // Endpoints and key pairs: settings (see Configure).
    public string _domain_live_version_check = string.Empty;
    public string _domain_dev_version_check = string.Empty;
    private string _key_dev = string.Empty;
    private string _iv_dev = string.Empty;
    private string _key_live = string.Empty;
    private string _iv_live = string.Empty;

    /// <summary>The game-server address ("host" or "host:port") named by the last version reply; empty until then.</summary>
    public string _domain = string.Empty;

    /// <summary>The request slot: the type in flight, NONE when free.</summary>
    public REQUEST_TYPE _requestType = REQUEST_TYPE.NONE;

    public int _account_type_num;
    public string _snsId = string.Empty;
    public string _nickName = string.Empty;
    public string _countryCode = string.Empty;
    public int _ad_space;
    public string _uuid_linked = string.Empty;
    public ACCOUNT_TYPE _accountType_linked = ACCOUNT_TYPE.GUEST;
    public bool _isJoined;
    public string? _newVersion;
    public string _errCodeHack = string.Empty;

    // Process-wide state (plain statics: one client per process; the client tests run in one collection).
    public static SERVER_TARGET _loginServerTarget = SERVER_TARGET.LIVE;
    public static SERVER_TARGET _serverTarget = SERVER_TARGET.LIVE;
    public static bool _isHacking;
    public static bool _isHaveNotice;

    public static RECEIVE_CALLBACK? _RECEIVE_CALLBACK_VERSION;
    public static RECEIVE_CALLBACK? _RECEIVE_CALLBACK_LOBBBY;
    public static RECEIVE_CALLBACK? _RECEIVE_CALLBACK_CHANGE;
    public static RECEIVE_CALLBACK? _RECEIVE_CALLBACK_UPGRADE;
    public static RECEIVE_CALLBACK? _RECEIVE_CALLBACK_GAMESTART;
    public static RECEIVE_CALLBACK? _RECEIVE_CALLBACK_GAMEEND;
    public static RECEIVE_CALLBACK? _RECEIVE_CALLBACK_CHALLENGE_RANKING;
    public static RECEIVE_CALLBACK? _RECEIVE_CALLBACK_BUY;
    public static RECEIVE_CALLBACK? _RECEIVE_CALLBACK_AD_START;
    public static RECEIVE_CALLBACK? _RECEIVE_CALLBACK_AD_BUFF;
    public static RECEIVE_CALLBACK? _RECEIVE_CALLBACK_AD_CONTINUE;
    public static RECEIVE_CALLBACK? _RECEIVE_CALLBACK_AD_INTERSTITIAL;
    public static RECEIVE_CALLBACK? _RECEIVE_CALLBACK_AD_CHANGE;
    public static RECEIVE_CALLBACK? _RECEIVE_CALLBACK_SNSLOGIN;
    public static RECEIVE_CALLBACK? _RECEIVE_ERROR_WAVECHECK_STAGE;
    public static RECEIVE_CALLBACK? _RECEIVE_ERROR_WAVECHECK_CHALL;
    public static RECEIVE_CALLBACK? _SYNC_ACHIEVEMENT_CALLBACK;
    public static UIPopup.ButtonCallbackFunc? _RECEIVE_CALLBACK_REQUEST_ERROR;

    private static NetworkSettings _settings = NetworkSettings.Empty;

    static NetworkManager() => GameStatics.Register(ResetForTests);

    /// <summary>The settings in use (endpoints, key pairs, time-out).</summary>
    internal static NetworkSettings CurrentSettings => _settings;

    /// <summary>
    /// Takes the endpoints, the key pairs and the time-out from the settings, forms the save files' paths under the
    /// client's server target, and applies them to the live client if there is one. Called once at start-up, before
    /// the language step loads any file.
    /// </summary>
    public static void Configure(Settings settings)
    {
        _settings = NetworkSettings.From(settings);
        GAMEDATA_FILE.ServerTarget = () => _serverTarget;
        FormSaveFilePaths();
        var live = RegisteredObject?.GetComponent<NetworkManager>();
        if (live.IsAlive()) live.ApplySettings();
    }

    /// <summary>Every record forms its file path now, under the start target, so later target changes never rename one.</summary>
    private static void FormSaveFilePaths()
    {
        StorageGameData._userData.GetFileFullPath();
        StorageGameData._optionData.GetFileFullPath();
        StorageGameData._gameData.GetFileFullPath();
        StorageGameData._purchaseData.GetFileFullPath();
        StorageGameData._charData.GetFileFullPath();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ApplySettings();
    }

    private void ApplySettings()
    {
        _domain_live_version_check = _settings.LiveVersionEndpoint?.Authority ?? string.Empty;
        _domain_dev_version_check = _settings.DevVersionEndpoint?.Authority ?? string.Empty;
        _key_live = _settings.Live.Key;
        _iv_live = _settings.Live.Iv;
        _key_dev = _settings.Dev.Key;
        _iv_dev = _settings.Dev.Iv;
    }

    /// <summary>True when a request of a dropping type would go out now: the slot is free, nothing waits and an address is known.</summary>
    public static bool CanSendRequest
    {
        get
        {
            var self = Current;
            return self is not null && self._requestType == REQUEST_TYPE.NONE && self._waiting.Count == 0 && self._domain.Length > 0;
        }
    }

    /// <summary>Empties every static slot and the targets, forgets the settings and the instance (tests).</summary>
    public static new void ResetForTests()
    {
        var live = RegisteredObject?.GetComponent<NetworkManager>();
        if (live.IsAlive())
        {
            live.StopAllRoutines();
            live._requestType = REQUEST_TYPE.NONE;
            live._waiting.Clear();
            live._domain = string.Empty;
        }
        MonoSingleton<NetworkManager>.ResetForTests();
        _loginServerTarget = SERVER_TARGET.LIVE;
        _serverTarget = SERVER_TARGET.LIVE;
        _isHacking = false;
        _isHaveNotice = false;
        _RECEIVE_CALLBACK_VERSION = null;
        _RECEIVE_CALLBACK_LOBBBY = null;
        _RECEIVE_CALLBACK_CHANGE = null;
        _RECEIVE_CALLBACK_UPGRADE = null;
        _RECEIVE_CALLBACK_GAMESTART = null;
        _RECEIVE_CALLBACK_GAMEEND = null;
        _RECEIVE_CALLBACK_CHALLENGE_RANKING = null;
        _RECEIVE_CALLBACK_BUY = null;
        _RECEIVE_CALLBACK_AD_START = null;
        _RECEIVE_CALLBACK_AD_BUFF = null;
        _RECEIVE_CALLBACK_AD_CONTINUE = null;
        _RECEIVE_CALLBACK_AD_INTERSTITIAL = null;
        _RECEIVE_CALLBACK_AD_CHANGE = null;
        _RECEIVE_CALLBACK_SNSLOGIN = null;
        _RECEIVE_ERROR_WAVECHECK_STAGE = null;
        _RECEIVE_ERROR_WAVECHECK_CHALL = null;
        _SYNC_ACHIEVEMENT_CALLBACK = null;
        _RECEIVE_CALLBACK_REQUEST_ERROR = null;
        _settings = NetworkSettings.Empty;
        _offlineLogged = false;
        GAMEDATA_FILE.ServerTarget = () => SERVER_TARGET.LIVE;
    }

    /// <summary>The client, created on first use; null only when the engine cannot make it (logged by the base).</summary>
    private static NetworkManager? Current
    {
        get
        {
            if (Breaker.Engine.Core.EngineRuntime.Current is null) return null;
            var self = instance;
            return self.IsAlive() ? self : null;
        }
    }
}
