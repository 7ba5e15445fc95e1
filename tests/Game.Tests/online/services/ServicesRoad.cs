using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Core;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Online.Services;

/// <summary>
/// The online fixture with the local stand-ins installed over the client's data folder, the client's store key the
/// server's (unless a test gives another), and helpers for the roads these tests drive.
/// </summary>
internal static class ServicesRoad
{
    /// <summary>Installs the stand-ins for the client that <paramref name="f"/> just started (call again after each StartClient).</summary>
    public static void InstallServices(ClientFixture f, string localServicesJson, string? storeKey = null)
    {
        PurchaseManager.ResetForTests();
        AdbrixManager.ResetForTests();
        Breaker.Game.Online.Platform.ServiceDispatch.ResetForTests();
        var settings = Settings.FromJson("{\"localServices\":" + localServicesJson + ",\"server\":{\"StoreKey\":\"" + (storeKey ?? f.Options.StoreKey) + "\"}}");
        LocalServices.Install(settings, new DataFolder(f.DataFolder));
    }

    /// <summary>Version, then join (no saved uuid) or guest log-in, then the lobby reply.</summary>
    public static void LogIn(ClientFixture f)
    {
        int lobby = 0;
        NetworkManager._RECEIVE_CALLBACK_VERSION = () =>
        {
            var user = StorageGameData._userData;
            if (string.IsNullOrEmpty(user._uuid)) NetworkManager.REQUEST_Join(STORE_TYPE.GOOGLE, "KOR");
            else NetworkManager.REQUEST_Login(user._uuid, user._nickName, user._accountType, "", "KOR");
        };
        NetworkManager._RECEIVE_CALLBACK_LOBBBY = () => lobby++;
        NetworkManager.REQUEST_Version();
        Assert.True(f.PumpUntil(() => lobby > 0));
        Assert.True(f.PumpIdle());
    }

    /// <summary>The stand-ins installed, the player logged in and the store started: where every purchase road begins.</summary>
    public static void LoggedInWithStore(ClientFixture f, string localServicesJson, string? storeKey = null)
    {
        InstallServices(f, localServicesJson, storeKey);
        LogIn(f);
        StartStore(f);
    }

    public static void StartStore(ClientFixture f)
    {
        PurchaseManager.instance.InitializePurchasing();
        Assert.True(f.PumpUntil(PurchaseManager.IsInitialized));
    }

    /// <summary>The game scene after the log-in, as the title leaves it: waits for its lobby and closes the first visit's tutorial.</summary>
    public static UILobby OpenLobby(ClientFixture f)
    {
        UIBase.ResetStatics();
        f.LoadScene(1);
        Assert.True(f.PumpUntil(() => UIBase.GetUI("02_ui_lobby") is { _isOpen: true } && GameManager._gameState == GAME_STATE.LOBBY, 20), "the lobby opens");
        f.Host.Step(5);
        if (UIBase.GetUI("99_ui_popup_tutorial") is { _isOpen: true } tutorial) tutorial.CloseUI();
        f.Host.Step(30);
        return (UILobby)UIBase.GetUI("02_ui_lobby")!;
    }

    public static UIPopup CommonPopup => (UIPopup)UIBase.GetUI(UIBase.CommonPopupName)!;

    /// <summary>Presses the shown button of the open common popup by name (OK of an OK popup, or the confirm of OK and cancel).</summary>
    public static void PressPopupOk(ClientFixture f)
    {
        var popup = CommonPopup.Owner;
        var ok = popup.Find("component/btn_ok/btn_confirm") is { IsShown: true } single ? single : popup.Find("component/btn_okcancel/btn_confirm")!;
        ok.GetComponent<Breaker.Engine.UI.Button>()!.OnClick.Invoke();
        f.Host.Step(2);
    }

    /// <summary>The lobby's own report of a stored purchase: its message at the opening, OK, the payment request and its reply.</summary>
    public static void ConfirmUnreportedPurchase(ClientFixture f)
    {
        string payment = TableManager.GetLocalizedText("payment_desc");
        Assert.True(f.PumpUntil(() => CommonPopup._isOpen && CommonPopup._textDesc!.Text == payment), "the lobby offers the stored purchase");
        PressPopupOk(f);
        Assert.True(f.PumpUntil(() => !StorageGameData._purchaseData.IsPending && NetworkManager._RECEIVE_CALLBACK_BUY is null));
        Assert.True(f.PumpIdle());
    }

    /// <summary>The player's gold and number of credited purchases as the server holds them.</summary>
    public static (ulong Gold, long Purchases) ServerAccount(ClientFixture f)
    {
        long uuid = long.Parse(StorageGameData._userData._uuid, System.Globalization.CultureInfo.InvariantCulture);
        return f.Server.Runtime.Store.Run(s => (Breaker.Server.Handlers.UserQueries.Get(s, uuid).Gold,
            Convert.ToInt64(s.Scalar("SELECT COUNT(*) FROM purchases WHERE uuid = @u", ("u", uuid)), System.Globalization.CultureInfo.InvariantCulture)));
    }
}
