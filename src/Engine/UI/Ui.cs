using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// Builders that author screens in code with the shared style: a canvas, plain elements, rounded panels, images,
/// labels and the widgets. Each returns its component; place the element through its <see cref="RectTransform"/>
/// (<c>Ui.Rect(x).Place(...)</c>, <c>.Stretch(...)</c>). Objects get the names given, so screens find them by name.
/// </summary>
public static class Ui
{
    /// <summary>A canvas root object in the running scene.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child element with a rectangle (centred, 100 x 100 until placed).</summary>
    public static RectTransform AddElement(SceneObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>The rectangle of an element's object (added when missing).</summary>
    public static RectTransform Rect(Component c) => c.GetComponent<RectTransform>() ?? c.Owner.AddComponent<RectTransform>();

    /// <summary>An element filling its parent, inset by a margin.</summary>
    public static RectTransform AddFill(SceneObject parent, string name, float margin = 0f) =>
        AddElement(parent, name).Stretch(margin, margin, margin, margin);

    /// <summary>A rounded panel with a soft shadow.</summary>
    public static Image AddPanel(SceneObject parent, string name, Color? color = null, int radius = UiStyle.RadiusMedium, bool shadow = true)
    {
        var image = AddImage(parent, name, UiSprites.RoundedRect(radius), color ?? UiStyle.Panel);
        image.Type = ImageType.Sliced;
        if (shadow)
        {
            image.ShadowColor = UiStyle.Shadow;
            image.ShadowRadius = radius;
        }

        return image;
    }

    /// <summary>An image (a plain rectangle without a sprite); sliced when the sprite has borders.</summary>
    public static Image AddImage(SceneObject parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var rt = AddElement(parent, name);
        var image = rt.Owner.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.Type = sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    /// <summary>A label filling its parent unless placed.</summary>
    public static Label AddLabel(SceneObject parent, string name, string text, float size = UiStyle.FontBody, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = AddElement(parent, name);
        rt.Stretch();
        var label = rt.Owner.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? UiStyle.TextPrimary;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with a centred caption ("Label" child); accent coloured unless given.</summary>
    public static Button AddButton(SceneObject parent, string name, string caption, Action? onClick = null, Color? color = null,
        Vector2? size = null)
    {
        var image = AddPanel(parent, name, color ?? UiStyle.Accent, UiStyle.RadiusMedium, shadow: true);
        image.ShadowSoftness = 10;
        image.ShadowOffset = new Vector2(0f, -5f);
        Rect(image).Size = size ?? new Vector2(320f, UiStyle.ButtonHeight);
        var label = AddLabel(image.Owner, "Label", caption, UiStyle.FontButton, UiStyle.TextDark);
        label.Bold = true;
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>
    /// A square check box ("Check" child shown while on) with a label to its right; 56 x 56 until placed. The box has a
    /// light outline around a dark well, so an unchecked box still reads as a control on a dark panel.
    /// </summary>
    public static Toggle AddToggle(SceneObject parent, string name, string caption, bool isOn = false, Action<bool>? onChanged = null)
    {
        var box = AddPanel(parent, name, UiStyle.PanelBorder, UiStyle.RadiusSmall, shadow: false);
        Rect(box).Size = new Vector2(56f, 56f);
        var well = AddPanel(box.Owner, "Well", UiStyle.TrackBack, UiStyle.RadiusSmall - 3, shadow: false);
        well.RaycastTarget = false;
        Rect(well).Stretch(3f, 3f, 3f, 3f);
        var check = AddPanel(box.Owner, "Check", UiStyle.Accent, 8, shadow: false);
        Rect(check).Stretch(10f, 10f, 10f, 10f);
        var label = AddLabel(box.Owner, "Label", caption, UiStyle.FontBody, UiStyle.TextPrimary, TextAnchor.MiddleLeft);
        label.RaycastTarget = true;
        Rect(label).Place(new Vector2(1f, 0.5f), new Vector2(260f, 56f), new Vector2(16f, 0f), new Vector2(0f, 0.5f));
        var toggle = box.Owner.AddComponent<Toggle>();
        toggle.Checkmark = check.Owner;
        toggle.SetIsOnWithoutNotify(isOn);
        if (onChanged is not null)
        {
            toggle.OnValueChanged.AddListener(onChanged);
        }

        return toggle;
    }

    /// <summary>A drop-down ("Caption" and "Arrow" children) with its options and value set without a report; 400 x 64 until placed.</summary>
    public static Dropdown AddDropdown(SceneObject parent, string name, IEnumerable<string> options, int value = 0)
    {
        var box = AddPanel(parent, name, UiStyle.PanelLight, UiStyle.RadiusSmall);
        Rect(box).Size = new Vector2(400f, 64f);
        var caption = AddLabel(box.Owner, "Caption", string.Empty, UiStyle.FontBody, UiStyle.TextPrimary, TextAnchor.MiddleLeft);
        caption.RichText = false;
        caption.Wrap = false;
        caption.Overflow = TextOverflow.Ellipsis;
        Rect(caption).Stretch(20f, 0f, 56f, 0f);
        var arrow = AddLabel(box.Owner, "Arrow", "▼", UiStyle.FontSmall, UiStyle.TextSecondary, TextAnchor.MiddleRight);
        Rect(arrow).Stretch(0f, 0f, 20f, 0f);
        var dropdown = box.Owner.AddComponent<Dropdown>();
        dropdown.Caption = caption;
        dropdown.AddOptions(options);
        dropdown.SetValueWithoutNotify(value);
        return dropdown;
    }
}
