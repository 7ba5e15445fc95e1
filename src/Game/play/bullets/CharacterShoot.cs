using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>Least form: what the paddle calls on the character's shooter (the heroes' owner completes it).</summary>
public sealed class CharacterShoot : Component
{
    public bool _isStartFire;

    public void InitHierachy()
    {
    }

    public void InitShoot(CHAR_TYPE chartype, int p_level, float increaseBulletSpeed, Paddle? paddle)
    {
    }

    public void Shoot()
    {
    }

    public void Shoot_NinjaDogSkill(SceneObject? transformFileHole)
    {
    }

    public void StopShoot()
    {
    }

    public void ResetShoot()
    {
    }
}
