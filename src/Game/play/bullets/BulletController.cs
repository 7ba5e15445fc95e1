using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>The hero's bullets (their volleys land with the heroes).</summary>
public sealed class BulletController : MonoSingleton<BulletController>
{
    /// <summary>The current bullet upgrade record; its attack is a splash hit's damage.</summary>
    public static CharUpgradeData? upgradeDataBullet;
}
