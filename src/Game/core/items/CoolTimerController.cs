using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>The in-game screen's icons of running item effects (its <see cref="CoolTimer"/> children, in child order).</summary>
public sealed class CoolTimerController : MonoSingleton<CoolTimerController>
{
    public List<CoolTimer> _coolTimers = new();

    protected override void OnCopied(Component template) => _coolTimers = new List<CoolTimer>();

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var child in Owner.Children)
        {
            if (child.GetComponent<CoolTimer>() is not { } timer) continue;
            timer.InitHierachy();
            _coolTimers.Add(timer);
        }
    }

    public void ResetCoolTimerController()
    {
        foreach (var timer in _coolTimers) timer.ResetCoolTimer();
    }

    /// <summary>Starts the first icon of the row's kind (nothing calls it).</summary>
    public void AddCoolTimer(ItemEntity itementity, float duration)
    {
        foreach (var timer in _coolTimers)
        {
            if (timer._itemType != itementity.ITEM_TYPE) continue;
            timer.SetCoolTime(itementity, duration);
            return;
        }
    }

    /// <summary>The k-th enabled icon goes to local x = −325 + 60 k.</summary>
    public void ResetCoolTimersPosition()
    {
        int k = 0;
        foreach (var timer in _coolTimers)
        {
            if (!timer._isEnable) continue;
            var p = timer.Transform.LocalPosition;
            timer.Transform.LocalPosition = new Vector3(-325f + (60f * k), p.Y, p.Z);
            k++;
        }
    }
}
