using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.UI;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// A stand-in screen that holds the player until answered: a full-screen raycast target under it blocks every press
/// below, and the back key acts as its cancelling button.
/// </summary>
public abstract class LocalModalScreen : Component
{
    private bool _answered;

    internal LocalServicesCanvas Canvas { get; set; } = null!;

    /// <summary>The back key: the screen's cancelling button, or nothing while it shows none.</summary>
    public abstract void OnBackKey();

    /// <summary>Presses the named button of this screen, as a tap would (tests).</summary>
    public bool Press(string buttonName)
    {
        Button? found = null;
        foreach (var b in Owner.GetComponentsInTree<Button>())
        {
            if (b.Owner.Name == buttonName) { found = b; break; }
        }
        if (found is null || !found.Interactable) return false;
        found.OnClick.Invoke();
        return true;
    }

    /// <summary>Closes the screen once, then runs the answer.</summary>
    protected void Answer(Action answer)
    {
        if (_answered) return;
        _answered = true;
        Canvas.Close(this);
        answer();
    }

    /// <summary>The screen's root: a full-screen blocker under the canvas, with this component on it.</summary>
    internal static T CreateRoot<T>(LocalServicesCanvas canvas, string name) where T : LocalModalScreen, new()
    {
        var root = Ui.AddFill(canvas.Owner, name);
        var blocker = root.Owner.AddComponent<Image>();
        blocker.Color = new Breaker.Engine.Rendering.Color(0f, 0f, 0f, 0f);
        var screen = root.Owner.AddComponent<T>();
        screen.Canvas = canvas;
        return screen;
    }

    internal static Button AddButton(SceneObject parent, string name, string caption, Action onClick, Vector2 anchor, Vector2 size, Vector2 offset, bool primary)
    {
        var button = Ui.AddButton(parent, name, caption, onClick, primary ? UiStyle.Accent : UiStyle.PanelLight, size);
        Ui.Rect(button).Place(anchor, size, offset);
        var label = button.Owner.FindChild("Label")!.GetComponent<Label>()!;
        label.Font = Breaker.Engine.Resources.ResourceStore.Current.Load<Breaker.Engine.Rendering.Font>(Breaker.Game.Data.TableManager.GetFontPathForCurrentLanguage());
        label.Color = primary ? UiStyle.TextDark : UiStyle.TextPrimary;
        label.BestFit = true;
        label.MinFontSize = 18f;
        return button;
    }
}
