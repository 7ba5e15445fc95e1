using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>
/// The one entry for the effects of smashes, enemy-bullet explosions, lobby taps, mini-boss shields and muzzle
/// flashes, and the themed hit and arrival effects of bosses and mini-bosses (see ParticleManager.Enemies.cs). Four
/// effect pools are its own (filled by it); the themed pools fill themselves.
/// </summary>
public sealed partial class ParticleManager : MonoSingleton<ParticleManager>
{
    public ObjectPoolerParticle? _smashParticlePooler;
    public ObjectPoolerParticle? _smashBoomParticlePooler;
    public ObjectPoolerParticle? _bulletExplosionParticlePooler;
    public ObjectPoolerParticle? _touchParticlePooler;

    protected override void OnStart() => CreateTouchParticle();

    public void CreateTouchParticle() => _touchParticlePooler?.CreateObjects();

    /// <summary>Fills the run's three pools (smash, smash burst, bullet explosion).</summary>
    public void CreateParticlePoolers()
    {
        _smashParticlePooler?.CreateObjects();
        _smashBoomParticlePooler?.CreateObjects();
        _bulletExplosionParticlePooler?.CreateObjects();
    }

    /// <summary>Destroys the copies of the run's three pools.</summary>
    public void DestoryParticles()
    {
        _smashParticlePooler?.DestoryPooledObjects();
        _smashBoomParticlePooler?.DestoryPooledObjects();
        _bulletExplosionParticlePooler?.DestoryPooledObjects();
    }

    /// <summary>The smash at the paddle, where the paddle is at that moment.</summary>
    public void ShowSmashEffect()
    {
        if (Breaker.Game.Play.CharacterController.GetPaddle() is { } paddle) Show(_smashParticlePooler, paddle.GetPosition());
    }

    public void ShowSmashBoomEffect(Vector3 collisionPos) => Show(_smashBoomParticlePooler, collisionPos);

    public void ShowBulletExplosionEffect(Vector3 position) =>
        ShowLogged(_bulletExplosionParticlePooler, "*** _bulletExplosionParticlePooler = ", position);

    public void ShowTouchParticleEffect(Vector3 position) =>
        ShowLogged(_touchParticlePooler, "*** _touchParticlePooler = ", position);

    private static void Show(ObjectPoolerParticle? pool, Vector3 position)
    {
        if (pool is null) return;
        if (pool.GetPooledObject(out var particle) is not null) particle?.ShowParticle(position);
    }

    private static void ShowLogged(ObjectPoolerParticle? pool, string missingPool, Vector3 position)
    {
        if (pool is null)
        {
            UtilFunc.DebugColor(missingPool + "null", "red");
            return;
        }
        var copy = pool.GetPooledObject(out var particle);
        if (copy is null)
        {
            UtilFunc.DebugColor("*** particleGObj = null", "red");
            return;
        }
        particle?.ShowParticle(position);
    }

    /// <summary>Takes from a typed pool and shows the entry at <paramref name="position"/>, scaled when asked.</summary>
    internal static void ShowTyped<TPool>(TPool? pool, Vector3 position, float scale = 0f)
        where TPool : TypedPool<TPool, ParticleActivator>
    {
        if (!pool.IsAlive()) return;
        var copy = pool.GetPooledObject(out int index);
        if (copy is null) return;
        var particle = pool.GetParticle(index);
        if (particle is null) return;
        if (scale > 0f) copy.Transform.LocalScale = new Vector3(scale, scale, 1f);
        particle.ShowParticle(position);
    }
}
