using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Scenes.UI;

/// <summary>
/// The screens' one visual style, written down once: the art of content/UI placed at its drawn size (the content
/// sprites have no slice borders), one button colour per role, labels in the language's font with a floor size.
/// </summary>
public static class ScreenKit
{
    /// <summary>Go, collect, confirm.</summary>
    public const string ButtonGo = "UI/buttons/btn_green";
    public const string ButtonGoLarge = "UI/buttons/btn_green_large";
    /// <summary>Secondary actions.</summary>
    public const string ButtonSecondary = "UI/buttons/btn_blue";
    /// <summary>Cancel and close.</summary>
    public const string ButtonCancel = "UI/buttons/btn_grey";
    /// <summary>Quit and give up.</summary>
    public const string ButtonQuit = "UI/buttons/btn_red";

    public static readonly Color TextDark = Color.FromBytes(58, 40, 30);
    public static readonly Color TextLight = Color.FromBytes(255, 255, 255);
    public static readonly Color Outline = Color.FromBytes(40, 28, 24, 200);
    public static readonly Color Gold = Color.FromBytes(255, 214, 64);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A scene's screen canvas with the sound component that plays the screens' clips.</summary>
    public static SceneObject Canvas(string name)
    {
        var canvas = Ui.CreateCanvas(name);
        canvas.Owner.AddComponent<AudioController>();
        return canvas.Owner;
    }

    public static Sprite? Art(string path) => ResourceStore.Current.Load<Sprite>(path);

    /// <summary>The font of the effective language (so the log-in scene, built before the saved language is read, fits its text).</summary>
    public static Font? Font() => LocalizedText.LoadFont(TableManager.GetFontPathForCurrentLanguage());

    /// <summary>A screen object with its screen component, filling its parent.</summary>
    public static T Screen<T>(SceneObject parent, string name, UI_TYPE type = UI_TYPE.NORMAL) where T : UIBase, new()
    {
        var rt = Ui.AddFill(parent, name);
        var screen = rt.Owner.AddComponent<T>();
        screen._uiType = type;
        return screen;
    }

    /// <summary>Makes a screen open and close by its clip file's two states (the animator on its own object).</summary>
    public static Animator Animate(UIBase screen, string clip, string open, string close)
    {
        var animator = Animator(screen.Owner, clip);
        screen._openType = OPENTYPE.ANIMATION;
        screen._stateName_Open = open;
        screen._stateName_Close = close;
        return animator;
    }

    /// <summary>An animator on the object playing the clip file content/clips/ui/&lt;clip&gt;.json.</summary>
    public static Animator Animator(SceneObject obj, string clip)
    {
        var animator = obj.GetComponent<Animator>() ?? obj.AddComponent<Animator>();
        animator.Controller = AnimatorControllerLoader.Load("clips/ui/" + clip);
        if (obj.GetComponent<AnimEventUI>() is null) obj.AddComponent<AnimEventUI>();
        // An alpha track on the object itself fades the whole subtree through its group.
        if (obj.GetComponent<Graphic>() is null && obj.GetComponent<CanvasGroup>() is null) obj.AddComponent<CanvasGroup>();
        return animator;
    }

    /// <summary>An image of the art at its drawn size (or the size given), anchored and offset.</summary>
    public static Image Image(SceneObject parent, string name, string art, Vector2 anchor, Vector2 offset, Vector2? size = null)
    {
        var sprite = Art(art);
        var image = Ui.AddImage(parent, name, sprite);
        image.PreserveAspect = size is not null;
        Ui.Rect(image).Place(anchor, size ?? DrawnSize(sprite), offset, Centre);
        return image;
    }

    public static Vector2 DrawnSize(Sprite? sprite) =>
        sprite is null ? new Vector2(100f, 100f) : new Vector2(sprite.Rect.Width, sprite.Rect.Height) * (100f / sprite.PixelsPerUnit);

    /// <summary>
    /// The dim backdrop every modal popup stands on, in the dim art's own colour and strength (a plain dark veil that
    /// reads as modal over the light skies too); it takes the presses meant for what lies under it.
    /// </summary>
    public static Image Dim(SceneObject parent)
    {
        var dim = Ui.AddImage(parent, "dim", Art("UI/panels/dim"), Color.White);
        Ui.Rect(dim).Stretch();
        return dim;
    }

    /// <summary>
    /// The dark cover a disabled button shows over its caption and icons: the button's own picture tinted dark and
    /// filling <paramref name="parent"/> (the button itself or a holder of its size), so it keeps the button's shape.
    /// </summary>
    public static Image Cover(SceneObject parent, Image button, string name, byte alpha)
    {
        var cover = Ui.AddImage(parent, name, button.Sprite, Color.FromBytes(0, 0, 0, alpha));
        cover.Type = button.Type;
        Ui.Rect(cover).Stretch();
        cover.RaycastTarget = false;
        return cover;
    }

    /// <summary>A label in the language's font; with a key it is localised, without one ("by_code") code writes it.</summary>
    public static Label Text(SceneObject parent, string name, string? key, float size, Color color, Vector2 anchor, Vector2 offset,
        Vector2 box, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Ui.AddLabel(parent, name, string.Empty, size, color, align);
        Ui.Rect(label).Place(anchor, box, offset, Centre);
        label.Font = Font();
        label.Bold = bold;
        label.BestFit = true;
        label.MinFontSize = Math.Max(14f, size * 0.55f);
        // One line that shrinks to fit (down to a floor); texts meant to run over lines set Wrap themselves.
        label.Wrap = false;
        label.RaycastTarget = false;
        var localized = label.Owner.AddComponent<LocalizedText>();
        localized._key = key ?? LocalizedText.ByCode;
        if (key is null) label.Text = string.Empty;
        return label;
    }

    /// <summary>A button of the role's art at its drawn size, with a localised caption, bound to the action.</summary>
    public static Button Button(SceneObject parent, string name, string art, string? captionKey, Action? onClick, Vector2 anchor,
        Vector2 offset, Vector2? size = null, float fontSize = 34f)
    {
        var image = Image(parent, name, art, anchor, offset, size);
        image.PreserveAspect = false;
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        if (captionKey is not null)
        {
            var rect = Ui.Rect(image).Size;
            var caption = Text(image.Owner, "text", captionKey, fontSize, TextLight, Centre, new Vector2(0f, 4f),
                new Vector2(rect.X - 36f, rect.Y - 20f), bold: true);
            caption.ShadowColor = Outline;
        }

        return button;
    }

    /// <summary>The popup panel (640 x 800, or 640 x 420 when small) with its ribbon title, centred; returns the panel.</summary>
    public static Image PopupPanel(SceneObject parent, bool small, string? titleKey, string ribbon = "UI/panels/ribbon_orange",
        float offsetY = 0f)
    {
        var panel = Image(parent, "panel", small ? "UI/panels/panel_popup_small" : "UI/panels/panel_popup", Centre, new Vector2(0f, offsetY));
        var band = Image(panel.Owner, "ribbon", ribbon, Top, new Vector2(0f, 10f));
        var title = Text(band.Owner, "text_title", titleKey, 40f, TextLight, Centre, new Vector2(0f, 8f), new Vector2(440f, 76f), bold: true);
        title.ShadowColor = Outline;
        return panel;
    }
}
