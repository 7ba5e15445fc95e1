using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// A drop-down of text options: the caption shows the selected option; a click opens the list over everything on its
/// canvas (a blocker behind it closes it), and picking an option sets <see cref="Value"/>. A change of value runs the
/// listeners present at that moment: a value set from code before any listener is attached is not reported later as a
/// choice. <see cref="SetValueWithoutNotify"/> never reports. Every option draws in its own script through the font's
/// fallback chain (the language list shows all eight at once).
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> _options = [];
    private int _value;
    private SceneObject? _list;

    /// <summary>The label that shows the selected option.</summary>
    public Label? Caption { get; set; }

    public IReadOnlyList<string> Options => _options;

    /// <summary>Height of one option row in the open list (canvas pixels).</summary>
    public float ItemHeight { get; set; } = 64f;

    public float ItemFontSize { get; set; } = UiStyle.FontBody;

    public UiEvent<int> OnValueChanged { get; private set; } = new();

    public bool IsOpen => _list.IsAlive();

    /// <summary>The selected option's index (0 with no options); out-of-range values are clamped.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            if (v == _value)
            {
                return;
            }

            SetValueWithoutNotify(v);
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int value)
    {
        _value = Clamp(value);
        RefreshCaption();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshCaption();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        foreach (var o in options)
        {
            _options.Add(o ?? string.Empty);
        }

        RefreshCaption();
    }

    public void AddOption(string option)
    {
        _options.Add(option ?? string.Empty);
        RefreshCaption();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable)
        {
            return;
        }

        if (IsOpen)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Opens the option list under (or, without room, above) the drop-down, always on the canvas.</summary>
    public void Show()
    {
        if (IsOpen || _options.Count == 0)
        {
            return;
        }

        var root = CanvasRoot(Owner);
        var blocker = Ui.AddElement(root, "Blocker").Stretch();
        var blockerImage = blocker.Owner.AddComponent<Image>();
        blockerImage.Color = Color.Clear;
        blocker.Owner.AddComponent<PointerEvents>().Clicked.AddListener(_ => Hide());
        _list = blocker.Owner;

        var rt = GetComponent<RectTransform>();
        var bounds = rt?.RestingBounds ?? new UiRect(Vector2.Zero, new Vector2(300f, ItemHeight));
        var height = (_options.Count * ItemHeight) + 12f;
        var below = bounds.Min.Y - height >= 0f;
        var panel = Ui.AddPanel(blocker.Owner, "Dropdown List", UiStyle.PanelLight, UiStyle.RadiusSmall);
        var top = below ? bounds.Min.Y - 4f : bounds.Max.Y + height + 4f;
        // With room on neither side the list covers the drop-down rather than running off the canvas.
        var canvasHeight = ReferenceCanvas.Size.Y;
        top = Math.Clamp(top, MathF.Min(height, canvasHeight), canvasHeight);
        Ui.Rect(panel).Place(Vector2.Zero, new Vector2(bounds.Size.X, height), new Vector2(bounds.Min.X, top), new Vector2(0f, 1f));
        for (var i = 0; i < _options.Count; i++)
        {
            var index = i;
            var item = Ui.AddImage(panel.Owner, "Item " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), UiSprites.RoundedRect(UiStyle.RadiusSmall),
                i == _value ? UiStyle.Secondary : UiStyle.PanelLight);
            item.Type = ImageType.Sliced;
            var itemRect = Ui.Rect(item);
            itemRect.AnchorMin = new Vector2(0f, 1f);
            itemRect.AnchorMax = new Vector2(1f, 1f);
            itemRect.Pivot = new Vector2(0.5f, 1f);
            itemRect.Size = new Vector2(-12f, ItemHeight - 4f);
            itemRect.Offset = new Vector2(0f, -6f - (i * ItemHeight));
            var label = Ui.AddLabel(item.Owner, "Label", _options[i], ItemFontSize, UiStyle.TextPrimary, TextAnchor.MiddleLeft);
            label.RichText = false;
            Ui.Rect(label).Stretch(20f, 0f, 12f, 0f);
            var button = item.Owner.AddComponent<Button>();
            button.PressFeedback = false;
            button.OnClick.AddListener(() => Pick(index));
        }
    }

    public void Hide()
    {
        if (_list.IsAlive())
        {
            _list.Destroy();
        }

        _list = null;
    }

    protected override void OnCopied(Component template)
    {
        OnValueChanged = ((Dropdown)template).OnValueChanged.Copy();
        _list = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void Pick(int index)
    {
        Hide();
        Value = index;
    }

    private int Clamp(int value) => _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);

    private void RefreshCaption()
    {
        if (Caption is { } c && !c.IsDestroyed)
        {
            c.Text = _options.Count > 0 ? _options[_value] : string.Empty;
        }
    }

    private static SceneObject CanvasRoot(SceneObject obj)
    {
        var o = obj;
        while (o.Parent is not null && o.GetComponent<Canvas>() is null)
        {
            o = o.Parent;
        }

        return o;
    }
}
