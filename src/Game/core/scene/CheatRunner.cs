using Breaker.Engine.Platform;

namespace Breaker.Game.Core;

/// <summary>
/// The debug switches (class-wide) the log-in scene sets from its settings (all off as shipped). DISABLE_BALLLOST (with
/// ENABLE_CHEAT), ENABLE_TESTMENU and ENABLE_FULLGAUGE act in every run; DISABLE_DAMAGE and DISABLE_SHOOT (with
/// ENABLE_CHEAT) only in a development run.
/// </summary>
public sealed class CheatRunner : MonoSingleton<CheatRunner>
{
    public static bool ENABLE_CHEAT;
    public static bool DISABLE_BALLLOST;
    public static bool DISABLE_DAMAGE;
    public static bool DISABLE_SHOOT;
    public static bool ENABLE_TESTMENU;
    public static bool ENABLE_FULLGAUGE;

    static CheatRunner()
    {
        GameStatics.Register(static () =>
        {
            ENABLE_CHEAT = DISABLE_BALLLOST = DISABLE_DAMAGE = DISABLE_SHOOT = ENABLE_TESTMENU = ENABLE_FULLGAUGE = false;
            MonoSingleton<CheatRunner>.ResetForTests();
        });
    }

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
    public static bool IsBallLostDisabled => ENABLE_CHEAT && DISABLE_BALLLOST;

    /// <summary>Switches that act in every run make runs unlosable or free: outside a development run, say so once.</summary>
    private static void WarnEveryRunSwitches()
    {
        if (Log.DevelopmentRun) return;
        if (IsBallLostDisabled) Log.Warning("CheatRunner: DISABLE_BALLLOST is on with ENABLE_CHEAT outside a development run");
        if (ENABLE_TESTMENU) Log.Warning("CheatRunner: ENABLE_TESTMENU is on outside a development run");
        if (ENABLE_FULLGAUGE) Log.Warning("CheatRunner: ENABLE_FULLGAUGE is on outside a development run");
    }
}
