using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.UI;

namespace Breaker.Game.Core;

/// <summary>
/// The log-in scene's logic: at creation the country code, the store type, the platform services, the frame-rate
/// label, the debug switches and the server target, from its settings; then it opens the logo screen.
/// </summary>
public sealed class SceneLogic_Login : BaseSceneLogic
{
    public SERVER_TARGET _loginTarget = SERVER_TARGET.LIVE;
    public bool _isTestAD;
    public AD_PLATFORM _adPlatform = AD_PLATFORM.FACEBOOK;
    public bool _isEnableFPSCheck;
    public bool _isEnableCheat;
    public bool _isDisableBallLost;
    public bool _isDisableDamage;
    public bool _isDisableShoot;
    public bool _isEnableTestMenu;
    public bool _isEnableFullGauge;

    protected override void AwakeSceneLogic()
    {
        StorageGameData._userData._country = Log.DevelopmentRun ? "KOR" : SystemLocale.RegionCode;
        UtilFunc.DebugColor("***** getCountry = : " + StorageGameData._userData._country, "red");
        StorageGameData._userData._storeType = STORE_TYPE.GOOGLE;
        Breaker.Game.Online.Platform.OnlineServicesStartup.Start(_isTestAD);
        StorageGameData._userData.ADPlatform = _adPlatform;
        if (SceneObject.FindLive("*** FPSCheck***")?.GetComponent<FPSCheck>() is { } fps) fps.InitFPSCheck(_isEnableFPSCheck);
        CheatRunner.instance?.InitCheatRunner(_isEnableCheat, _isDisableBallLost, _isDisableDamage, _isDisableShoot, _isEnableTestMenu, _isEnableFullGauge);
        NetworkManager._loginServerTarget = _loginTarget;
    }

    protected override void StartSceneLogic()
    {
        UtilFunc.DebugColor("********** StartSceneLogic()", "red");
        UIBase.OpenUI("01_ui_velmorant_ci");
    }
}
