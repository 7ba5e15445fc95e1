using System.Numerics;

namespace Breaker.Game.Core;

/// <summary>
/// A cannon bullet's splash: as <see cref="BoomParticle"/> without "BoomCircle"; each show scales the template's
/// own scale by the bullet-count upgrade's splash factor.
/// </summary>
public sealed class CannonBulletSplashParticle : BoomParticle
{
    /// <summary>The splash factor, per axis, that the bullet controller's upgrade sets.</summary>
    public static Func<Vector3>? SplashScale;

    protected override bool HasCircle => false;

    public override void ShowParticle(Vector3 position)
    {
        var factor = SplashScale?.Invoke() ?? Vector3.One;
        Transform.LocalScale = _originLocalScale * factor;
        base.ShowParticle(position);
    }
}
