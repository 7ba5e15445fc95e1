using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>
/// A reusable hide timer for pooled effects: waits a game-time delay read at each start, then runs its owner's hide
/// step. Starting it while it runs leaves the running wait alone, so the first wait to end hides the effect.
/// </summary>
public sealed class EffectTimer(Func<float> delay, Action hide) : RoutineBody
{
    private int _step;

    protected override void OnRestart() => _step = 0;

    public override bool MoveNext()
    {
        if (_step++ == 0)
        {
            Yielded = WaitSeconds(delay());
            return true;
        }
        hide();
        return false;
    }

    /// <summary>Starts the timer on <paramref name="host"/> unless it already runs.</summary>
    public void StartOn(Component host)
    {
        if (!IsRunning && host.Owner.IsLive) host.StartRoutine(this);
    }
}
