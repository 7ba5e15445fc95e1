using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>The look the stand-ins' dialogs share: the dim over the game, the popup panel, and a title.</summary>
internal static class LocalDialogFrame
{
    /// <summary>Text on the light popup panel.</summary>
    public static readonly Color Ink = Color.FromBytes(58, 40, 30);

    /// <summary>Secondary text on the light popup panel.</summary>
    public static readonly Color InkSoft = Color.FromBytes(122, 96, 80);

    /// <summary>Builds the dim and a centred panel of the given height with its title; returns the panel object.</summary>
    public static SceneObject Build(SceneObject root, string title, float height)
    {
        // The screen's full-screen blocker doubles as the dim over the game.
        root.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.55f);
        var panel = Ui.AddImage(root, "Panel", LocalServicesCanvas.Sprite("UI/panels/panel_popup"));
        Ui.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(640f, height));
        var caption = LocalServicesCanvas.AddText(panel.Owner, "Txt_Title", title, UiStyle.FontTitle, Ink);
        caption.Bold = true;
        caption.BestFit = true;
        caption.MinFontSize = 24f;
        Ui.Rect(caption).Place(new Vector2(0.5f, 1f), new Vector2(560f, 64f), new Vector2(0f, -70f));
        return panel.Owner;
    }
}
