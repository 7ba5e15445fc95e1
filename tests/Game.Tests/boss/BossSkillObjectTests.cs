using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.BossSide;

[Collection(DataStaticsCollection.Name)]
public sealed class BossSkillObjectTests
{
    // The eight kinds in this order, each with a shipped row of its skill (the lasers act with their area's row).
    private static readonly (SKILL_TYPE Type, int Row)[] Kinds =
    {
        (SKILL_TYPE.WODDGOBLIN_SHOOT, 1), (SKILL_TYPE.FIREMAN_SHOOT, 3), (SKILL_TYPE.FIREMAN_CATCH_TARGET, 4),
        (SKILL_TYPE.BUBBLE_SHOOT, 6), (SKILL_TYPE.ICETURTLE_SHOOT, 8), (SKILL_TYPE.SPACEEGG_AREA, 9),
        (SKILL_TYPE.SPACEEGG_LASER, 9), (SKILL_TYPE.SPACEEGG_SUMMON, 10),
    };

    /// <summary>
    /// What each kind does on one contact, a letter per kind in the order above: H hidden, S stays, C the fireball's
    /// close clip, P the bubble pops (it stays shown with its pop picture); and whether a white burst shows.
    /// </summary>
    [Theory]
    [InlineData("Invincibility", true, GAME_STATE.PLAY, "HCHPHSSH", false)]
    [InlineData("Character", true, GAME_STATE.PLAY, "HCHPHSSH", false)]
    [InlineData("WallTop", true, GAME_STATE.PLAY, "HHHHHHSH", false)]
    [InlineData("WallTop", true, GAME_STATE.READY, "HHHHHHSH", false)]
    [InlineData("BallLost", true, GAME_STATE.WAIT_DIE, "HSHHHHSH", false)]
    [InlineData("Wall_Bullet", true, GAME_STATE.PLAY, "HSHHHHSH", false)]
    [InlineData("MCannonSkill", true, GAME_STATE.PLAY, "HHHHHHSH", true)]
    [InlineData("NinjaDogHologram", true, GAME_STATE.PLAY, "HHHHHHSH", true)]
    [InlineData("SwordMasterSkill", true, GAME_STATE.READY, "SSSSSSSS", false)]
    [InlineData("Invincibility", true, GAME_STATE.FAIL, "SSSSSSSS", false)]
    [InlineData("Brick", true, GAME_STATE.PLAY, "SSSSSSSS", false)]
    [InlineData("PilotKoalaSkill", false, GAME_STATE.PLAY, "HHHHHHHH", true)]
    [InlineData("Invincibility", false, GAME_STATE.PLAY, "HCHPHSSH", false)]
    [InlineData("Character", false, GAME_STATE.PLAY, "HCSPHSSH", false)]
    [InlineData("WallTop", false, GAME_STATE.PLAY, "SSSSSSSS", false)]
    [InlineData("Character", false, GAME_STATE.BALLLOST, "SSSSSSSS", false)]
    public void Each_kind_answers_a_contact_by_tag_trigger_or_collision_and_game_state(string tag, bool trigger, GAME_STATE state, string outcomes, bool burst)
    {
        using var fx = new BossFixture();
        var kit = fx.Appear(3).GetSkill()!;
        var table = TableManager.GetBossTable()!;
        var bursts = BrickExplosionParticlePooler.instance!._pooledObjects;
        for (int k = 0; k < Kinds.Length; k++)
        {
            GameManager._gameState = GAME_STATE.PLAY;
            var (type, row) = Kinds[k];
            var obj = BossObjectPoolManager.instance.GetObjectPooler(type)!.GetPooledObject(out int index)!;
            obj.Transform.Position = new Vector3(-2.5f + 0.7f * k, 0f, 0f);
            obj.SetShown(true);
            var skillObject = BossObjectPoolManager.instance.GetBossSkillObject(type, index)!;
            // A laser is aimed with the area's row and takes its own kind when it fires.
            if (type == SKILL_TYPE.SPACEEGG_LASER) skillObject.SetBossSkillLaserObject(table.GetBossSkillEntity(row)!, Vector2.Zero, 0f);
            else skillObject.SetBossSkillObject(kit, table.GetBossSkillEntity(row), Vector2.Zero, 0f);
            fx.Host.Step(1);
            int burstsBefore = bursts.FindAll(b => b.IsShown).Count;
            GameManager._gameState = state;

            if (trigger) skillObject.OnTrigger(tag);
            else skillObject.OnCollision(tag);

            string kind = type.ToString();
            char expected = outcomes[k];
            Assert.True(expected == 'H' ? !obj.IsShown : obj.IsShown, kind + " shown " + obj.IsShown + ", expected " + expected);
            bool closing = obj.GetComponent<Animator>()?.CurrentStateName == BossSkillObject.FireballCloseState;
            Assert.True(closing == (expected == 'C'), kind + " close clip " + closing);
            bool popped = skillObject._bubblePop is { IsShown: true };
            Assert.True(popped == (expected == 'P'), kind + " popped " + popped);
            Assert.True(burst == bursts.FindAll(b => b.IsShown).Count > burstsBefore, kind + " burst");
            obj.SetShown(false);
        }
        Assert.Empty(fx.Host.Errors);
    }
}
