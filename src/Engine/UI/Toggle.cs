using Breaker.Engine.Core;

namespace Breaker.Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/> and runs the value-changed listeners with the new state; the
/// <see cref="Checkmark"/> object is shown while it is on. Setting <see cref="IsOn"/> from code also notifies (only the
/// listeners present then); <see cref="SetIsOnWithoutNotify"/> does not.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>Shown while on (a check mark, a lit knob).</summary>
    public SceneObject? Checkmark { get; set; }

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark.IsAlive())
        {
            Checkmark.SetShown(value);
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable)
        {
            IsOn = !_isOn;
        }
    }

    protected override void OnCopied(Component template) => OnValueChanged = ((Toggle)template).OnValueChanged.Copy();

    protected override void OnCreate()
    {
        base.OnCreate();
        SetIsOnWithoutNotify(_isOn);
    }
}
