/*
 * Renders one picture per hero type standing on its paddle with shots fired, then checks that the
 * picture has enough colours and that the hero's feet meet the paddle's top. The theory fills the
 * game's static data from a temporary save folder; a first callback builds the camera and the
 * heroes, and a second poses the chosen hero and shoots before the 20 frames run. The hero and the
 * paddle's height are captured in that second callback and read once rendering is done.
 */
extern alias GameData;

using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Engine.MonoGame.Tests.Visual;
using GameData::Breaker.Game.Core;
using GameData::Breaker.Game.Data;
using GameData::Breaker.Game.Play;
using GameData::Breaker.Game.Scenes;

namespace Breaker.Engine.MonoGame.Tests.Integration;

/// <summary>Each hero of the roster as built for the game scene: at play scale on its paddle, a volley in flight, its skill running.</summary>
[Collection(HeroVisualCollection.Name)]
public sealed class HeroLookVisualTests
{
    [VisualTheory]
    [InlineData(CHAR_TYPE.HONEYBEAR)]
    [InlineData(CHAR_TYPE.NINJA)]
    [InlineData(CHAR_TYPE.CANNON)]
    [InlineData(CHAR_TYPE.PAPERPLANE)]
    [InlineData(CHAR_TYPE.SWORDMASTER)]
    public async Task The_hero_stands_on_its_paddle_at_play_scale_and_fires(CHAR_TYPE type)
    {
        var saves = Path.Combine(Path.GetTempPath(), "breaker-hero-look-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saves);
        try
        {
            GameDataSetup.Install(VisualTest.Content, new DataFolder(saves));
            TableManager.UseTablesOnThisThread(TableSet.Load(TableManager.ContentSource!));
            var data = StorageGameData._charData;
            data.InitCharData();
            // Emptied first, so the list holds exactly the indexes 0 to 4 whatever InitCharData
            // put there.
            data._charIndexs.Clear();
            for (uint i = 0; i < 5; i++) data._charIndexs.Add(i);
            float paddleTop = 0f;
            Character hero = null!;

            var result = await VisualTest.RenderSceneAsync("hero-look-" + type.ToString().ToLowerInvariant(), _ =>
            {
                var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
                camera.AddComponent(new Camera { Background = new Color(0.05f, 0.06f, 0.12f) });
                camera.Transform.Position = new Vector3(0f, 0f, -10f);
                HeroControllersBuilder.Build(EngineRuntime.Current!, VisualTest.Content);
            }, frames: 20, beforeFrames: host =>
            {
                CharacterController._charType = CharacterController._charTypePrev = type;
                CharacterController.instance.SelectCharacter(type, CHAR_ANIM_STATE.LOBBY_SHOW, true);
                hero = CharacterController.character!;
                hero.StartCharacter();
                hero.DisableLobbyAnimator();
                hero.PlayAnimation(CHAR_ANIM_STATE.IDLE);
                hero.Transform.LocalPosition = Vector3.Zero;
                var paddle = CharacterController.GetPaddle()!;
                paddle.ShowPaddle();
                BulletController.instance.CreateBullets();
                var shoot = paddle.GetCharacterShoot()!;
                // The shooter is initialised before its first shot, and the eight steps between
                // the two shots keep their bullets apart in flight.
                shoot.InitShoot(type, 3, 0f, paddle);
                GameManager._gameState = GAME_STATE.PLAY;
                shoot.Shoot();
                host.Step(8);
                shoot.Shoot();
                paddleTop = paddle.GetPosition().Y + paddle.halfBarHeight / 0.85f;
            });

            Assert.True(result.DistinctColours() > 200, "a real picture");
            // The pose's feet (its bottom edge) stand on the paddle's top.
            float feet = hero._charTransform!.Transform.Position.Y;
            // A gap of 0.02 world units counts as 2 and passes; 0.04 counts as 4 and fails.
            Assert.InRange(MathF.Abs(feet - paddleTop) * 100f, 0f, 3f);
        }
        finally
        {
            // Done in finally so that a failed assertion does not leave this hero's static state
            // to the next case.
            GameStatics.ResetForTests();
            TableManager.ResetForTests();
            Directory.Delete(saves, recursive: true);
        }
    }
}

/// <summary>
/// The tests write static game state, so classes joining this collection run one after another and
/// not beside other collections.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeroVisualCollection
{
    public const string Name = "Hero visual statics";
}
