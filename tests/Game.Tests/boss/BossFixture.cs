using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Core;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.BossSide;

/// <summary>The real game scene with an in-game screen whose boss gauge the bosses use, in PLAY.</summary>
internal sealed class BossFixture : IDisposable
{
    public BossFixture(GAME_MODE mode = GAME_MODE.STAGE)
    {
        Scene = new GameSceneFixture();
        Scene.LoadGame();
        Scene.Host.Step(2);
        var screen = new SceneObject("03_ui_ingame");
        InGame = screen.AddComponent<UIInGame>();
        var gauge = screen.CreateChild("gauge_boss");
        InGame._bossGaugeUI = gauge;
        InGame._gaugeBoss = gauge.AddComponent<GaugeController>();
        GameManager._uiInGame = InGame;
        GameManager._gameMode = mode;
        GameManager._gameState = GAME_STATE.PLAY;
    }

    public GameSceneFixture Scene { get; }

    public UIInGame InGame { get; }

    public Breaker.Engine.Hosting.HeadlessHost Host => Scene.Host;

    public BossController Controller => BossController.instance;

    /// <summary>Creates the boss of <paramref name="row"/>, shows it and plays its appearance as the brick controller does.</summary>
    public Breaker.Game.Bosses.Boss Appear(int row)
    {
        Controller.CreateBoss(row, 1f, 1f, 1, 1);
        var boss = BossController._boss!;
        boss.Owner.SetShown(true);
        boss.Transform.Position = boss._originPosition;
        boss._bossState = BOSS_STATE.COMBAT;
        boss.PlayAnimation(BOSS_ANIM_STATE.CREATE, 1f);
        return boss;
    }

    /// <summary>The honey bear's bullet attack and skill damage, as its upgrade records give them to contacts.</summary>
    public static void HeroAttacks(uint bullet, uint skill)
    {
        var records = StorageGameData._charData;
        records.InitCharData();
        CharacterController._charType = CHAR_TYPE.HONEYBEAR;
        BulletController.upgradeDataBullet = new CharUpgradeData(UPGRADE_TYPE.BULLET) { _attack = bullet };
        records.GetCharUpgradeData(CHAR_TYPE.HONEYBEAR, UPGRADE_TYPE.SKILL)!._attack = skill;
        SkillController.instance!.UpgradeSkill();
    }

    public void Dispose() => Scene.Dispose();
}
