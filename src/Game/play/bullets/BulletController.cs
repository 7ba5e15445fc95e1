using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>Least form: the current bullet upgrade record, whose attack a splash hit deals (the heroes' owner completes it).</summary>
public sealed class BulletController : MonoSingleton<BulletController>
{
    public static CharUpgradeData? upgradeDataBullet;
}
