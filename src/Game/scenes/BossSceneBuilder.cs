using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Bosses;
using Breaker.Game.Core;

namespace Breaker.Game.Scenes;

/// <summary>
/// The boss side of the game scene: the boss controller with "Root" and its death effect, the three bullet and
/// skill-object pool managers with their pool children, and the four mini-boss effect pools. Pool sizes are the
/// "boss" settings section, sized from the shipped rows so that no pool grows in a fight.
/// </summary>
public static class BossSceneBuilder
{
    public const string Section = "boss";

    // Default copies per pool (settings may override): the busiest shipped fight with a margin.
    private const int ShotPool = 48, TracePool = 16, MiniShotPool = 64;
    private static readonly int[] SkillPools = { 10, 12, 2, 16, 16, 2, 8, 64 };
    private static readonly string[] SkillPoolKeys =
        { "woodGoblinSkill", "fireManSkill01", "fireManSkill02", "bubbleSkill", "iceTurtleSkill", "spaceEggArea", "spaceEggLaser", "spaceEggSummon" };

    public static void Build()
    {
        var settings = Settings.Current;
        var templates = EngineRuntime.Current!.Templates;

        var controllerObj = new SceneObject("BossController");
        controllerObj.SetShown(false);
        var controller = controllerObj.AddComponent<BossController>();
        controller._bossDeathEffect = templates.Get(BossTemplates.DeathEffectPath);
        controllerObj.CreateChild("Root");
        controllerObj.SetShown(true);

        var shots = new SceneObject("BossShootPoolManager");
        shots.AddComponent<BossShootPoolManager>();
        for (int i = 0; i < BossShootPoolManager.PoolNames.Length; i++)
        {
            string kind = BossTemplates.Kinds[i / 2];
            bool trace = i % 2 == 1;
            int amount = settings.GetInt(Section, trace ? "tracePool" : "shotPool", trace ? TracePool : ShotPool);
            Pool(shots, BossShootPoolManager.PoolNames[i], templates.Get(trace ? BossShotTemplates.TracePath(kind) : BossShotTemplates.ShotPath(kind)), amount);
        }

        var objects = new SceneObject("BossObjectPoolManager");
        objects.AddComponent<BossObjectPoolManager>();
        for (int i = 0; i < BossObjectPoolManager.PoolNames.Length; i++)
            Pool(objects, BossObjectPoolManager.PoolNames[i], templates.Get(BossShotTemplates.SkillObjectPaths[i]), settings.GetInt(Section, SkillPoolKeys[i], SkillPools[i]));

        var mini = new SceneObject("MiniBossShootPoolManager");
        mini.AddComponent<MiniBossShootPoolManager>();
        for (int i = 0; i < MiniBossShootPoolManager.PoolNames.Length; i++)
            Pool(mini, MiniBossShootPoolManager.PoolNames[i], templates.Get(MiniBossTemplates.BulletPath(MiniBossTemplates.Themes[i])), settings.GetInt(Section, "miniShotPool", MiniShotPool));

        EffectPool<MiniBossCreateParticlePooler>(templates, MiniBossTemplates.CreateEffectPath, settings.GetInt(Section, "createEffectPool", 10));
        EffectPool<MiniBossFireParticlePooler>(templates, MiniBossTemplates.FireEffectPath, settings.GetInt(Section, "fireEffectPool", 24));
        EffectPool<MiniBossShieldHitParticlePooler>(templates, MiniBossTemplates.ShieldHitEffectPath, settings.GetInt(Section, "shieldHitEffectPool", 12));
        EffectPool<MiniBossDeathParticlePooler>(templates, MiniBossTemplates.DeathEffectPath, settings.GetInt(Section, "deathEffectPool", 6));
    }

    private static void Pool(SceneObject manager, string name, SceneObject? template, int amount)
    {
        var pool = manager.CreateChild(name).AddComponent<ObjectPooler>();
        pool._pooledObject = template;
        pool._poolAmount = amount;
        pool._isGrow = true;
    }

    // The pool fills itself when it becomes live, so its template and size are set while it is hidden.
    private static void EffectPool<T>(TemplateRegistry templates, string path, int amount) where T : BossEffectPooler<T>, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.SetShown(false);
        var pool = obj.AddComponent<T>();
        pool._pooledObject = templates.Get(path);
        pool._poolAmount = amount;
        obj.SetShown(true);
    }
}
