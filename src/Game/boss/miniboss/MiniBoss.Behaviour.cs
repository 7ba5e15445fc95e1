using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

public sealed partial class MiniBoss
{
    public float _startDelayProcessTime;
    public float _shootProcessTime;
    public int _shootCount;
    public float _fire_bullet_atk2_rotateZ;
    public bool _isEnableShoot = true;
    public bool _isEnableShield = true;
    public TRACE_STEP _targetStep = TRACE_STEP.TARGET;
    public bool _isFollowPlus;
    public bool _isNoDelay;
    public float _targetAngle;
    public float _ATK2HeadAngle;
    public bool _isShootProcess;

    private void BehaviourStep(float dt) { }

    private void BehaviourFrame(float dt) { }

    private void StopBehaviour() => _isShootProcess = false;
}
