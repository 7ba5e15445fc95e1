/*
 * Builds the modal panel that asks the player whether to sign in with a given local identity.
 * Build creates the root, lays out the texts from top to bottom and wires two buttons, then hands
 * the screen back to the canvas, which stacks it. Both buttons and the back key go through the
 * inherited Answer, passing true only for the sign-in button.
 */
using System.Globalization;
using System.Numerics;
using Breaker.Engine.UI;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>The stand-in accounts' sign-in dialog: who signs in, what is shared, "Sign in" or "Cancel" (the back key).</summary>
public sealed class LocalSignInDialog : LocalModalScreen
{
    public const string ScreenName = "Local_SignIn";
    public const string SignInButton = "Btn_SignIn";
    public const string CancelButton = "Btn_Cancel";

    /// <summary>
    /// Starts as a do-nothing action so the field is never null; Build replaces it straight after
    /// creating the root.
    /// </summary>
    private Action<bool> _answer = _ => { };

    internal static LocalSignInDialog Build(LocalServicesCanvas canvas, LocalSignInKind kind, LocalIdentity identity, Action<bool> answer)
    {
        var s = CreateRoot<LocalSignInDialog>(canvas, ScreenName);
        // Kept for OnBackKey, which cannot see Build's parameter; the button handlers capture the
        // parameter directly.
        s._answer = answer;
        var panel = LocalDialogFrame.Build(s.Owner, LocalServicesCanvas.Text(ServiceKey(kind)), 640f);
        var icon = Ui.AddImage(panel, "Img_Account", LocalServicesCanvas.Sprite("UI/icons/icon_account"));
        Ui.Rect(icon).Place(new Vector2(0.5f, 1f), new Vector2(96f, 96f), new Vector2(0f, -170f));
        var who = LocalServicesCanvas.AddText(panel, "Txt_SignInAs",
            string.Format(CultureInfo.InvariantCulture, LocalServicesCanvas.Text("local_sign_in_as"), identity.Name), UiStyle.FontBody, LocalDialogFrame.Ink);
        // The name is data, not authored text, so markup characters in it must show as typed. The
        // id and e-mail below are treated the same way.
        who.RichText = false;
        who.BestFit = true;
        who.MinFontSize = 18f;
        Ui.Rect(who).Place(new Vector2(0.5f, 1f), new Vector2(560f, 48f), new Vector2(0f, -260f));
        var id = LocalServicesCanvas.AddText(panel, "Txt_Id", identity.Id + "\n" + identity.Email, UiStyle.FontSmall, LocalDialogFrame.InkSoft);
        id.RichText = false;
        Ui.Rect(id).Place(new Vector2(0.5f, 1f), new Vector2(560f, 64f), new Vector2(0f, -318f));
        var shares = LocalServicesCanvas.AddText(panel, "Txt_Shares", LocalServicesCanvas.Text("local_sign_in_shares"), UiStyle.FontSmall, LocalDialogFrame.Ink);
        shares.BestFit = true;
        shares.MinFontSize = 16f;
        Ui.Rect(shares).Place(new Vector2(0.5f, 1f), new Vector2(560f, 64f), new Vector2(0f, -396f));
        // The buttons are 260 wide and centred 140 to each side, which leaves a gap of 20 between
        // them; widening one means moving both.
        AddButton(panel, CancelButton, LocalServicesCanvas.Text("ui_cancel"), () => s.Answer(() => answer(false)),
            new Vector2(0.5f, 0f), new Vector2(260f, 88f), new Vector2(-140f, 80f), primary: false);
        AddButton(panel, SignInButton, LocalServicesCanvas.Text("local_sign_in"), () => s.Answer(() => answer(true)),
            new Vector2(0.5f, 0f), new Vector2(260f, 88f), new Vector2(140f, 80f), primary: true);
        return s;
    }

    public override void OnBackKey() => Answer(() => _answer(false));

    /// <summary>
    /// Gives the text key for the dialog's title. Games has no case of its own, so a new kind added
    /// to the enum would show the games account title until it gets one.
    /// </summary>
    private static string ServiceKey(LocalSignInKind kind) => kind switch
    {
        LocalSignInKind.Social => "local_social_account",
        LocalSignInKind.Phone => "local_phone_account",
        _ => "local_games_account",
    };
}
