using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online.Platform;

namespace Breaker.Game.Online;

/// <summary>
/// Starts the attribution and analytics service and sends the game's events to it: the app update, upgrade
/// milestones, stage clears, the first challenge best score, and every purchase the server is told of. The event
/// operations are static and need no instance.
/// </summary>
public sealed partial class AdbrixManager : MonoSingleton<AdbrixManager>
{
    public const string CallbackHandlerName = "AdbrixManager";
    public const int EventUploadCountInterval = 30;

    // The service the deep-link handler is subscribed to; the log-in scene starts again and again, the handler goes on once.
    private static IAnalyticsService? _deeplinkSubscribedTo;
    private bool _isConfigured;

    /// <summary>Initialises the service and subscribes the deep-link handler, once per process.</summary>
    public void Init_IGAWorks()
    {
        Log.Debug("AdbrixManager Init_IGAWorks");
        var service = OnlinePlatform.Analytics;
        service.Initialize();
        if (ReferenceEquals(_deeplinkSubscribedTo, service)) return;
        Unsubscribe();
        service.DeeplinkReceived += HandleDidReceiveDeeplink;
        _deeplinkSubscribedTo = service;
    }

    /// <summary>A received deep link is only logged (a desktop never receives one).</summary>
    public static void HandleDidReceiveDeeplink(string deepLinkValue) => Log.Info("HandleDidReceiveDeeplink : " + deepLinkValue);

    public static void SendEvent(ADBRIX_EVENT_TYPE eventType, string value_01, string value_02 = "")
    {
        value_01 ??= string.Empty;
        Log.Debug("##### Adbrix Event : " + value_01);
        if (eventType == ADBRIX_EVENT_TYPE.APPUPDATE)
        {
            var attributes = new[] { KeyValuePair.Create(StorageGameData._userData._uuid ?? string.Empty, "adbrixRM") };
            OnlinePlatform.Analytics.AppUpdate(value_01, value_02 ?? string.Empty, attributes);
            return;
        }
        OnlinePlatform.Analytics.CustomEvent(value_01);
    }

    /// <summary>The upgrade milestone event, sent only at the milestone levels.</summary>
    public static void SendEventUpgrade(UPGRADE_TYPE upgradetype, CHAR_TYPE chartype, int level)
    {
        string name = GetStringUpgradeEvent(upgradetype, chartype, level);
        if (name.Length > 0) SendEvent(ADBRIX_EVENT_TYPE.UPGRADE, name);
    }

    /// <summary>The stage-clear event, named by the character and the stage ("LionStageClear_12").</summary>
    public static void SendEventStageClear(CHAR_TYPE chartype, int clearStageNo) =>
        SendEvent(ADBRIX_EVENT_TYPE.STAGECLEAR, CharacterWord(chartype) + "StageClear_" + clearStageNo.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Configures the service when the manager's object first becomes active.</summary>
    protected override void OnEnable()
    {
        if (_isConfigured) return;
        _isConfigured = true;
        Log.Debug("AdbrixManager configures the analytics service");
        var service = OnlinePlatform.Analytics;
        service.SetLogLevel(AnalyticsLogLevel.Error);
        service.SetEventUploadCountInterval(EventUploadCountInterval);
        service.SetCallbackHandler(CallbackHandlerName);
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private static void Unsubscribe()
    {
        if (_deeplinkSubscribedTo is null) return;
        _deeplinkSubscribedTo.DeeplinkReceived -= HandleDidReceiveDeeplink;
        _deeplinkSubscribedTo = null;
    }

    /// <summary>Forgets the subscription and the manager (tests).</summary>
    public static new void ResetForTests()
    {
        Unsubscribe();
        MonoSingleton<AdbrixManager>.ResetForTests();
    }
}
