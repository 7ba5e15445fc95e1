using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

public sealed partial class BossController
{
    /// <summary>The boss gauge's zero: close the skill, sound, DEATH, and in stage mode slow motion towards the clear.</summary>
    public void SetBossDie()
    {
        if (!HasBoss) return;
        var boss = _boss!;
        boss.GetSkill()?.CloseSkill();
        GameSFXManager.instnace?.PlaySFX_Game(SOUND_TYPE.BOSS_DEATH);
        _showDeathEffect ??= ShowBossDeathEffect;
        BossSkillAnimEvent._BOSSANIM_DEATH_START = _showDeathEffect;
        boss.ResetDotDamage();
        boss.PlayAnimation(BOSS_ANIM_STATE.DEATH, 1f);
        if (StorageGameData.IsVibrationOn) AppPlatform.Vibrate();
        GameManager._uiInGame?.ShowBossGauge(false);

        if (GameManager._gameMode != GAME_MODE.STAGE)
        {
            StopDeathReplay();
            _deathReplayBody = WaitBossDieDirection();
            _deathReplay = StartRoutine(_deathReplayBody);
            return;
        }

        // A run that already failed (ball lost, hero dead or pressed) in the gauge's last half second keeps its
        // failure: the death still plays out, but only a boss dying in play leads to the clear.
        if (GameManager._gameState != GAME_STATE.PLAY) return;
        CharacterController.character?.SleepPhysic();
        GameManager.SetGameSpeed(0.5f);
        GameManager.instance.SetGameState(GAME_STATE.WAIT_BOSSDIE);
    }

    /// <summary>Challenge mode: keeps DEATH playing until the boss reaches DIE; ends on any step without a live boss.</summary>
    public IEnumerator WaitBossDieDirection()
    {
        while (true)
        {
            if (!HasBoss) yield break;
            if (_boss!._bossState == BOSS_STATE.DIE) yield break;
            if (!_boss.IsDeathAnimationState()) _boss.PlayAnimation(BOSS_ANIM_STATE.DEATH, 1f);
            yield return null;
        }
    }

    private void StopDeathReplay()
    {
        if (_deathReplay is not null) StopRoutine(_deathReplay);
        _deathReplay = null;
        _deathReplayBody = null;
    }
}
