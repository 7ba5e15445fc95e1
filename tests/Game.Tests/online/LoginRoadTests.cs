/*
 * Follows the way from a started client to an open lobby, first through bare requests and then
 * through the title screen. The version reply comes first because it delivers the address; its
 * callback asks for a join or a log-in, and the client goes on to the lobby by itself. Two tests
 * add the user interface and check that the connecting screen opens and closes with the road, both
 * on success and on an error reply.
 */
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Online;

[Collection(DataStaticsCollection.Name)]
public sealed class LoginRoadTests
{
    [Fact]
    public async Task From_an_empty_data_folder_the_version_join_login_and_lobby_requests_open_the_lobby_and_a_second_start_logs_in_by_the_saved_uuid()
    {
        await using var f = await ClientFixture.StartAsync();
        int lobbyCalls = 0;
        // The test asks only for the version and the join; waiting for the lobby callback shows
        // that the client chains the log-in and lobby requests on its own.
        NetworkManager._RECEIVE_CALLBACK_VERSION = () => NetworkManager.REQUEST_Join(STORE_TYPE.GOOGLE, "KOR");
        NetworkManager._RECEIVE_CALLBACK_LOBBBY = () => lobbyCalls++;
        NetworkManager.REQUEST_Version();
        Assert.True(f.PumpUntil(() => lobbyCalls > 0));
        Assert.True(f.PumpIdle());

        Assert.Equal(f.Server.HostAndPort, f.Client._domain);
        var user = StorageGameData._userData;
        Assert.NotEmpty(user._uuid);
        Assert.NotEmpty(user._loginToken);
        byte[] file = File.ReadAllBytes(user.GetFileFullPath());
        // IndexOf returns -1 when the bytes are absent: the uuid has to be readable in the saved
        // file, while the login token must not appear there as plain text.
        Assert.True(file.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(user._uuid)) >= 0);
        Assert.True(file.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(user._loginToken)) < 0);
        Assert.Equal(1, lobbyCalls);
        string uuid = user._uuid;

        // Starts a new client on the same data folder. The uuid is compared before any request is
        // made, so it can only come from the saved file.
        f.StartClient();
        Assert.Equal(uuid, StorageGameData._userData._uuid);
        int joins = 0;
        lobbyCalls = 0;
        NetworkManager._RECEIVE_CALLBACK_VERSION = () =>
        {
            // Counts a start that found no saved uuid; it has to stay 0 for the log-in by uuid to
            // mean anything.
            joins += string.IsNullOrEmpty(StorageGameData._userData._uuid) ? 1 : 0;
            NetworkManager.REQUEST_Login(StorageGameData._userData._uuid, "", ACCOUNT_TYPE.GUEST, "", "KOR");
        };
        NetworkManager._RECEIVE_CALLBACK_LOBBBY = () => lobbyCalls++;
        NetworkManager.REQUEST_Version();
        Assert.True(f.PumpUntil(() => lobbyCalls > 0));
        Assert.Equal(0, joins);
        Assert.Equal(uuid, StorageGameData._userData._uuid);
        Assert.Equal(REQUEST_TYPE.NONE, f.Client._requestType);
    }

    [Fact]
    public async Task The_settings_as_the_app_leaves_them_complete_the_log_in_road_against_the_embedded_server()
    {
        await using var f = await ClientFixture.StartAsAppAsync();
        Assert.True(f.LogIn());
        Assert.Equal(f.Server.HostAndPort, f.Client._domain);
        Assert.NotEmpty(StorageGameData._userData._loginToken);
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public async Task The_title_log_in_button_opens_the_connecting_screen_and_the_lobby_reply_closes_it()
    {
        await using var f = await ClientFixture.StartAsync();
        f.StartClientInScene(0);
        var title = Assert.IsType<Breaker.Game.UI.UIBi>(Breaker.Game.UI.UIBase.GetUI("02_ui_bi"));
        var connect = Breaker.Game.UI.UIBase.GetUI("03_ui_server_connect")!;
        title.OnLogin();
        // Seeing the screen open first matters, because a screen that never opened would also pass
        // the later check that it is closed.
        Assert.True(f.PumpUntil(() => connect._isOpen));
        // The slot is also free before the road begins, so the token is needed as well to show
        // that the log-in has taken place.
        Assert.True(f.PumpUntil(() => !string.IsNullOrEmpty(StorageGameData._userData._loginToken) && f.Client._requestType == REQUEST_TYPE.NONE));
        Assert.False(connect._isOpen);
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public async Task An_error_reply_on_the_title_road_closes_the_connecting_screen_under_its_popup()
    {
        await using var f = await ClientFixture.StartAsync();
        f.StartClientInScene(0);
        var title = Assert.IsType<Breaker.Game.UI.UIBi>(Breaker.Game.UI.UIBase.GetUI("02_ui_bi"));
        var connect = Breaker.Game.UI.UIBase.GetUI("03_ui_server_connect")!;
        var popup = (Breaker.Game.UI.UIPopup)Breaker.Game.UI.UIBase.GetUI(Breaker.Game.UI.UIBase.CommonPopupName)!;
        // The version check still succeeds and the join is answered with error 2000, the same code
        // that serves as the key of the text expected in the popup.
        f.Server.Runtime.Faults.Arm(new Breaker.Server.Admin.Fault(Breaker.Game.Online.Protocol.ProtocolPaths.Join, Breaker.Server.Admin.FaultKind.Err, "2000"));
        title.OnLogin();
        Assert.True(f.PumpUntil(() => popup._isOpen));
        Assert.False(connect._isOpen);
        Assert.Equal(TableManager.GetLocalizedText("2000"), popup._textDesc!.Text);
        // Confirming the popup has to give the back key back to the player and leave no request in
        // flight.
        popup.OnOK();
        Assert.Equal(Breaker.Game.Data.BACKKEY_STATE.ENABLE, Breaker.Game.UI.UIBase._backKeyState);
        Assert.Equal(REQUEST_TYPE.NONE, f.Client._requestType);
    }
}
