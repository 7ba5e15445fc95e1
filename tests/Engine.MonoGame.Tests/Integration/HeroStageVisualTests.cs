extern alias GameData;

using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Physics;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Engine.MonoGame.Tests.Visual;
using GameData::Breaker.Game.Core;
using GameData::Breaker.Game.Data;
using GameData::Breaker.Game.Play;
using GameData::Breaker.Game.Scenes;

namespace Breaker.Engine.MonoGame.Tests.Integration;

/// <summary>
/// Stage 1's boss wave at rest with each hero, in the real game scene: the pages stopped on wave 4, the hero at play
/// scale on its paddle, a ball, a volley in flight and the hero's skill running.
/// </summary>
[Collection(HeroVisualCollection.Name)]
public sealed class HeroStageVisualTests
{
    [VisualTheory]
    [InlineData(CHAR_TYPE.HONEYBEAR)]
    [InlineData(CHAR_TYPE.NINJA)]
    [InlineData(CHAR_TYPE.CANNON)]
    [InlineData(CHAR_TYPE.PAPERPLANE)]
    [InlineData(CHAR_TYPE.SWORDMASTER)]
    public async Task Stage_one_boss_wave_shows_the_hero_on_its_paddle_with_its_volley_ball_and_skill(CHAR_TYPE type)
    {
        var saves = Path.Combine(Path.GetTempPath(), "breaker-hero-stage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saves);
        var previousSettings = Settings.Current;
        var previousStore = Engine.Resources.ResourceStore.Current;
        try
        {
            var store = VisualTest.Content;
            Engine.Resources.ResourceStore.Current = store;
            Settings.Current = Settings.FromJson(File.ReadAllText(Path.Combine(store.ContentRoot, Settings.ContentFileName)));
            GameStatics.ResetForTests();
            GameDataSetup.Install(store, new DataFolder(saves));
            TableManager.UseTablesOnThisThread(TableSet.Load(TableManager.ContentSource!));
            StorageGameData._optionData._language = LANGUAGE.ENG;
            var data = StorageGameData._charData;
            data.InitCharData();
            for (uint i = 0; i < 5; i++) data._charIndexs.Add(i);
            // The level-1 records the server sends: the skill's time is its bonus start.
            foreach (var upgrade in data._charUpgradeList)
            {
                var total = TableManager.GetUpgrade()!.GetUpgradeTotal(upgrade._charType, UPGRADE_TYPE.SKILL)!;
                upgrade._upgradeSkill._bonus = (ulong)total.Bonus_Start;
                upgrade._upgradeSkill._attack = (uint)total.Upgrade_Start;
                upgrade._upgradeBullet._attack = 10;
            }

            Character hero = null!;
            Paddle paddle = null!;
            Brick rowZero = null!;
            var result = await VisualTest.RenderSceneAsync("hero-stage1-boss-" + type.ToString().ToLowerInvariant(), scene =>
            {
                var runtime = EngineRuntime.Current!;
                GameHooks.Install();
                GameSortingLayers.Define();
                GameLayers.Apply(PhysicsSystem2D.For(runtime).Matrix);
                GameTemplateBuilders.Register(runtime.Templates, store);
                GameSceneBuilder.Build(scene, store);
            }, frames: 3, beforeFrames: host =>
            {
                host.Step();
                CharacterController._charType = CharacterController._charTypePrev = type;
                CharacterController.instance.SelectCharacter(type, CHAR_ANIM_STATE.LOBBY_SHOW, true);
                CharacterController.DeActive_DoNotSelectCharacters();
                hero = CharacterController.character!;
                paddle = CharacterController.GetPaddle()!;
                // The lobby opens, then closes as the start reply closes it: the lobby's clips bring "CharacterRoot"
                // to the play spot and their end event loads the map.
                GameData::Breaker.Game.UI.UIBase.OpenUI("02_ui_lobby");
                host.Step(90);
                BrickController._stageNo = 1;
                ((GameData::Breaker.Game.UI.UILobby)GameData::Breaker.Game.UI.UIBase.GetUI("02_ui_lobby")!).StartGame();
                hero.StartCharacter();
                host.Step(90);
                GameData::Breaker.Game.UI.UIBase.CloseUI("99_ui_popup_tutorial_ingame");
                RunToTheBossWave(host);

                GameData::Breaker.Game.UI.UIBase.OpenUI("03_ui_ingame");
                GameData::Breaker.Game.UI.UIBase.OpenUI("03_ui_ingame_top");
                host.Step(60);
                hero.ReadyCharacter();
                hero._tabToStart!.SetShown(false);
                GameManager._gameState = GAME_STATE.PLAY;
                rowZero = RowZeroBrick();
                Ball(type, hero);
                BulletController.instance.CreateBullets();
                var shoot = paddle.GetCharacterShoot()!;
                shoot.InitShoot(type, 3, 0f, paddle);
                UseSkill(type);
                // The clones are out; the cannon's frame is taken while its shot's blast is on.
                if (type == CHAR_TYPE.CANNON) StepUntilTheBlast(host);
                else host.Step(50);
                shoot.Shoot();
                host.Step(6);
                shoot.Shoot();
            });

            Assert.True(result.DistinctColours() > 2000, "a real picture, not a blank frame");
            float paddleTop = paddle.GetPosition().Y + (paddle._sprRendererPaddle!.Sprite!.Size.Y * 0.5f);
            Assert.InRange(MathF.Abs(hero._charTransform!.Transform.Position.Y - paddleTop) * 100f, 0f, 3f);

            // Row 0 shows through the top shade, in its table tint (sampled beside its number).
            var at = ToCanvas(rowZero.Transform.Position + new Vector3(-0.22f, -0.1f, 0f));
            var tint = rowZero.Owner.Find("brick_resource/sprite_brick")!.GetComponent<SpriteRenderer>()!.Color;
            var pixel = result.At(at.X, at.Y);
            Assert.True(Dominant(tint) == Dominant(pixel.R / 255f, pixel.G / 255f, pixel.B / 255f), "row-0 brick in its tint " + tint + ", got " + pixel);
        }
        finally
        {
            Time.Scale = 1f;
            GameStatics.ResetForTests();
            TableManager.ResetForTests();
            Settings.Current = previousSettings;
            Engine.Resources.ResourceStore.Current = previousStore;
            Directory.Delete(saves, recursive: true);
        }
    }

    private static Vector2 ToCanvas(Vector3 world) => new(360f + (world.X * 100f), 640f + (world.Y * 100f));

    private static int Dominant(Color c) => Dominant(c.R, c.G, c.B);

    private static int Dominant(float r, float g, float b) => r >= g && r >= b ? 0 : g >= b ? 1 : 2;

    /// <summary>
    /// Scrolls the stage fast (time scale 8) until the pages stop on the boss wave. The pages also scroll while the
    /// state is WAIT_MINIBOSSDIE, where neither the ball's rules nor the hero's input run.
    /// </summary>
    private static void RunToTheBossWave(HeadlessHost host)
    {
        GameManager._gameState = GAME_STATE.WAIT_MINIBOSSDIE;
        Time.Scale = 8f;
        for (int i = 0; i < 6000 && BrickController._brickDownState != BRICKDOWN_STATE.STOP; i++)
        {
            host.Step();
            GameManager._gameState = GAME_STATE.WAIT_MINIBOSSDIE;
            Time.Scale = 8f;
        }
        Time.Scale = 1f;
        host.Step(90);
        Assert.True(BrickController._brickDownState == BRICKDOWN_STATE.STOP,
            "pages " + BrickController._brickDownState + ", wave " + BrickController.currentWaveNo + ", scroll " + BrickController.instance!._scrollPos.Y + ", errors " + string.Join(" | ", host.Errors));
    }

    /// <summary>A brick of the top row where the top bar's plates leave the shade alone (right of the wave plate).</summary>
    private static Brick RowZeroBrick()
    {
        float top = float.MinValue;
        foreach (var brick in BrickController.instance!._bricks)
            if (brick.Owner.IsLive && brick.Transform.Position.Y < 6.4f) top = MathF.Max(top, brick.Transform.Position.Y);
        Brick? best = null;
        foreach (var brick in BrickController.instance._bricks)
        {
            var p = brick.Transform.Position;
            if (!brick.Owner.IsLive || MathF.Abs(p.Y - top) > 0.05f) continue;
            if (best is null || MathF.Abs(p.X - 1.8f) < MathF.Abs(best.Transform.Position.X - 1.8f)) best = brick;
        }
        return best ?? throw new InvalidOperationException("no brick in view");
    }

    private static void Ball(CHAR_TYPE type, Character hero)
    {
        var pool = BallController.instance!.Pool(type)!;
        if (pool._pooledObjects.Count == 0) pool.CreateObjects();
        var ball = pool.GetPooledObject()!;
        var at = hero.movementTransform!.Position;
        ball.Transform.Position = new Vector3(at.X + 1.2f, at.Y + 2.4f, 0f);
        ball.SetShown(true);
    }

    /// <summary>Steps until the cannon shot explodes on the bricks (its blast effect shown).</summary>
    private static void StepUntilTheBlast(HeadlessHost host)
    {
        var pool = BoomParticlePooler.instance!;
        bool Blasting() => pool._pooledObjects.Exists(o => o.IsShown);
        for (int i = 0; i < 120 && !Blasting(); i++) host.Step();
        Assert.True(Blasting(), "the cannon shot explodes");
    }

    private static void UseSkill(CHAR_TYPE type)
    {
        var gauge = SkillGaugeController.instance!;
        gauge.InitSkillGaugeController();
        gauge.UpdateSkillGaugeByValue(gauge._maxGauge * 2f);
        Assert.True(gauge.UseSKill(), type + " skill");
    }
}
