using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

public sealed partial class Boss
{
    /// <summary>The gauge's zero callback. Acts once per boss set-up, however often the gauge reports zero.</summary>
    public void BossDie()
    {
        if (_isDeathStarted) return;
        _isDeathStarted = true;
        BossController.instance.SetBossDie();
    }

    /// <summary>End of the death ("DEACTIVE_GAMEOBJECT"): DIE, and in challenge mode score, kill tally and drop.</summary>
    public void SetDieState()
    {
        BossController.instance.HideBossDeathEffect();
        _bossState = BOSS_STATE.DIE;
        if (GameManager._gameMode == GAME_MODE.STAGE || bossEntity is null) return;

        if (GameManager._uiInGame is not null && GameManager._gameState == GAME_STATE.PLAY)
        {
            GameManager._uiInGame.AddScore(bossEntity.Get_Score);
            BrickController.SetBossKillCount(_waveNo);
            BrickController.SetWaveScore(bossEntity.Get_Score, _waveNo);
        }
        EnemyDrop.Drop(bossEntity.Drop_Item, Transform.Position, _waveNo, _waveGoldRate);
    }
}
