using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Platform.Local;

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

    /// <summary>The lobby's report of a stored purchase: the payment request, whose reply removes the record.</summary>
    public static void ReportStoredPurchase(ClientFixture f)
    {
        var record = StorageGameData._purchaseData;
        bool done = false;
        NetworkManager._RECEIVE_CALLBACK_BUY = () =>
        {
            StorageGameData.RemovePurchaseData();
            done = true;
        };
        NetworkManager.REQUEST_ProductPayment(StorageGameData._userData._uuid, (int)StorageGameData._userData._storeType, record._shopIndex, record._receipt);
        Assert.True(f.PumpUntil(() => done || NetworkManager._RECEIVE_CALLBACK_BUY is null));
        Assert.True(f.PumpIdle());
    }
}
