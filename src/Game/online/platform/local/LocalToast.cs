/*
 * Shows a short notice on the services canvas and removes it after a fixed time. Show builds the
 * panel and its texts, attaches this component and starts its routine, which waits and then
 * destroys the panel. The canvas does not put it among its modal screens, so it never receives the
 * back key.
 */
using System.Collections;
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.UI;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>The games account's unlock notice: 2.5 s at the top of the screen; it takes no input.</summary>
public sealed class LocalToast : Component
{
    public const string ToastName = "Local_Toast";
    public const float ShowSeconds = 2.5f;

    internal static void Show(LocalServicesCanvas canvas, string description)
    {
        // An earlier notice is replaced, not queued: a second one after 1 s removes the first and
        // gets its own full 2.5 s.
        canvas.Owner.FindChild(ToastName)?.Destroy();
        var panel = Ui.AddPanel(canvas.Owner, ToastName, UiStyle.Panel);
        panel.RaycastTarget = false;
        Ui.Rect(panel).Place(new Vector2(0.5f, 1f), new Vector2(640f, 130f), new Vector2(0f, -90f));
        var title = LocalServicesCanvas.AddText(panel.Owner, "Txt_Title", LocalServicesCanvas.Text("local_achievement_unlocked"), UiStyle.FontSmall, UiStyle.Gold);
        title.Bold = true;
        Ui.Rect(title).Place(new Vector2(0.5f, 1f), new Vector2(600f, 40f), new Vector2(0f, -20f));
        var text = LocalServicesCanvas.AddText(panel.Owner, "Txt_Description", description, UiStyle.FontBody);
        // The description comes from the caller, so it is shown literally, without markup.
        text.RichText = false;
        text.BestFit = true;
        text.MinFontSize = 18f;
        Ui.Rect(text).Place(new Vector2(0.5f, 0f), new Vector2(600f, 50f), new Vector2(0f, 16f));
        var toast = panel.Owner.AddComponent<LocalToast>();
        toast.StartRoutine(toast.Expire());
    }

    private IEnumerator Expire()
    {
        // Counted in real seconds, so the notice does not depend on the game's time scale.
        yield return Wait.RealSeconds(ShowSeconds);
        Owner.Destroy();
    }
}
