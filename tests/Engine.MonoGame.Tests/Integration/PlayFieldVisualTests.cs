extern alias GameData;

using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Engine.MonoGame.Tests.Visual;
using GameData::Breaker.Game.Core;
using GameData::Breaker.Game.Data;
using GameData::Breaker.Game.Play;
using GameData::Breaker.Game.Scenes;
using GameData::Breaker.Game.UI;

namespace Breaker.Engine.MonoGame.Tests.Integration;

/// <summary>
/// The field mid-run as the game scene's builder makes it: stage 1's bricks, the honey bear on its paddle, three
/// balls with trails, a falling item, a hit effect, a damage number, and a caught shield with its cool-timer icon and the slow ball's.
/// </summary>
[Collection(HeroVisualCollection.Name)]
public sealed class PlayFieldVisualTests
{
    [VisualFact]
    public async Task A_field_mid_run_shows_bricks_the_hero_three_balls_an_item_an_effect_and_a_number()
    {
        var saves = Path.Combine(Path.GetTempPath(), "breaker-play-field-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saves);
        var previousStore = ResourceStore.Current;
        try
        {
            ResourceStore.Current = VisualTest.Content;
            GameStatics.ResetForTests();
            GameDataSetup.Install(VisualTest.Content, new DataFolder(saves));
            TableManager.UseTablesOnThisThread(TableSet.Load(TableManager.ContentSource!));
            var data = StorageGameData._charData;
            data.InitCharData();
            data._charIndexs.Clear();
            data._charIndexs.Add(0);
            var balls = new List<Ball>();
            Paddle? paddle = null;
            Vector3 itemAt = new(1.6f, -1.2f, 0f), effectAt = new(-1.8f, -0.6f, 0f), numberAt = new(0.2f, -0.4f, 0f);

            var result = await VisualTest.RenderSceneAsync("play-field-mid-run", scene =>
            {
                var runtime = EngineRuntime.Current!;
                GameSortingLayers.Define();
                GameLayers.Apply(PhysicsSystem2D.For(runtime).Matrix);
                GameTemplateBuilders.Register(runtime.Templates, VisualTest.Content);
                GameSceneBuilder.Build(scene, VisualTest.Content);
            }, frames: 6, beforeFrames: host =>
            {
                host.Step(2);
                CharacterController._charType = CharacterController._charTypePrev = CHAR_TYPE.HONEYBEAR;
                CharacterController.instance.SelectCharacter(CHAR_TYPE.HONEYBEAR, CHAR_ANIM_STATE.LOBBY_SHOW, true);
                BallController.instance.CreateBallObjectPooler();
                BrickController._stageNo = 1;
                // The lobby's start on the start reply: its closing animation places the hero and paddle, opens the in-game screen and
                // builds the map, which requests READY once it has appeared.
                GameManager._uiLobbby!.StartGame();
                bool ready = host.RunUntil(() => GameManager._gameState == GAME_STATE.READY, 1200);
                Assert.True(ready, "READY after the map appeared: " + GameManager._gameState + " paddle " + CharacterController.GetPaddle()?.GetPosition() + " errors " + string.Join(" | ", host.Errors) + " brick " + BrickController._brickDownState + " ingame " + GameManager._uiInGame?.Owner.IsShown);
                // Stage 1 shows its in-game tutorial over the field: the player closes it first.
                if (UIBase.GetUI("99_ui_popup_tutorial_ingame") is { _isOpen: true } tutorial) tutorial.Close();
                // The player's tap on the tap-to-start object.
                CharacterController.character!.OnTabToStart();
                host.RunUntil(() => GameManager._gameState == GAME_STATE.PLAY, 120);
                BallController.instance.AddBall(2);
                BallController.instance.ShootAddBall(6f);
                host.Step(25);
                BallController.instance.GetActveBallList(CHAR_TYPE.HONEYBEAR, ref balls!);

                var row = TableManager.GetItem()!.GetItem(ITEM_TYPE.SHIELD)!;
                var itemObj = ItemController.instance!.GetPooledObject(out int itemIndex)!;
                itemObj.Transform.Position = itemAt;
                ItemController.instance.GetItem(itemIndex)!.SetItem(row, 1, 0.5f, 1f, false);
                itemObj.SetShown(true);
                var fx = HitParticleFirePooler.instance!;
                fx.GetPooledObject(out int fxIndex);
                fx.GetParticle(fxIndex)!.ShowParticle(effectAt);
                var numbers = BrickDamageShowPooler.instance!;
                var numberObj = numbers.GetPooledObject(out int numberIndex)!;
                numbers.GetDamageShow(numberIndex)!.SetValue(25f);
                numberObj.Transform.Position = numberAt;
                numberObj.SetShown(true);

                // A caught shield runs its timed effect; its icon and the slow ball's are started as a timer would be.
                var shieldObj = ItemController.instance.GetPooledObject(out int shieldIndex)!;
                var shield = ItemController.instance.GetItem(shieldIndex)!;
                shield.SetItem(row, 1, 0.5f, 1f, false);
                paddle = CharacterController.GetPaddle()!;
                paddle.ActiveItem(shield);
                shieldObj.SetShown(false);
                var timers = CoolTimerController.instance;
                timers.AddCoolTimer(row, row.Duration);
                var slow = TableManager.GetItem()!.GetItem(ITEM_TYPE.BALL_SLOW)!;
                timers.AddCoolTimer(slow, slow.Duration);
                timers.ResetCoolTimersPosition();
            });

            Assert.True(result.DistinctColours() > 300, "a real picture");
            Assert.Equal(GAME_STATE.PLAY, GameManager._gameState);
            Assert.Equal(3, balls.Count);
            foreach (var ball in balls)
            {
                var p = ball.Transform.Position;
                var px = result.At(360f + p.X * 100f, 640f + p.Y * 100f);
                Assert.True(px.R + px.G + px.B > 200, "a ball is drawn where it is");
            }
            Assert.True(result.Count(360f + itemAt.X * 100f - 20f, 640f + (itemAt.Y - 0.1f) * 100f - 20f,
                360f + itemAt.X * 100f + 20f, 640f + (itemAt.Y - 0.1f) * 100f + 20f, c => c.R + c.G + c.B > 300) > 20, "the item");
            Assert.True(paddle!.IsItemActive(ITEM_TYPE.SHIELD));
            // The two icons on the row under the top bar (x -325 and -265 from the canvas centre) draw their pictures.
            for (int k = 0; k < 2; k++)
            {
                float x = 360f - 325f + (60f * k), y = 1280f + GameSceneBuilder.CoolTimerRowY;
                Assert.True(result.Count(x - 18f, y - 18f, x + 18f, y + 18f, c => c.R + c.G + c.B > 300) > 40, "cool-timer icon " + k + " shows its item picture");
            }
        }
        finally
        {
            GameStatics.ResetForTests();
            TableManager.ResetForTests();
            ResourceStore.Current = previousStore;
            Directory.Delete(saves, recursive: true);
        }
    }
}
