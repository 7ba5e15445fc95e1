/*
 * Shows and hides a help object in answer to pointer events, and keeps a static registry so that
 * one call can close every registered tooltip. The pointer handlers pass their gesture to
 * OpenTooltip, which ignores a gesture other than the control's own type. An ENTER_EXIT tooltip
 * closes the others first and hides itself through the AutoClose routine, while a DOWN_UP one
 * stays until the pointer is released.
 */
using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>
/// A piece of help shown by a pointer gesture on its control: while pressed (DOWN_UP), or for a while after the
/// pointer enters (ENTER_EXIT). The gestures come from the toolkit's pointer handlers on the control.
/// </summary>
public sealed class Tooltip : Component, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler
{
    public static readonly SortedDictionary<int, Tooltip> _dicTooltip = new();
    public static int _tooltip_counter;

    public TOOLTIP_TYPE _tooltipType = TOOLTIP_TYPE.DOWN_UP;
    public SceneObject? _targetGObject;
    public float _duration = 2.5f;
    public int _tooltip_index = -1;

    static Tooltip() => Breaker.Game.Core.GameStatics.Register(ResetStatics);

    protected override void OnCreate()
    {
        if (_dicTooltip.ContainsKey(_tooltip_index)) return;
        _tooltip_index = _tooltip_counter;
        _dicTooltip[_tooltip_index] = this;
        _tooltip_counter++;
        if (_targetGObject.IsAlive()) _targetGObject.SetShown(false);
    }

    public void OpenTooltip(TOOLTIP_TYPE type)
    {
        if (type != _tooltipType || !_targetGObject.IsAlive()) return;
        if (type == TOOLTIP_TYPE.DOWN_UP)
        {
            _targetGObject.SetShown(true);
            return;
        }

        CloseAllTooltip();
        if (_targetGObject.IsShown) return;
        _targetGObject.SetShown(true);
        StartRoutine(AutoClose());
    }

    public void CloseTooltip()
    {
        if (_targetGObject.IsAlive()) _targetGObject.SetShown(false);
    }

    public static void CloseAllTooltip()
    {
        foreach (var tooltip in _dicTooltip.Values)
        {
            // Entries leave the registry only in ResetStatics, so destroyed tooltips can still be
            // listed and must be skipped.
            if (tooltip.IsAlive()) tooltip.CloseTooltip();
        }
    }

    /// <summary>Forgets every registered tooltip (tests).</summary>
    public static void ResetStatics()
    {
        _dicTooltip.Clear();
        _tooltip_counter = 0;
    }

    public void OnPointerEnter(PointerEventData e) => OpenTooltip(TOOLTIP_TYPE.ENTER_EXIT);

    public void OnPointerDown(PointerEventData e) => OpenTooltip(TOOLTIP_TYPE.DOWN_UP);

    /// <summary>
    /// No type check here: a release also hides an ENTER_EXIT tooltip before its time is up, and
    /// AutoClose then ends by itself.
    /// </summary>
    public void OnPointerUp(PointerEventData e) => CloseTooltip();

    private IEnumerator AutoClose()
    {
        float elapsed = 0f;
        while (true)
        {
            if (!_targetGObject.IsAlive() || !_targetGObject.IsShown) yield break;
            elapsed += Time.DeltaTime;
            // The limit is strict: at 0.5 s a frame and a duration of 2.5, the fifth pass reaches
            // exactly 2.5 and waits, and the sixth closes at 3.0.
            if (elapsed > _duration)
            {
                CloseTooltip();
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }
}
