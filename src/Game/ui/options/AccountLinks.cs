using Breaker.Game.Data;
using Breaker.Game.Online;

namespace Breaker.Game.UI;

/// <summary>The link buttons of the options and account popups: start a link, or say which service the account already uses.</summary>
public static class AccountLinks
{
    private static ACCOUNT_TYPE Account => StorageGameData._userData._accountType;

    private static bool LinkedToGoogleOrFacebook => Account is ACCOUNT_TYPE.GOOGLE or ACCOUNT_TYPE.FACEBOOK;

    public static void LinkFacebook()
    {
        if (LinkedToGoogleOrFacebook) ShowAlreadyLinked();
        else FacebookManager.instance?.LoginFacebook(false);
    }

    public static void LinkGoogle()
    {
        if (LinkedToGoogleOrFacebook) ShowAlreadyLinked();
        else GPGSManager.instance?.SignInWithServer(false);
    }

    public static void LinkApple()
    {
        if (Account is ACCOUNT_TYPE.GAMECENTER or ACCOUNT_TYPE.FACEBOOK) ShowAlreadyLinked();
        else SignInAppleManager.instance?.SignInWithServer(false);
    }

    /// <summary>The key of the linked service's name by account type.</summary>
    public static string ServiceNameKey(ACCOUNT_TYPE type) => type switch
    {
        ACCOUNT_TYPE.GOOGLE => "account_google_play_game",
        ACCOUNT_TYPE.FACEBOOK => "account_facbook",
        ACCOUNT_TYPE.GAMECENTER => "account_apple",
        _ => string.Empty,
    };

    public static void ShowAlreadyLinked()
    {
        if (UIBase.GetUI(UIBase.CommonPopupName) is not UIPopup popup) return;
        string service = TableManager.GetLocalizedText(ServiceNameKey(Account));
        popup.SetPopup(TableManager.GetLocalizedText("account_link_popup_title"), UiText.Format("account_link_popup_aleady_link", service),
            null, null, BUTTON_TYPE.OK, false);
        popup.OpenUI();
    }

    /// <summary>"ID: " and the id as eight digits when it is a decimal number below 2^32; any other id as it stands.</summary>
    public static string IdLine(string? uuid) =>
        uint.TryParse(uuid, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out uint id)
            ? "ID: " + id.ToString("D8", System.Globalization.CultureInfo.InvariantCulture)
            : "ID: " + (uuid ?? string.Empty);
}
