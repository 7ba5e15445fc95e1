/*
 * Shows which of two services the account is linked to and passes the link buttons on to
 * AccountLinks, which decides between starting a link and reporting an existing one.
 */
using Breaker.Engine.Core;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>The account popup "06_ui_popup_account": the Facebook and Google rows with their link buttons.</summary>
public sealed class UIPopupAccount : UIBase, ILoginAccountDisplay
{
    public SceneObject? _fbConnected, _fbNotConnected, _googleConnected, _googleNotConnected;

    public override void OpenUI()
    {
        // Rows are set before the popup opens, so it appears with the current account state.
        UpdateLoginAccountUI();
        base.OpenUI();
    }

    public void UpdateLoginAccountUI()
    {
        // Any other account type, such as GAMECENTER, shows both rows as not connected.
        var type = StorageGameData._userData._accountType;
        _fbConnected?.SetShown(type == ACCOUNT_TYPE.FACEBOOK);
        _fbNotConnected?.SetShown(type != ACCOUNT_TYPE.FACEBOOK);
        _googleConnected?.SetShown(type == ACCOUNT_TYPE.GOOGLE);
        _googleNotConnected?.SetShown(type != ACCOUNT_TYPE.GOOGLE);
    }

    public void OnLoginFacebook() => AccountLinks.LinkFacebook();

    public void OnLoginGoogle() => AccountLinks.LinkGoogle();
}
