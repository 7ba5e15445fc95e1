using Breaker.Engine.Platform;

namespace Breaker.Game.Core;

/// <summary>
/// The debug switches the log-in scene sets from its settings (all off as shipped). DISABLE_BALLLOST (with
/// ENABLE_CHEAT), ENABLE_TESTMENU and ENABLE_FULLGAUGE act in every run; DISABLE_DAMAGE and DISABLE_SHOOT (with
/// ENABLE_CHEAT) only in a development run.
/// </summary>
public sealed class CheatRunner : MonoSingleton<CheatRunner>
{
    public bool ENABLE_CHEAT;
    public bool DISABLE_BALLLOST;
    public bool DISABLE_DAMAGE;
    public bool DISABLE_SHOOT;
    public bool ENABLE_TESTMENU;
    public bool ENABLE_FULLGAUGE;

    protected override void OnStart()
    {
        if (ENABLE_CHEAT) UtilFunc.DebugColor("******************* 치트가 활성화 되었습니다.", "blue");
    }

    public void InitCheatRunner(bool isEnableCheat, bool isDisableBallLost, bool isDisableDamage, bool isDisableShoot,
        bool isEnableTestMenu, bool isEnableFullGauge)
    {
        ENABLE_CHEAT = isEnableCheat;
        DISABLE_BALLLOST = isDisableBallLost;
        DISABLE_DAMAGE = isDisableDamage;
        DISABLE_SHOOT = isDisableShoot;
        ENABLE_TESTMENU = isEnableTestMenu;
        ENABLE_FULLGAUGE = isEnableFullGauge;
        WarnEveryRunSwitches();
    }

    /// <summary>The ball-loss cheat is on (both switches).</summary>
    public bool IsBallLostDisabled => ENABLE_CHEAT && DISABLE_BALLLOST;

    /// <summary>Switches that act in every run make runs unlosable or free: outside a development run, say so once.</summary>
    private void WarnEveryRunSwitches()
    {
        if (Log.DevelopmentRun) return;
        if (IsBallLostDisabled) Log.Warning("CheatRunner: DISABLE_BALLLOST is on with ENABLE_CHEAT outside a development run");
        if (ENABLE_TESTMENU) Log.Warning("CheatRunner: ENABLE_TESTMENU is on outside a development run");
        if (ENABLE_FULLGAUGE) Log.Warning("CheatRunner: ENABLE_FULLGAUGE is on outside a development run");
    }
}
