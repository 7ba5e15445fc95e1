using System.Numerics;
using Breaker.Engine.Physics;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// Contact handler of the hero's moving body ("Movement"): boss skill hits, item pick-ups, contact with bosses and
/// mini-bosses, and the brick press. It hears both the body's own box and the paddle's collider.
/// </summary>
public sealed class CharMovement : MonoSingleton<CharMovement>, ICollisionEnter2D
{
    public Paddle? _paddle;
    public Character? _character;

    // Five of these exist, one per roster entry; none of them is the shared instance.
    protected override void OnCreate()
    {
    }

    public Paddle? GetPaddle() => _paddle ??= CharacterController.GetPaddle();

    public Character? GetCharacter() => _character ??= CharacterController.character;

    public void OnCollisionEnter2D(in Collision2D collision)
    {
        OnContact(collision.OtherTag, collision.OtherObject, collision.Point);
    }

    /// <summary>The contact rules, in order; <paramref name="point"/> is the first contact point.</summary>
    public void OnContact(string tag, Engine.Core.SceneObject other, Vector2 point)
    {
        if (GameManager._gameState != GAME_STATE.PLAY) return;
        var hero = GetCharacter();
        if (tag == "WoodGoblinSkill02" && BossController._boss is { } boss && hero?.movementTransform is { } body)
            hero.UnderAttackByBossSkill(boss.GetSkill()?.currentSkillEntity, body.Position);

        if (tag == "Powerup")
        {
            var item = other.GetComponent<Item>();
            if (item is not null)
            {
                GetPaddle()?.ActiveItem(item);
                ParticleActivator? particle = null;
                var effect = hero?.GetItemEffect(out particle);
                if (effect is not null) particle?.ShowParticle(other.Transform.Position);
            }
            other.SetShown(false);
            return;
        }

        if (GameManager._gameState != GAME_STATE.PLAY) return;
        switch (tag)
        {
            case "MiniBoss":
            case "Boss":
                hero?.SetNpcConatact(new Vector3(point.X, point.Y, 0f));
                break;
            case "BrickPress":
                GameManager.instance?.SetGameState(GAME_STATE.BRICK_PRESS);
                break;
        }
    }
}
