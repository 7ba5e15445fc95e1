using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.UI;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>The look the stand-ins' dialogs share: the dim over the game, the popup panel, and a title.</summary>
internal static class LocalDialogFrame
{
    /// <summary>Builds the dim and a centred panel of the given height with its title; returns the panel object.</summary>
    public static SceneObject Build(SceneObject root, string title, float height)
    {
        var dim = Ui.AddImage(root, "Img_Dim", LocalServicesCanvas.Sprite("UI/panels/dim"), new Breaker.Engine.Rendering.Color(1f, 1f, 1f, 0.85f));
        Ui.Rect(dim).Stretch();
        var panel = Ui.AddImage(root, "Panel", LocalServicesCanvas.Sprite("UI/panels/panel_popup"));
        Ui.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(640f, height));
        var caption = LocalServicesCanvas.AddText(panel.Owner, "Txt_Title", title, UiStyle.FontTitle);
        caption.Bold = true;
        caption.BestFit = true;
        caption.MinFontSize = 24f;
        Ui.Rect(caption).Place(new Vector2(0.5f, 1f), new Vector2(560f, 64f), new Vector2(0f, -70f));
        return panel.Owner;
    }
}
