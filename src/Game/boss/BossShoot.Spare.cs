using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Data;

namespace Breaker.Game.Bosses;

/// <summary>
/// The shooter's two spare volleys, which no pattern slot asks for: the row's <c>Count</c> shots straight down, one
/// per <c>Delay</c> (not bounded by the nine angles), and the row's whole fan in one frame. Both report completion as
/// the other requests do, and refuse as they do (no row, a dead boss, no boss or fire point).
/// </summary>
public sealed partial class BossShoot
{
    /// <summary>The row's shots straight down, the first at once and then one per <c>Delay</c> of frame time.</summary>
    public void BossShootBulletStraight(int shootIndex, CLOSE_SHOOT_CALLBACK callback)
    {
        if (!BeginSpare(shootIndex, callback)) return;
        _mode = Mode.Straight;
        StepStraight(0f);
    }

    /// <summary>The row's fan (up to nine shots, one per angle) fired in this frame.</summary>
    public void BossShootBulletFanAtOnce(int shootIndex, CLOSE_SHOOT_CALLBACK callback)
    {
        if (!BeginSpare(shootIndex, callback)) return;
        if (!PrepareVolley()) return;
        var row = _shootEntity!;
        for (int i = 0; i < _velocityVectorList.Count; i++)
        {
            Fire(row, _angleList[i], _velocityVectorList[i]);
            _shootCount++;
        }
        _volleyRunning = false;
        RunCallback();
    }

    private bool BeginSpare(int shootIndex, CLOSE_SHOOT_CALLBACK callback)
    {
        _shootEntity = TableManager.GetBossTable()?.GetBossShootEntity(shootIndex);
        if (_shootEntity is null)
        {
            Log.Error("BossShoot: no Boss_Shoot row " + shootIndex + "; the volley is skipped");
            callback();
            return false;
        }
        if (IsBossDead()) return false;
        LoadAngles(_shootEntity);
        _CLOSE_SHOOT_CALLBACK = callback;
        _shootCount = 0;
        _shootProcessTime = _shootEntity.Delay;
        _mode = Mode.None;
        var boss = BossController._boss;
        if (!boss.IsAlive() || _shootPosTransform is null)
        {
            RunCallback();
            return false;
        }
        _damage = boss.bossEntity?.ATK ?? 0f;
        return true;
    }

    private void StepStraight(float dt)
    {
        var row = _shootEntity!;
        if (_shootCount >= row.Count)
        {
            _mode = Mode.None;
            RunCallback();
            return;
        }
        _shootProcessTime += dt;
        if (_shootProcessTime < row.Delay) return;
        Fire(row, 0f, new Vector2(0f, -row.BulletSPD));
        _shootProcessTime = 0f;
        _shootCount++;
    }
}
