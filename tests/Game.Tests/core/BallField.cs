using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Scenes;

namespace Breaker.Game.Tests.Core;

/// <summary>
/// A small play field through the real physics: the walls and loss line of the game scene, a driven body carrying
/// the paddle ("normal" sprite and its "Paddle" box), the honey bear's ball template in a ball controller, and the
/// game manager in PLAY. The ball row is the shipped HONEYBEAR row; the ball's attack is 20.
/// </summary>
internal sealed class BallField : IDisposable
{
    public readonly GameSceneFixture Fx = new();
    public Body2D PaddleBody = null!;
    public Paddle Paddle = null!;
    public BallController Controller = null!;
    public GameManager Manager = null!;

    public BallField()
    {
        var row = TableManager.GetCharacterTable()!.GetBall(CHAR_TYPE.HONEYBEAR)!;
        CharacterController._charType = CHAR_TYPE.HONEYBEAR;
        CharacterController._ballEntity = row;
        BallController.upgradeDataBall = new CharUpgradeData(UPGRADE_TYPE.BALL) { _attack = 20 };
        Fx.Host.LoadScene(_ =>
        {
            Manager = new SceneObject("GameManager").AddComponent<GameManager>();
            GameSceneBuilder.BuildWalls(Fx.Store);
            var movement = new SceneObject("Movement");
            movement.Transform.Position = new Vector3(0f, -5f, 0f);
            PaddleBody = movement.AddComponent(new Body2D { BodyType = BodyType.Dynamic, FreezeRotation = true });
            var paddleObj = movement.CreateChild("paddle");
            var normal = paddleObj.CreateChild("normal");
            var sprite = Fx.Store.Load<Sprite>("Char/paddle_normal")!;
            normal.AddComponent(new SpriteRenderer { Sprite = sprite });
            normal.CreateChild("fx_skill_ready");
            paddleObj.CreateChild("big").AddComponent(new SpriteRenderer { Sprite = sprite });
            paddleObj.CreateChild("timer_counter");
            Paddle = paddleObj.AddComponent<Paddle>();
            var box = paddleObj.CreateChild("Paddle");
            box.Tag = "Paddle";
            box.AddComponent(new BoxCollider2D { Size = new Vector2(sprite.Size.X * 0.85f, sprite.Size.Y * 0.85f), Layer = GameLayers.Paddle });
            Controller = GameSceneBuilder.BuildBallController(Breaker.Engine.Platform.Settings.Current);
        }, 6, "ball field");
        Paddle.InitHierachy();
        Paddle.ShowPaddle();
        Manager._paddle = Paddle;
        Manager._ballController = Controller;
        Controller.CreateBallObjectPooler();
        Fx.Host.Step();
        Paddle.SetStartPaddlePosition();
    }

    public BallEntity Row => CharacterController._ballEntity!;

    /// <summary>A ready start ball on the paddle, then PLAY.</summary>
    public Ball StartBall()
    {
        GameManager._gameState = GAME_STATE.READY;
        Controller.SetStartBall();
        var ball = Controller.startBall!;
        ball._paddle = Paddle;
        ball.FollowPaddle();
        return ball;
    }

    /// <summary>Launches the start ball the way the PLAY transition does.</summary>
    public void Launch(Ball ball)
    {
        GameManager._gameState = GAME_STATE.PLAY;
        ball._rigidBody2D!.Simulated = true;
        ball.SetStartVelocity(Row.BallSPD);
    }

    /// <summary>A shown, simulated ball at a position with a velocity and the row's speed as s, in PLAY.</summary>
    public Ball Throw(Vector2 position, Vector2 velocity)
    {
        GameManager._gameState = GAME_STATE.PLAY;
        var ball = Controller._honeybearBalls[1];
        ball.InitBall(Row);
        ball._paddle = Paddle;
        ball._ballSpeed = Row.BallSPD;
        ball.Owner.SetShown(true);
        ball._rigidBody2D!.Simulated = true;
        ball.Transform.Position = new Vector3(position, 0f);
        ball._rigidBody2D.Position = position;
        ball.Velocity = velocity;
        return ball;
    }

    public void Steps(int frames) => Fx.Host.Step(frames);

    public void Dispose()
    {
        CharacterController._charType = CHAR_TYPE.NONE;
        CharacterController._ballEntity = null;
        Fx.Dispose();
    }
}
