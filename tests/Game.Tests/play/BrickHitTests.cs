/*
 * Hits a single brick in a OneBrick scene and checks hit points, number, sound, gauge, score and
 * drop. Some tests call the brick's reaction methods directly; the splash and skill tests place
 * tagged colliders on it and step frames, so the damage there comes through physics contacts. The
 * reactions read static state such as the game state, controller instances and upgrade data, so
 * each test sets what it needs before the hit. One test leaves the brick alone and measures the
 * memory use of the wave score and gold counters.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Mathematics;
using Breaker.Engine.Physics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Scenes;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

/// <summary>Hits on a brick: hit points, the number shown, the sound, the break with its score and its drop.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BrickHitTests
{
    /// <summary>
    /// Selects the reaction method a case calls. Skill falls to the default arm, whose method takes
    /// no damage argument, so the damage in that row is unused.
    /// </summary>
    public enum Source { Ball, Bullet, Skill }

    /// <summary>
    /// Damage is subtracted with its fraction, while the number shown drops it: 50 less 12.7 leaves
    /// 37.3 and shows 12. Damage beyond what is left stops at 0 but is shown in full, as with 60 on
    /// 50.
    /// </summary>
    public static TheoryData<Source, double, float, double, string?, string?, float> Hits => new()
    {
        // source, hit points before, damage, after, number shown, sound, gauge charge (the stone kind: 1 a ball hit, 0.2 a bullet)
        { Source.Ball, 50, 10f, 40, "10", "BRICK_HIT", 1f },
        { Source.Bullet, 50, 12.7f, 37.3, "12", "BRICK_HIT", 0.2f },
        { Source.Ball, 50, 0f, 50, null, "BRICK_HIT", 1f },   // no number, still a hit and a charge
        { Source.Bullet, 50, 0f, 50, null, "BRICK_HIT", 0.2f },
        { Source.Ball, 0, 10f, 0, null, null, 0f },            // already broken: nothing at all
        { Source.Bullet, 50, 60f, 0, "60", "BRICK_BROKEN", 0.2f },
        { Source.Skill, 50, 0f, 50, "0", "BRICK_HIT", 0f },   // a skill hit shows its number whatever the value, and charges nothing
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_lowers_the_hit_points_shows_the_number_plays_its_sound_and_charges_the_gauge(Source source, double before, float damage, double after, string? number, string? sound, float charge)
    {
        using var one = new OneBrick();
        var gauge = new SceneObject("gauge").AddComponent<SkillGaugeController>();
        gauge._maxGauge = 100f;
        // The charge goes to this static instance, so it must be set before the hit. Its maximum
        // of 100 is far above the largest charge expected, 1.
        SkillGaugeController.instance = gauge;
        one.Load(BRICK_TYPE.TYPE_G, 50);
        // Set after Load so that a case can start at 0: a brick already broken but still shown.
        one.Brick._hp = before;

        switch (source)
        {
            case Source.Ball: one.Brick.ReactCollisionByBall(damage); break;
            case Source.Bullet: one.Brick.ReactCollisionByBullet(damage); break;
            default: one.Brick.ReactCollisionBySkill(); break;
        }

        Assert.Equal(after, one.Brick._hp, 4);
        Assert.Equal(number is null ? Array.Empty<string>() : new[] { number }, one.Numbers());
        Assert.Equal(sound is null ? Array.Empty<string>() : new[] { sound }, one.Audio.Started);
        if (after > 0) Assert.Equal(Brick.HpText(after), one.Text);
        // A survivor stays shown, and so does a brick that began at 0, since a hit on it does
        // nothing at all. Only a case going from 50 to 0 hides it.
        Assert.Equal(after > 0 || before == 0, one.Brick.Owner.IsShown);
        Assert.Equal(charge, gauge._curGauge, 4);
    }

    [Theory]
    [InlineData(GAME_MODE.CHALLENGE, GAME_STATE.PLAY, 10UL)]
    [InlineData(GAME_MODE.CHALLENGE, GAME_STATE.WAIT_MINIBOSSDIE, 0UL)]
    [InlineData(GAME_MODE.STAGE, GAME_STATE.PLAY, 0UL)]
    public void A_break_scores_only_in_challenge_play(GAME_MODE mode, GAME_STATE state, ulong score)
    {
        using var one = new OneBrick(mode);
        StorageGameData._gameData._waveScore.Clear();
        // Wave numbers start at 1 and the list at 0, so one entry is enough for wave 1.
        StorageGameData._gameData._waveScore.Add(0);
        GameManager._uiInGame = new SceneObject("03_ui_ingame").AddComponent<Breaker.Game.UI.UIInGame>();
        one.Load(BRICK_TYPE.TYPE_A, 5, waveNo: 1);
        // Set right before the hit, because the state at the moment of the break decides whether
        // it scores.
        GameManager._gameState = state;

        one.Brick.ReactCollisionByBullet(100f);

        Assert.Equal(score, StorageGameData._gameData._waveScore[0]);
    }

    [Fact]
    public void Adding_to_a_waves_gold_and_score_allocates_nothing_outside_a_development_run()
    {
        using var one = new OneBrick(GAME_MODE.CHALLENGE);
        var data = StorageGameData._gameData;
        data._waveScore.Clear();
        data._waveScore.Add(0);
        data._waveGold.Clear();
        data._waveGold.Add(0);
        // One call of each before measuring, so that one-time set-up allocations are not counted.
        BrickController.SetWaveScore(1, 1);
        BrickController.SetWaveGold(1, 1);
        // This counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            BrickController.SetWaveScore(10, 1);
            BrickController.SetWaveGold(3, 1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 1 from the first call plus 100 times 10 gives 1001; for gold, 1 plus 100 times 3 gives
        // 301.
        Assert.Equal(1001UL, data._waveScore[0]);
        Assert.Equal(301UL, data._waveGold[0]);
    }

    /// <summary>Rates relative to the roll r the seeded generator gives: 1 never drops, 101 always, r not, r + 1 does.</summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(101, 0, 1)]
    [InlineData(100, 0, 1)]
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(101, 0, 0)]
    public void The_drop_roll_drops_only_below_the_rate_and_with_a_drop_index(int rate, int aboveRoll, int dropIndex)
    {
        using var one = new OneBrick();
        one.Load(BRICK_TYPE.TYPE_A, 5);
        // The first roll after a reseed point reseeds from the clock: the same seed gives the roll the brick gets.
        UtilFunc._seedCheckCount = 0;
        // Repeats the brick's own draw, with the low 32 bits of the clock's ticks as the seed. It
        // holds only while the clock reads the same at the hit, so no frame may be stepped in
        // between.
        int roll = new GameRandom(unchecked((int)(one.Host.Runtime.Clock.LocalNow.Ticks & 0xFFFFFFFF))).Range(1, 101);
        // A rate of 0 means relative to the roll. With a roll of 37, aboveRoll 0 gives a rate of
        // 37 and no drop, and 1 gives 38 and a drop.
        int dropRate = rate > 0 ? rate : roll + aboveRoll;
        // Replaces the brick's row after Load, so the case's drop figures apply and not those of
        // the table.
        one.Brick._brickEntity = new BrickEntity { ItemDropRate = dropRate, ItemDropIndex = dropIndex };

        one.Brick.ReactCollisionByBullet(100f);

        bool drops = dropIndex >= 1 && roll < dropRate;
        // A drop switches on a pooled object, so the shown ones are the dropped ones.
        var items = ItemController.instance!._pooledObjects.Where(o => o.IsShown).ToList();
        Assert.Equal(drops ? 1 : 0, items.Count);
        if (drops) Assert.Equal(one.Brick.Transform.Position.X, items[0].Transform.Position.X, 4);
    }

    [Fact]
    public void A_splash_area_hides_its_bullet_and_deals_the_bullet_attack()
    {
        using var one = new OneBrick();
        // Contacts between these two layers are enabled explicitly, since the damage has to arrive
        // through physics.
        PhysicsSystem2D.For(one.Host.Runtime).Matrix.Set(GameLayers.Brick, GameLayers.HeroSkill, true);
        // The splash takes its damage from this static: 50 less 7 leaves 43.
        BulletController.upgradeDataBullet = new CharUpgradeData(UPGRADE_TYPE.BULLET) { _attack = 7 };
        one.Load(BRICK_TYPE.TYPE_G, 50);
        var bullet = new SceneObject("bullet_cannon");
        // The area is a child of the bullet, and it is the parent that must be hidden on contact.
        var splash = bullet.CreateChild("SplashCollider");
        splash.Tag = "Splash";
        var body = splash.AddComponent<Body2D>();
        body.BodyType = BodyType.Kinematic;
        body.UseFullKinematicContacts = true;
        var area = splash.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(1f, 1f);
        area.Layer = GameLayers.HeroSkill;

        // No reaction is called here; stepping lets physics find the overlap and deliver the
        // contact.
        one.Host.Step(3);

        Assert.Equal(43, one.Brick._hp);
        Assert.False(bullet.IsShown);
    }

    /// <summary>
    /// The skill damage is set to 9, so 41 means one hit landed and 50 means none did. A second hit
    /// from the same contact would leave 32 and fail.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, double, bool, bool> SkillObjects => new()
    {
        // tag, trigger, under a parent, with an effect copy, hit points left of 50, the object still shown, its parent still shown
        { "MCannonSkill", true, true, true, 41, false, false },
        { "PilotKoalaSkill", true, true, true, 41, false, true },
        { "PilotKoalaSkill", true, false, true, 41, true, true },   // a boom child without its parent stays shown
        { "SwordMasterSkill", true, false, true, 41, true, true },
        { "SwordMasterSkill", true, false, false, 50, true, true }, // no effect copy: the contact deals nothing
        { "SwordForce", false, false, true, 41, true, true },       // a collision contact
        { "Ball", true, false, true, 50, true, true },              // any other tag: nothing
    };

    [Theory]
    [MemberData(nameof(SkillObjects))]
    public void A_skill_object_deals_the_skill_damage_by_its_tag(string tag, bool trigger, bool parented, bool effect, double left, bool shown, bool parentShown)
    {
        using var one = new OneBrick();
        var data = StorageGameData._charData;
        data.InitCharData();
        CharacterController._charType = CHAR_TYPE.HONEYBEAR;
        data.GetCharUpgradeData(CHAR_TYPE.HONEYBEAR, UPGRADE_TYPE.SKILL)!._attack = 9;
        // Comes after the character type and attack are set, because it carries them over into the
        // skill damage checked next.
        SkillController.instance.UpgradeSkill();
        Assert.Equal(9f, SkillController.GetSkillDamage());
        // Without the pooler there is no effect copy to hand out, which is the case where the
        // contact deals nothing.
        if (!effect) SwordHitParticlePooler.instance = null;
        one.Load(BRICK_TYPE.TYPE_G, 50);
        // Created for unparented cases too, where it simply stays shown, so the last check needs
        // no branch.
        var parent = new SceneObject("skill_owner");
        var obj = parented ? parent.CreateChild(tag) : new SceneObject(tag);
        obj.Tag = tag;
        var body = obj.AddComponent<Body2D>();
        body.BodyType = BodyType.Kinematic;
        body.UseFullKinematicContacts = true;
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = trigger;
        box.Size = new Vector2(0.5f, 0.5f);
        // SwordForce sits on a layer of its own and is also the one case with a solid collider
        // instead of a trigger.
        box.Layer = tag == "SwordForce" ? GameLayers.SwordForce : GameLayers.HeroSkill;

        one.Host.Step(3);

        Assert.Equal(left, one.Brick._hp, 4);
        Assert.Equal(shown, obj.IsShown);
        Assert.Equal(parentShown, parent.IsShown);
    }
}
