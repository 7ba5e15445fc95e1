using Breaker.Engine.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>One playable hero (least form: the members the screens call).</summary>
public sealed partial class Character : Component
{
    public float _charHp;
    public float _charHpMax;

    public void SyncHp(float hp) => _charHp = hp;

    public void StartCharacter() { }

    public void SetStartCharacterPosition() { }

    public void Die() { }

    public void ResetCharacter() { }

    public void GameEndCharacter() { }

    public void DeActiveCharacter() => Owner.SetShown(false);

    public void DestroyCharacterEffect() { }

    public void PlayAnimation(CHAR_ANIM_STATE state) => Owner.SetShown(true);

    public void UpdateSensitive() { }
}
