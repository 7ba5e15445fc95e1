/*
 * Brings a built wave's hidden mini-bosses and boss into play: at once during a page fill, or
 * paced by waits on the first map and when the scroll stops on an ending wave. The builds must
 * have filled the wave lists first. Arguments are zero-based wave indexes, while currentWaveNo
 * starts at 1. StopAppear also hands over to the end checks by raising their flags last.
 */
using System.Collections;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Play;

/// <summary>The appearance routines: a wave's mini-bosses and boss shown with fixed timings, and READY after the first map.</summary>
public sealed partial class BrickController
{
    private static readonly WaitSeconds WaitQuarter = new(0.25f);
    private static readonly WaitSeconds WaitHalf = new(0.5f);
    private static readonly WaitSeconds WaitOne = new(1f);

    public void FirstMap_NPC_Appear(int waveNo) => StartRoutine(FirstMapAppear(waveNo));

    /// <summary>Shows the wave's mini-bosses and boss in the frame of the fill; their page may still be hidden.</summary>
    public void NPC_Appear(int arrayNo)
    {
        foreach (var miniboss in WaveMiniBosses(arrayNo)) miniboss.ShowMiniBoss();
        // In challenge mode the boss is left out here; StopAppear shows it, as it asks RowBoss
        // instead.
        if (_gameMode == GAME_MODE.STAGE && StageBoss(arrayNo) > 0 && BossController._boss is { } boss)
        {
            boss.Owner.SetShown(true);
            boss._bossState = BOSS_STATE.APPEAR;
            GameManager._uiInGame?.ShowBossGauge(true);
        }
    }

    private IEnumerator FirstMapAppear(int k)
    {
        // The loop stays open across its waits, so this list must not change meanwhile; the builds
        // clear only the outer list and make a new inner one per wave.
        foreach (var miniboss in WaveMiniBosses(k))
        {
            yield return WaitQuarter;
            ShowWithEffect(miniboss);
        }
        yield return WaitHalf;
        if (_gameMode == GAME_MODE.STAGE && StageBoss(k) > 0 && BossController._boss is { } boss)
        {
            boss.Owner.SetShown(true);
            boss._bossState = BOSS_STATE.APPEAR;
            boss.Transform.Position = boss._originPosition;
            _ptcManager?.ShowBossCreateEffect(null, boss.Transform.Position, true);
            boss.PlayAnimation(BOSS_ANIM_STATE.CREATE, 1f);
            GameManager._uiInGame?.ShowBossGauge(true);
            yield return WaitOne;
        }
        if (_gameMode == GAME_MODE.STAGE) GameManager._uiInGame?.ShowWavePopupUI(currentWaveNo, GetWaveCount());
        yield return WaitHalf;
        // With two mini-bosses and a stage boss this comes after about 0.5 + 0.5 + 1 + 0.5 = 2.5
        // seconds; with neither, after 1 second.
        GameManager.instance?.SetGameState(GAME_STATE.READY);
        UIBase.SetBackKeyState(BACKKEY_STATE.ENABLE);
        yield return WaitHalf;
        if (RowBoss(k) > 0 && BossController._boss is { } fighter) fighter._bossState = BOSS_STATE.COMBAT;
    }

    /// <summary>The stop's routine: the current wave's mini-bosses and boss, then the end checks are enabled.</summary>
    private IEnumerator StopAppear(bool page1)
    {
        int w = currentWaveNo - 1;
        foreach (var miniboss in WaveMiniBosses(w))
        {
            yield return WaitQuarter;
            ShowWithEffect(miniboss);
        }
        yield return WaitHalf;
        // A page 2 stop outside stage mode plays no boss create effect, yet keeps the half-second
        // wait even when a boss row has no boss object.
        bool quietPage2 = !page1 && _gameMode != GAME_MODE.STAGE;
        if (RowBoss(w) > 0)
        {
            if (BossController._boss is { } boss)
            {
                boss.Transform.Position = boss._originPosition;
                boss.Owner.SetShown(true);
                boss._bossState = BOSS_STATE.APPEAR;
                boss.PlayAnimation(BOSS_ANIM_STATE.CREATE, 1f);
                GameManager._uiInGame?.ShowBossGauge(true);
                if (!quietPage2) _ptcManager?.ShowBossCreateEffect(null, boss.Transform.Position, true);
                yield return WaitHalf;
            }
            else if (quietPage2) yield return WaitHalf;
        }
        if (page1 && RowBoss(w) > 0 && BossController._boss is { } fighter) fighter._bossState = BOSS_STATE.COMBAT;
        _isWaveEndReady = false;
        // Raised only once the whole wave is shown: until then CheckChallengeEnd returns at once
        // and CheckStageEnd skips its mini-boss tests.
        _isCheckMiniBossClear = true;
        _isSlowCheckMinibossClear = true;
    }

    private void ShowWithEffect(MiniBoss miniboss)
    {
        miniboss.ShowMiniBoss();
        _ptcManager?.ShowBossCreateEffect(miniboss, miniboss.Transform.Position, false);
    }

    /// <summary>
    /// Stands in for any index without a built wave; it is shared, so callers must only read it.
    /// </summary>
    private static readonly List<MiniBoss> NoMiniBosses = new();

    private List<MiniBoss> WaveMiniBosses(int index) =>
        index >= 0 && index < _waveMinibossList.Count ? _waveMinibossList[index] : NoMiniBosses;

    /// <summary>
    /// Gives 0 for an index outside the list, so callers need only test for a value above 0.
    /// </summary>
    private int StageBoss(int index) => index >= 0 && index < _stageWaveEntityList.Count ? _stageWaveEntityList[index].Boss : 0;

    /// <summary>The boss of built row <paramref name="index"/>: the stage row in stage mode, the challenge row otherwise.</summary>
    private int RowBoss(int index)
    {
        if (_gameMode == GAME_MODE.STAGE) return StageBoss(index);
        return index >= 0 && index < _challengeWaveEntityList.Count ? _challengeWaveEntityList[index].Boss : 0;
    }
}
