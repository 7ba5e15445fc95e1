using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>The heroes' volleys (least form: the members the screens call).</summary>
public sealed class BulletController : MonoSingleton<BulletController>
{
    public static CharUpgradeData? upgradeDataBullet;
    public static CharUpgradeData? upgradeDataBulletCnt;
    public static int _maxdPowerLevel;

    public void CreateBullets() { }

    public void DestoryeBullets() { }

    public void ResetBulletController(CHAR_TYPE chartype) { }

    public void UpgradeBullet() { }

    public void UpgradeBulletCount() { }
}
