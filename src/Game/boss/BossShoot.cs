/*
 * Steps a boss's bullet volleys from frame to frame and tells the requester when they end. A
 * request stores its callback, sets _mode and takes its first step at once; OnFrame then advances
 * whichever mode is active. Single volleys and sequences share LoadAngles, PrepareVolley and
 * StepVolley, which must run in that order because velocities are built from the angles and the
 * steps read both lists. All requests share one set of fields, so a new one takes over from the
 * one in progress. InitHierachy has to run first, since without a fire point a volley completes
 * unfired.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>
/// A boss's volleys: one fan from a Boss_Shoot row, or a sequence of them from Boss_Shoot_Pattern rows, reported to
/// the pattern slot that asked. The volley and the sequence are stepped once per frame in scaled time (their first
/// step at once), as routines would be, but without allocating per request; hiding the boss ends them.
/// </summary>
public sealed partial class BossShoot : Component
{
    public delegate void CLOSE_SHOOT_CALLBACK();

    private enum Mode { None, Volley, Sequence, Straight }

    public BossShootEntity? _shootEntity;
    public BossShootAngleEntity? _shootAngleEntity;
    public CLOSE_SHOOT_CALLBACK? _CLOSE_SHOOT_CALLBACK;
    public readonly List<float> _angleList = new(9);
    public readonly List<Vector2> _velocityVectorList = new(9);
    public Transform? _shootPosTransform;
    public bool _isPatternShooting;
    public int _shootPatternCount;
    /// <summary>
    /// Time waited before the current sequence row; it restarts at zero after each row and stands
    /// still while a volley is firing.
    /// </summary>
    public float _shootPatternProcessTime;
    public int _shootCount;
    public float _shootProcessTime;
    public bool _isInitHierachy;

    private Mode _mode;
    /// <summary>
    /// Tells StepSequence whether it is inside a row's volley or in the wait between two rows.
    /// </summary>
    private bool _volleyRunning;
    private int _fireIndex;
    /// <summary>
    /// Boss ATK read when the volley is prepared, so a later change to it does not reach the
    /// remaining shots.
    /// </summary>
    private float _damage;
    private List<BossShootPatternEntity>? _sequence;

    public bool IsShooting => _mode != Mode.None;

    public void InitHierachy()
    {
        // The flag is set even when the fire point is not found, so the search is not repeated.
        if (_isInitHierachy) return;
        _shootPosTransform = Owner.Parent?.FindChild("boss_firehall_bullet")?.Transform;
        _isInitHierachy = true;
    }

    /// <summary>One volley of the Boss_Shoot row <paramref name="shootIndex"/>.</summary>
    public void BossShootBulletByIndex(int shootIndex, CLOSE_SHOOT_CALLBACK callback)
    {
        _shootEntity = TableManager.GetBossTable()?.GetBossShootEntity(shootIndex);
        if (_shootEntity is null)
        {
            // Without its row the slot would wait for good: the request completes, with the row named.
            Log.Error("BossShoot: no Boss_Shoot row " + shootIndex + "; the volley is skipped");
            callback();
            return;
        }
        // A dying boss starts no volley; the callback is neither stored nor run.
        if (IsBossDead()) return;
        LoadAngles(_shootEntity);
        _CLOSE_SHOOT_CALLBACK = callback;
        _shootCount = 0;
        // The timer starts full, so the first shot leaves in this call and only the later ones
        // wait for Delay.
        _shootProcessTime = _shootEntity.Delay;
        _mode = Mode.Volley;
        // On false the callback has already run and may have started another request, so nothing
        // more may be touched here.
        if (!PrepareVolley()) return;
        // With a Count of 0 the volley ends in this very call, so a requester must set its own
        // state before asking.
        StepVolleyMode();
    }

    /// <summary>The volleys of a Boss_Shoot_Pattern sequence, each after its own wait.</summary>
    public void BossShootBulletByPattern(List<BossShootPatternEntity> shootpatternList, CLOSE_SHOOT_CALLBACK callback)
    {
        if (shootpatternList.Count == 0)
        {
            callback?.Invoke();
            return;
        }
        _shootPatternCount = 0;
        _shootPatternProcessTime = 0f;
        _isPatternShooting = false;
        _CLOSE_SHOOT_CALLBACK = callback;
        // The requester's own list is kept, not a copy, so it must not change while the sequence
        // runs.
        _sequence = shootpatternList;
        _mode = Mode.Sequence;
        if (Log.DevelopmentRun) UtilFunc.DebugColor("**************************** 보스 발사 : 슛 패턴 인덱스 = " + shootpatternList[0].Shoot_type, "red");
        // A step of zero time fires a first row whose Delay is 0 at once; a longer Delay starts
        // counting on the next frame.
        StepSequence(0f);
    }

    /// <summary>Runs and clears the completion callback; nothing calls it.</summary>
    public void CloseShoot()
    {
        _mode = Mode.None;
        RunCallback();
    }

    protected override void OnFrame()
    {
        if (_mode == Mode.Volley) StepVolleyMode();
        else if (_mode == Mode.Sequence) StepSequence(Time.DeltaTime);
        else if (_mode == Mode.Straight) StepStraight(Time.DeltaTime);
    }

    // A hidden boss's routines end: nothing resumes when it is shown again.
    protected override void OnDisable()
    {
        _mode = Mode.None;
        _volleyRunning = false;
        _isPatternShooting = false;
    }

    private void StepVolleyMode()
    {
        if (StepVolley(Time.DeltaTime)) return;
        // The mode is cleared before the callback, so a request made from inside the callback
        // keeps the mode it sets.
        _mode = Mode.None;
        RunCallback();
    }

    private void StepSequence(float dt)
    {
        var rows = _sequence!;
        // While a volley fires, the row wait is not advanced: the next row's Delay counts from the
        // frame after the volley has ended.
        if (_volleyRunning)
        {
            if (StepVolley(Time.DeltaTime)) return;
            _isPatternShooting = false;
            _shootPatternCount++;
            _shootPatternProcessTime = 0f;
            return;
        }
        // Reached on the frame after the last row ended, or after it was skipped.
        if (_shootPatternCount >= rows.Count)
        {
            _mode = Mode.None;
            RunCallback();
            return;
        }
        _shootPatternProcessTime += dt;
        if (_shootPatternProcessTime < rows[_shootPatternCount].Delay) return;

        // Shoot_type is used here as the index of a Boss_Shoot row.
        var row = TableManager.GetBossTable()?.GetBossShootEntity(rows[_shootPatternCount].Shoot_type);
        if (row is null)
        {
            Log.Error("BossShoot: Boss_Shoot_Pattern " + rows[_shootPatternCount].Index + " names no Boss_Shoot row "
                + rows[_shootPatternCount].Shoot_type + "; the row is skipped");
            _shootPatternCount++;
            _shootPatternProcessTime = 0f;
            return;
        }
        _shootEntity = row;
        if (Log.DevelopmentRun) UtilFunc.DebugColor("######## 보스 발사 : 슛 인덱스 = " + row.Index, "red");
        if (IsBossDead())
        {
            _mode = Mode.None;
            return;
        }
        _isPatternShooting = true;
        LoadAngles(row);
        _shootCount = 0;
        _shootProcessTime = row.Delay;
        // A missing boss or fire point ends the whole sequence, not just this row, because
        // PrepareVolley clears the mode and runs the callback.
        if (!PrepareVolley()) return;
        if (StepVolley(Time.DeltaTime)) return;
        _isPatternShooting = false;
        _shootPatternCount++;
        _shootPatternProcessTime = 0f;
    }

    private static bool IsBossDead()
    {
        var boss = BossController._boss;
        // A missing boss gives false here; PrepareVolley handles that case by completing the
        // request.
        return boss.IsAlive() && boss._bossState == BOSS_STATE.DIE;
    }

    private void LoadAngles(BossShootEntity row)
    {
        var angles = TableManager.GetBossTable()?.GetBossShootAngleEntity(row.Angle_Index);
        _shootAngleEntity = angles;
        if (angles is null) return;
        _angleList.Clear();
        _angleList.Add(angles.Angle_1);
        _angleList.Add(angles.Angle_2);
        _angleList.Add(angles.Angle_3);
        _angleList.Add(angles.Angle_4);
        _angleList.Add(angles.Angle_5);
        _angleList.Add(angles.Angle_6);
        _angleList.Add(angles.Angle_7);
        _angleList.Add(angles.Angle_8);
        _angleList.Add(angles.Angle_9);
    }

    /// <summary>Velocities and damage of the volley; false (the request completed) without a boss or a fire point.</summary>
    private bool PrepareVolley()
    {
        var row = _shootEntity!;
        _velocityVectorList.Clear();
        // Each velocity is the straight-down vector turned by its angle, and the list stops at the
        // shorter of Count and the angles: a Count of 12 with nine angles gives nine shots.
        for (int i = 0; i < row.Count && i < _angleList.Count; i++)
            _velocityVectorList.Add(UtilFunc.Rotate(new Vector2(0f, -row.BulletSPD), _angleList[i]));
        var boss = BossController._boss;
        if (!boss.IsAlive() || _shootPosTransform is null)
        {
            _mode = Mode.None;
            _volleyRunning = false;
            RunCallback();
            return false;
        }
        _damage = boss.bossEntity?.ATK ?? 0f;
        _fireIndex = 0;
        _volleyRunning = true;
        return true;
    }

    /// <summary>One frame of a volley; false once it is over.</summary>
    private bool StepVolley(float dt)
    {
        var row = _shootEntity!;
        int i = _fireIndex;
        // The end is noticed one step after the last shot, so completion comes a frame later than
        // that shot.
        if (_shootCount >= row.Count || i >= _velocityVectorList.Count || i >= _angleList.Count)
        {
            _volleyRunning = false;
            return false;
        }
        _shootProcessTime += dt;
        if (_shootProcessTime < row.Delay) return true;

        Fire(row, _angleList[i], _velocityVectorList[i]);
        // Time beyond Delay is dropped, not carried over: with a Delay of 1 and frames of 0.4, a
        // shot leaves on every third frame, at 1.2. At most one shot is fired per step, however
        // long the frame.
        _shootProcessTime = 0f;
        _shootCount++;
        _fireIndex++;
        return true;
    }

    /// <summary>One shot of the row from the fire point; skipped without a free bullet.</summary>
    private void Fire(BossShootEntity row, float angle, Vector2 velocity)
    {
        var boss = BossController._boss;
        var type = boss.IsAlive() && boss.bossEntity is not null ? boss.bossEntity.BOSS_TYPE : BOSS_TYPE.NONE;
        var obj = BossShootPoolManager.instance.GetBossBullet(type, row.Acc_type, out var bullet);
        // The callers count the shot even when no bullet was free, so an empty pool shortens the
        // volley's fire but not its duration.
        if (obj is null) return;
        obj.Transform.Position = _shootPosTransform!.Position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        obj.SetShown(true);
        if (bullet is null) return;
        bullet._damage = _damage;
        bullet.SetVelocity(velocity, row);
    }

    private void RunCallback()
    {
        var callback = _CLOSE_SHOOT_CALLBACK;
        // Cleared before the call, so it runs once and a new request made inside it does not lose
        // its own callback.
        _CLOSE_SHOOT_CALLBACK = null;
        callback?.Invoke();
    }
}
