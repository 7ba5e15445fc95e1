/*
 * Exercises one mini-boss, or a small wave of them, on a real scene with the real tables, without
 * playing a stage. Place builds a mini-boss from its table row and shows it; the tests then hit it
 * with UnderAttack, kill it with Die or touch it with OnTouch, and advance the host in frames, 60
 * to the second. RunUntil waits for a state under a frame limit worked out from the row's own
 * delays, so the timing follows the tables. Results are read from the mini-boss's fields, the
 * shared bullet and effect pools and the static wave tallies, which have to be sized before a kill
 * is counted.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.BossSide;

/// <summary>
/// The tests write static state such as GameManager._gameState, StorageGameData._gameData and
/// CharacterController._character. xUnit runs the tests of one collection one after another, so
/// sharing this collection keeps them from changing it under each other.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class MiniBossTests
{
    // Variant index = theme × 10 + type (forest 1; ATK1 1, ATK2 2, DEF1 3, DEF2 4, DEF3 5).
    private static MiniBoss Place(BossFixture fx, int variant, Vector3 at, int wave = 1)
    {
        // Two lookups lead to the object: the variant's row gives type and theme, and that pair
        // gives the prefab path. A variant missing from either table stops the test here with a
        // null reference.
        var table = TableManager.GetBossTable()!;
        var row = table.GetMiniBossVarEntity(variant)!;
        var look = table.GetMiniResourceEntity(row.MINIBOSS_TYPE, row.MINIBOSS_THEME)!;
        var obj = fx.Scene.Runtime.Templates.Instantiate(look.Prefab_Path_MiniBoss)!;
        obj.Transform.Position = at;
        var mini = obj.GetComponent<MiniBoss>()!;
        // The order is hierarchy, then data, then show. The position is given twice, on the
        // transform and in the data, and both must name the same place.
        mini.InitHierachy(row.MINIBOSS_TYPE);
        mini.SetMiniBossData(new MiniBossData { _index = variant, _miniBossType = row.MINIBOSS_TYPE, _position = at }, wave, row.UP_HP, 1f, 1f, 1f, false);
        mini.ShowMiniBoss();
        return mini;
    }

    /// <summary>
    /// Replaces the static per-wave lists with one zero for each wave, so counts left by an earlier
    /// test do not add up. Pass at least the highest wave number the test scores in: a kill in wave
    /// 2 is read back with three entries here.
    /// </summary>
    private static void Tallies(int waves)
    {
        var data = StorageGameData._gameData;
        data._waveMinibossKillCount.Clear();
        data._waveScore.Clear();
        for (int i = 0; i < waves; i++)
        {
            data._waveMinibossKillCount.Add(0);
            data._waveScore.Add(0);
        }
    }

    /// <summary>
    /// The 121 is intended. The float 1.2f lies slightly above 1.2, so 100 × 1.2f comes to about
    /// 120.000008 in single precision and rounds up to 121. In the last row 1000 × 0.333f lands on
    /// exactly 333 and stays there. Doing the sum in double or decimal would change such results.
    /// </summary>
    [Theory]
    [InlineData(100f, 1.2f, 1f, 1f, 121f)]
    [InlineData(1000f, 1.5f, 1.2f, 1.1f, 1981f)]
    [InlineData(1000f, 0.333f, 1f, 1f, 333f)]
    public void Enemy_hit_points_are_the_single_precision_product_rounded_up(float hp, float up, float map, float loop, float expected) =>
        Assert.Equal(expected, EnemyHitPoints.Start(hp, up, map, loop));

    [Fact]
    public void A_lethal_hit_empties_the_mini_boss_at_once_and_it_dies_half_a_second_later_rewarding_once()
    {
        using var fx = new BossFixture();
        Tallies(3);
        var mini = Place(fx, 11, new Vector3(0f, 1f, 0f), wave: 2);
        Assert.Equal(120f, mini._hp);
        // 500 damage against 120 hit points must leave 0, not -380, while the state stays SHOW
        // until the delayed death.
        mini.UnderAttack(500f, mini.Transform.Position, false);
        Assert.Equal(0f, mini._hp);
        Assert.Equal(MINIBOSS_STATE.SHOW, mini._minibossState);
        // 20 frames are a third of a second, still short of the delay; DYING is then awaited for
        // at most 30 more, which puts the death between frames 20 and 50.
        fx.Host.Step(20);
        Assert.Equal(MINIBOSS_STATE.SHOW, mini._minibossState);
        fx.Host.RunUntil(() => mini._minibossState == MINIBOSS_STATE.DYING, 30);
        // A second Die on a mini-boss already dying must add nothing: the tally stays at one kill
        // and one Get_Score.
        mini.Die();
        Assert.Equal(1, BrickController.GetMinibossKillCount(2));
        Assert.Equal(mini._minibossvarEntity!.Get_Score, BrickController.GetWaveScore(2));
        fx.Host.RunUntil(() => mini._minibossState == MINIBOSS_STATE.DIE, 120);
        Assert.False(mini.Owner.IsShown);
        Assert.Empty(fx.Host.Errors);
    }

    [Fact]
    public void A_mini_boss_dying_outside_play_drops_but_scores_nothing()
    {
        using var fx = new BossFixture();
        Tallies(2);
        var mini = Place(fx, 11, new Vector3(0f, 1f, 0f));
        // Leaving PLAY before the kill is what withholds the tally; the mini-boss still goes to
        // DYING.
        GameManager._gameState = GAME_STATE.FAIL;
        mini.Die();
        Assert.Equal(0, BrickController.GetMinibossKillCount(1));
        Assert.Equal(MINIBOSS_STATE.DYING, mini._minibossState);
    }

    [Fact]
    public void A_raised_DEF1_shield_blocks_all_damage_and_drops_again()
    {
        using var fx = new BossFixture();
        var mini = Place(fx, 13, new Vector3(0f, 1f, 0f));
        var row = mini._minibossvarEntity!;
        // The limit is the row's start delay plus one second of slack, turned into frames. Hit
        // points are read only once the shield is up, so the same value serves as the base for
        // both the blocked and the landed hit.
        fx.Host.RunUntil(() => mini._isActiveShield, (int)((row.Start_Delay + 1f) * 60f));
        float hp = mini._hp;
        mini.UnderAttack(10f, mini.Transform.Position, false);
        Assert.Equal(hp, mini._hp);
        fx.Host.RunUntil(() => !mini._isActiveShield, (int)((row.Shield_Duration + 0.5f) * 60f));
        mini.UnderAttack(10f, mini.Transform.Position, false);
        Assert.Equal(hp - 10f, mini._hp);
    }

    [Fact]
    public void DEF2_breaks_its_shield_at_70_and_30_percent_of_its_row_hit_points()
    {
        using var fx = new BossFixture();
        var mini = Place(fx, 14, new Vector3(0f, 1f, 0f));
        // The thresholds are shares of the HP in the row, not of the starting _hp, which may be
        // scaled above it. With m = 100 and _hp = 120, the first hit takes 50 and leaves 70, and
        // the second takes 40 and leaves 30. Landing on the threshold is enough to change the
        // picture.
        float m = mini._minibossEntity!.HP;
        var pictures = mini._shieldBrokenImageGObjList;
        Assert.True(pictures[0].IsShown && !pictures[1].IsShown && !pictures[2].IsShown);
        mini.UnderAttack(mini._hp - 0.7f * m, mini.Transform.Position, false);
        Assert.True(!pictures[0].IsShown && pictures[1].IsShown);
        mini.UnderAttack(0.7f * m - 0.3f * m, mini.Transform.Position, false);
        Assert.True(!pictures[1].IsShown && pictures[2].IsShown);
    }

    [Fact]
    public void ATK1_fires_its_fan_at_its_FIRE_event_and_a_dead_one_fires_no_more()
    {
        using var fx = new BossFixture();
        var mini = Place(fx, 11, new Vector3(0f, 1f, 0f));
        var bullets = MiniBossShootPoolManager.instance._forestBullets;
        fx.Host.RunUntil(() => bullets.Exists(b => b.Owner.IsShown), (int)((mini._minibossvarEntity!.Start_Delay + 1.5f) * 60f));
        // The wait ends with the first bullet shown; five more frames let the rest of the fan show
        // before it is counted. The expected count is the row's Count, capped at 9.
        fx.Host.Step(5);
        int shown = bullets.FindAll(b => b.Owner.IsShown).Count;
        Assert.Equal(Math.Min(mini._minibossvarEntity.Count, 9), shown);
        Assert.All(bullets.FindAll(b => b.Owner.IsShown), b => Assert.True(b._dicBullets["bullet_forest"].IsShown));

        // FIRE_ATK1 is called by hand to stand for a clip event arriving after death; the number
        // of shown bullets must not move.
        mini.Die();
        mini.FIRE_ATK1();
        Assert.Equal(shown, bullets.FindAll(b => b.Owner.IsShown).Count);
    }

    [Fact]
    public void Theme_0_gets_no_bullet_and_an_exhausted_forest_pool_leaves_fire_firing()
    {
        using var fx = new BossFixture();
        var pools = MiniBossShootPoolManager.instance;
        Assert.Null(pools.GetMiniBossBullet(MINIBOSS_THEME.NONE, out var none));
        Assert.Null(none);
        // Showing each forest bullet leaves the pool without a hidden one to hand out, yet the
        // next request must still succeed. The FIRE request after it shows that one theme running
        // out does not affect another.
        foreach (var b in pools._forestBullets) b.Owner.SetShown(true);
        var grown = pools.GetMiniBossBullet(MINIBOSS_THEME.FOREST, out var grownBullet);
        Assert.NotNull(grown);
        Assert.NotNull(grownBullet);
        Assert.NotNull(pools.GetMiniBossBullet(MINIBOSS_THEME.FIRE, out var fire));
        Assert.NotNull(fire);
    }

    [Fact]
    public void A_mini_boss_wave_fights_without_allocating_after_the_frame_it_appears_in()
    {
        using var fx = new BossFixture();
        // The space wave of stage 10: two ATK1, ATK2, DEF1, DEF2, DEF3, hit every third frame (high hit points, so
        // none dies). The first wave loads what every wave shares (clips, pictures); the second one is measured.
        int[] variants = [46, 46, 47, 48, 49, 50];
        Vector3[] places = [new(-2.2f, 2.6f, 0f), new(2.2f, 2.6f, 0f), new(0f, 1.6f, 0f), new(-1.5f, 0.6f, 0f), new(1.5f, 0.6f, 0f), new(0f, -0.4f, 0f)];
        var wave = new List<MiniBoss>();
        for (int round = 0; round < 2; round++)
        {
            foreach (var old in wave) old.Owner.Destroy();
            wave.Clear();
            for (int i = 0; i < variants.Length; i++)
            {
                var mini = Place(fx, variants[i], places[i], wave: 3);
                // One damage every third frame for 600 frames makes 200 hits, far below the 1000
                // given here.
                mini.UpdateMiniBossData(1000f, 1f, 1f);
                wave.Add(mini);
            }
            // The frame in which the wave appears may allocate, so it is stepped before the
            // counter is read.
            fx.Host.Step(1);
            var shots = MiniBossShootPoolManager.instance._spaceBullets;
            int shieldFrames = 0, shotFrames = 0;
            // The counter covers this thread, test code included, so the measured loop must not
            // allocate either: it uses plain loops and no FindAll, lambda or string.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 600; frame++)
            {
                if (frame % 3 == 0)
                    foreach (var m in wave) m.UnderAttack(1f, m.Transform.Position, true);
                fx.Host.Step(1);
                // Index 3 is variant 48, the DEF1. Both counters prove that shields and shots
                // really happened, since an idle wave would also allocate nothing.
                if (wave[3]._isActiveShield) shieldFrames++;
                for (int b = 0; b < shots.Count; b++)
                    if (shots[b].Owner.IsShown) { shotFrames++; break; }
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round == 0) continue;
            Assert.Equal(0, bytes);
            Assert.True(shieldFrames > 0 && shotFrames > 0, "the wave fought: shield " + shieldFrames + ", shots " + shotFrames);
        }
        Assert.Empty(fx.Host.Errors);
    }

    /// <summary>
    /// Puts a bare hero in the static CharacterController._character. Its movementTransform is the
    /// object's own transform, so a test steers it by moving the returned object.
    /// </summary>
    private static SceneObject Hero(Vector3 at)
    {
        var obj = new SceneObject("hero");
        obj.Transform.Position = at;
        var character = obj.AddComponent<Character>();
        character.movementTransform = obj.Transform;
        CharacterController._character = character;
        return obj;
    }

    /// <summary>
    /// Turns a velocity into degrees from straight down, positive to the right: (0, -5) gives 0,
    /// (1, -1) gives 45 and (-1, -1) gives -45. The factor is 180/π. The head angle uses the same
    /// convention, so the two compare directly.
    /// </summary>
    private static float ShotAngle(BossBullet b)
    {
        var v = b._rigidBody2D!.Velocity;
        return MathF.Atan2(v.X, -v.Y) * 57.29578f;
    }

    [Fact]
    public void ATK2_fires_at_the_angle_its_head_had_when_the_shot_was_triggered_and_its_head_settles_on_the_hero()
    {
        using var fx = new BossFixture();
        // The scene's lobby selects its hero as it opens: the stand-in hero comes after that.
        fx.Host.Step(60);
        var mini = Place(fx, 12, new Vector3(0f, 2f, 0f));
        var hero = Hero(new Vector3(-3f, -4.6f, 0f));
        var bullets = MiniBossShootPoolManager.instance._forestBullets;
        // The hero keeps walking right, so the head is still turning when the shot leaves.
        float frozen = float.NaN, headAtShot = float.NaN;
        BossBullet? shot = null;
        for (int f = 0; f < 60 * 5 && shot is null; f++)
        {
            hero.Transform.Position += new Vector3(0.03f, 0f, 0f);
            // The flag is read before the step so that its change from false to true marks the
            // trigger frame, and the head angle of that frame is the one the shot must keep.
            bool triggered = mini._isShootProcess;
            fx.Host.Step(1);
            if (!triggered && mini._isShootProcess) frozen = mini._ATK2HeadAngle;
            shot = bullets.Find(b => b.Owner.IsShown);
            if (shot is not null) headAtShot = mini._ATK2HeadAngle;
        }
        Assert.NotNull(shot);
        Assert.False(float.IsNaN(frozen));
        Assert.Equal(frozen, ShotAngle(shot!), 1);
        // Without this gap of over one degree, a shot aimed with the head's current angle would
        // pass the check above as well.
        Assert.True(MathF.Abs(headAtShot - frozen) > 1f, "the head turned on after the trigger: " + frozen + " -> " + headAtShot);

        // Standing still, the hero is found and the head comes to rest pointing at it.
        fx.Host.Step(60 * 4);
        // Rest is shown by two readings 30 frames apart that agree to three decimals; the
        // direction to the hero is then compared in whole degrees.
        float rest = mini._ATK2HeadAngle;
        fx.Host.Step(30);
        Assert.Equal(rest, mini._ATK2HeadAngle, 3);
        var to = hero.Transform.Position - mini.Transform.Position;
        Assert.Equal(MathF.Atan2(to.X, -to.Y) * 57.29578f, rest, 0);
        Assert.Empty(fx.Host.Errors);
    }

    [Fact]
    public void DEF3_fans_only_after_its_shield_release_clip_ends_and_a_DEF3_dying_in_that_window_fires_nothing()
    {
        // Each case gets its own fixture, so bullets or a death from the first cannot reach the
        // second.
        foreach (bool dies in new[] { false, true })
        {
            using var fx = new BossFixture();
            var mini = Place(fx, 15, new Vector3(0f, 1f, 0f));
            var row = mini._minibossvarEntity!;
            var bullets = MiniBossShootPoolManager.instance._forestBullets;
            Assert.True(fx.Host.RunUntil(() => mini._isActiveShield, (int)((row.Start_Delay + 1f) * 60f)));
            Assert.True(fx.Host.RunUntil(() => !mini._isActiveShield, (int)((row.Shield_Duration + 1f) * 60f)));
            // The shield is already down here and nothing may have been fired: dropping it does
            // not start the fan by itself.
            Assert.DoesNotContain(bullets, b => b.Owner.IsShown);
            if (dies) mini.Die();
            int released = 0;
            // The first half of the condition is true on each check and is there only to count the
            // checks. At 60 frames a second the 0.4 s clip makes 24, and the range around it
            // allows for a few frames of offset. A dead DEF3 uses up the whole limit without a
            // shot.
            fx.Host.RunUntil(() => ++released > 0 && bullets.Exists(b => b.Owner.IsShown), 60);
            if (dies)
            {
                Assert.DoesNotContain(bullets, b => b.Owner.IsShown);
                continue;
            }
            // The release clip is 0.4 s long; its end event starts the fan, one shot per frame (Delay 0).
            Assert.InRange(released, 23, 27);
            fx.Host.Step(row.Count + 1);
            Assert.Equal(row.Count, bullets.FindAll(b => b.Owner.IsShown).Count);
            Assert.Empty(fx.Host.Errors);
        }
    }

    // Tag, whether the contact has a parent object, shield up, game state -> damage kind (0 none, 1 the bullet
    // attack, 2 the skill damage), the parent hidden, the contact itself hidden, the shield-hit effect, a sword hit.
    [Theory]
    [InlineData("Splash", true, false, GAME_STATE.PLAY, 1, true, false, false, false)]
    [InlineData("MCannonSkill", true, false, GAME_STATE.PLAY, 2, true, false, false, false)]
    [InlineData("PilotKoalaSkill", true, false, GAME_STATE.PLAY, 2, false, true, false, false)]
    [InlineData("PilotKoalaSkill", false, false, GAME_STATE.PLAY, 2, false, false, false, false)]
    [InlineData("SwordMasterSkill", true, false, GAME_STATE.PLAY, 2, false, false, false, true)]
    [InlineData("SwordForce", true, false, GAME_STATE.PLAY, 2, false, false, false, false)]
    [InlineData("Brick", true, false, GAME_STATE.PLAY, 0, false, false, false, false)]
    [InlineData("Splash", true, true, GAME_STATE.PLAY, 0, false, false, true, false)]
    [InlineData("SwordMasterSkill", true, true, GAME_STATE.PLAY, 0, false, false, true, false)]
    [InlineData("MCannonSkill", true, false, GAME_STATE.READY, 0, false, false, false, false)]
    public void The_contact_rules_by_tag_and_shield(string tag, bool withParent, bool shielded, GAME_STATE state, int damage,
        bool parentHidden, bool selfHidden, bool shieldHit, bool swordHit)
    {
        using var fx = new BossFixture();
        // DEF1 of the forest, its shield raised by hand for the shielded rows.
        var mini = Place(fx, 13, new Vector3(0f, 1f, 0f));
        fx.Host.Step(2);
        if (shielded) mini.ShieldBlock_DEF1();
        // The two attacks differ so that the lost hit points tell which rule applied: 7 for the
        // bullet attack, 30 for the skill. A contact counted twice would show as another number.
        BossFixture.HeroAttacks(bullet: 7, skill: 30);
        // The parent exists even in the row without one, where it has no child and must simply
        // stay shown.
        var parent = new SceneObject("contact_parent");
        var contact = withParent ? parent.CreateChild("contact") : new SceneObject("contact");
        contact.Tag = tag;
        contact.Transform.Position = mini.Transform.Position;
        var shieldHits = MiniBossShieldHitParticlePooler.instance!._pooledObjects;
        var swordHits = SwordHitParticlePooler.instance!._pooledObjects;
        // Effects are judged by an increase over these counts, so ones already showing do not
        // matter.
        int shieldBefore = shieldHits.FindAll(o => o.IsShown).Count, swordBefore = swordHits.FindAll(o => o.IsShown).Count;
        float hp = mini._hp;
        // Set last, so the setup and its frames run before the state under test applies. OnTouch
        // is then called directly, which leaves collision detection out of the result.
        GameManager._gameState = state;

        mini.OnTouch(contact);

        Assert.Equal(damage switch { 1 => 7f, 2 => 30f, _ => 0f }, hp - mini._hp);
        Assert.Equal(parentHidden, !parent.IsShown);
        Assert.Equal(selfHidden, !contact.IsShown);
        Assert.Equal(shieldHit, shieldHits.FindAll(o => o.IsShown).Count > shieldBefore);
        Assert.Equal(swordHit, swordHits.FindAll(o => o.IsShown).Count > swordBefore);
        Assert.Empty(fx.Host.Errors);
    }
}
