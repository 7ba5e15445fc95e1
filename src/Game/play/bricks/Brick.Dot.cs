using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>The brick's damage-over-time records: stuck sword bullets that tick on the brick's physics steps.</summary>
public sealed partial class Brick
{
    /// <summary>Sticks an object on the brick; refused when the list already holds <paramref name="dotCount"/> records.</summary>
    public bool AddDotDamage(SceneObject dotGObject, int dotCount, float dotDamage, float dotDelay)
    {
        if (_dotDamageList.Count == dotCount) return false;
        var record = new DotDamage();
        record.InitDotDamage(dotGObject, _parentDotObject, dotCount, dotDamage <= 0f ? 1f : dotDamage, dotDelay);
        _dotDamageList.Add(record);
        return true;
    }

    public void ResetDotDamage()
    {
        // A release can break nothing, but walk by index anyway: the list is emptied here only.
        for (int i = 0; i < _dotDamageList.Count; i++) _dotDamageList[i].ReleaseDotDamage();
        _dotDamageList.Clear();
    }

    protected override void OnPhysicsStep()
    {
        if (GameManager._gameState != GAME_STATE.PLAY) return;
        // A tick can break the brick, which empties the list: the index walk re-reads its length every step.
        for (int i = 0; i < _dotDamageList.Count; i++) _dotDamageList[i].UpdateDotDamageBrick(this);
    }
}
