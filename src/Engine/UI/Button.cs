using Breaker.Engine.Core;

namespace Breaker.Engine.UI;

/// <summary>
/// A pressable element: its click listeners run when a press begins and ends over it without turning into a drag,
/// only while it is interactable. Setting <see cref="Selectable.Interactable"/> also swaps a two-look button's child
/// objects (a <see cref="ButtonLookSwap"/> on the same object).
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }

    protected override void OnCopied(Component template) => OnClick = ((Button)template).OnClick.Copy();

    protected override void OnInteractableChanged()
    {
        base.OnInteractableChanged();
        if (GetComponent<ButtonLookSwap>() is { } swap)
        {
            if (Interactable)
            {
                swap.EnableButton();
            }
            else
            {
                swap.DisableButton();
            }
        }
    }
}
