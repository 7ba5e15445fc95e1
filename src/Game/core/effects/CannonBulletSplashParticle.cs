using System.Numerics;

namespace Breaker.Game.Core;

/// <summary>
/// A cannon bullet's splash: as <see cref="BoomParticle"/> without "BoomCircle"; each show scales the template's
/// own scale by the bullet-count upgrade's splash factor.
/// </summary>
public sealed class CannonBulletSplashParticle : BoomParticle
{
    protected override bool HasCircle => false;

    public override void ShowParticle(Vector3 position)
    {
        var factor = Breaker.Game.Play.BulletController.instance?.upgradeBulletSplashScale ?? Vector3.One;
        Transform.LocalScale = _originLocalScale * factor;
        base.ShowParticle(position);
    }
}
