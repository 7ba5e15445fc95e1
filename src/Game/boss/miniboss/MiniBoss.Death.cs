/*
 * Ends a mini-boss's life in two stages. Die stops its activity, pays out score, kill count and
 * drop, and starts the death animation; the animation's end event then calls AnimDeathEnd, which
 * hides the object. _minibossState goes to DYING and then DIE, and the DYING value is also what
 * keeps a repeated Die from paying twice.
 */
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

public sealed partial class MiniBoss
{
    private AnimEventMiniBoss.VOID_FUNC? _deathEndFunc;

    /// <summary>The gauge's zero: rewards once, then the death animation; DIE comes with its end event.</summary>
    public void Die()
    {
        StopAllRoutines();
        StopBehaviour();
        _matColorFlash.Stop();
        _deathEndFunc ??= AnimDeathEnd;
        // Bound before the DYING check and before the animation starts, so the end event finds its
        // handler.
        if (_animMiniBossEvent is not null) _animMiniBossEvent._ANIM_DEATH_END = _deathEndFunc;
        if (_minibossState == MINIBOSS_STATE.DYING) return;
        ResetDotDamage();

        var state = GameManager._gameState;
        // The last mini-boss's kill lands after WAIT_MINIBOSSDIE was written for it: it still counts.
        if (GameManager._uiInGame is not null && (state == GAME_STATE.PLAY || state == GAME_STATE.WAIT_MINIBOSSDIE) && _minibossvarEntity is not null)
        {
            GameManager._uiInGame.AddScore(_minibossvarEntity.Get_Score);
            BrickController.SetMinibossKillCount(_waveNo);
            BrickController.SetWaveScore(_minibossvarEntity.Get_Score, _waveNo);
        }
        // Unlike the score, the drop does not depend on the game state; only the item chosen
        // depends on the mode.
        if (_minibossvarEntity is not null)
            EnemyDrop.Drop(GameManager._gameMode == GAME_MODE.STAGE ? _minibossvarEntity.Drop_Item_Stage : _minibossvarEntity.Drop_Item_Challenge,
                Transform.Position, _waveNo, _waveGoldRate);
        // Written before the animation is started, so that an end event can only move the state on
        // to DIE.
        _minibossState = MINIBOSS_STATE.DYING;
        PlayAnimation(MINIBOSS_ANIM_STATE.DEATH);
    }

    public void AnimDeathEnd()
    {
        _minibossState = MINIBOSS_STATE.DIE;
        Owner.SetShown(false);
    }
}
