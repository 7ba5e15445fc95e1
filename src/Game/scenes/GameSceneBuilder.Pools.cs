/*
 * Creates the object pools a game scene draws from: balls, hit and explosion effects, items and
 * damage numbers. BuildBallController and BuildPools look up each template in the current
 * runtime's registry at the moment they run, so the templates have to be registered before either
 * is called. Pool sizes mostly come from the settings, with defaults given here. EffectPool and
 * Pool attach the finished pool components to their scene objects.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;

namespace Breaker.Game.Scenes;

public static partial class GameSceneBuilder
{
    /// <summary>The ball controller with its five pools, ten balls each by default (above the most a run shows).</summary>
    public static BallController BuildBallController(Settings settings)
    {
        var root = new SceneObject("BallController");
        int amount = settings.GetInt(Section, "ballPoolAmount", 10);
        // Without a current runtime this is null, and the pools are still created but with a null
        // template.
        var templates = EngineRuntime.Current?.Templates;
        var pools = new ObjectPooler[BallController.PoolNames.Length];
        // One index ties a pool's name, its ball template and its slot in the array, so PoolNames
        // and GameTemplates.Balls must keep the same order.
        for (int i = 0; i < pools.Length; i++)
        {
            pools[i] = root.CreateChild(BallController.PoolNames[i]).AddComponent(new ObjectPooler
            {
                _pooledObject = templates?.Get(GameTemplates.Balls[i]),
                _poolAmount = amount,
                _isGrow = true,
            });
        }
        // The slots are assigned by position: reordering PoolNames would put the wrong ball in a
        // field without any error, and fewer than five names would throw here.
        return root.AddComponent(new BallController
        {
            _honeybearObjectPooler = pools[0],
            _ninjaObjectPooler = pools[1],
            _mcannonBallObjectPooler = pools[2],
            _pilotKoalaObjectPooler = pools[3],
            _swordMasterObjectPooler = pools[4],
        });
    }

    /// <summary>The effect, item and damage-number pools.</summary>
    public static void BuildPools(Settings settings)
    {
        var templates = EngineRuntime.Current?.Templates;
        // Adds the effect prefix to a short name; templates registered under other keys, such as
        // the airplane boom, the item and the damage number, are fetched directly.
        SceneObject? Fx(string name) => templates?.Get(GameTemplates.EffectPrefix + name);

        // These four pools are children of the manager and reach it through its fields. Their
        // sizes are fixed here, so effectPoolAmount does not change them.
        var particles = new SceneObject("ParticleManager");
        particles.AddComponent(new ParticleManager
        {
            _smashParticlePooler = EffectPool(particles, "SmashParticlePooler", Fx("Smash"), 5),
            _smashBoomParticlePooler = EffectPool(particles, "SmashBoomParticlePooler", Fx("SmashBoom"), 5),
            _bulletExplosionParticlePooler = EffectPool(particles, "BulletExplosionParticlePooler", Fx("BulletExplosion"), 10),
            _touchParticlePooler = EffectPool(particles, "TouchParticlePooler", Fx("Touch"), 5),
        });

        // The shared size for the pools below; brick explosions, items and brick damage numbers
        // read their own keys, with the larger defaults 30, 48 and 30.
        int amount = settings.GetInt(Section, "effectPoolAmount", 10);
        Pool<HitParticleForestPooler>("HitParticleForestPooler", Fx("HitForest"), amount);
        Pool<HitParticleFirePooler>("HitParticleFirePooler", Fx("HitFire"), amount);
        Pool<HitParticleWaterPooler>("HitParticleWaterPooler", Fx("HitWater"), amount);
        Pool<HitParticleSpacePooler>("HitParticleSpacePooler", Fx("HitSpace"), amount);
        Pool<HitParticleIcePooler>("HitParticleIcePooler", Fx("HitIce"), amount);
        Pool<HitParticleShieldPooler>("HitParticleShieldPooler", Fx("HitShield"), amount);
        Pool<AirplainBoomParticlePooler>("AirplainBoomParticlePooler", templates?.Get(HeroTemplates.AirplaneBoom), amount);
        Pool<SwordHitParticlePooler>("SwordHitParticlePooler", Fx("SwordHit"), amount);
        Pool<CannonBulletSplashParticlePooler>("CannonBulletSplashParticlePooler", Fx("CannonSplash"), amount);
        Pool<BoomParticlePooler>("BoomParticlePooler", Fx("Boom"), amount);
        Pool<BrickExplosionParticlePooler>("BrickExplosionParticlePooler", Fx("BrickExplosion"), settings.GetInt(Section, "brickEffectPoolAmount", 30));
        Pool<BrickCollisionParticlePooler>("BrickCollisionParticlePooler", Fx("BrickCollision"), amount);
        Pool<ExplosionParticlePooler>("ExplosionParticlePooler", Fx("Explosion"), amount);
        Pool<CoinObjectPooler>("CoinObjectPooler", Fx("Coin"), amount);
        Pool<ItemController>("ItemController", templates?.Get(GameTemplates.Item), settings.GetInt(Section, "itemPoolAmount", 48));
        // One template serves all three damage-number pools, so a change to it shows in each of
        // them.
        var number = templates?.Get(GameTemplates.DamageNumber);
        Pool<BrickDamageShowPooler>("BrickDamageShowPooler", number, settings.GetInt(Section, "damageNumberPoolAmount", 30));
        Pool<CharDamageShowPooler>("CharDamageShowPooler", number, amount);
        Pool<DamageShowPooler>("DamageShowPooler", number, amount);
    }

    /// <summary>
    /// Unlike Pool, which makes a new object without a parent, this hangs the pool under the given
    /// one and returns it for the caller to store.
    /// </summary>
    private static ObjectPoolerParticle EffectPool(SceneObject parent, string name, SceneObject? template, int amount) =>
        parent.CreateChild(name).AddComponent(new ObjectPoolerParticle { _pooledObject = template, _poolAmount = amount });

    /// <summary>A typed pool object; it fills itself when the scene's objects are created.</summary>
    public static T Pool<T>(string name, SceneObject? template, int amount) where T : ObjectPoolManager<T>, new() =>
        new SceneObject(name).AddComponent(new T { _pooledObject = template, _poolAmount = amount });
}
