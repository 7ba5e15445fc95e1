/*
 * Checks what the client does when the version request is answered with maintenance or a forced
 * update. Both tests start the client in the log-in scene, swap in a recording shell so that
 * quitting and opening pages are noted and not carried out, set the server's state and wait for
 * the common popup. In both cases the request type stays VERSION afterwards, which blocks further
 * requests. The shell and log settings are static, so the finally blocks put them back.
 */
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Tests.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Online;

/// <summary>The version check's maintenance and forced-update codes, shown through the log-in scene's common popup.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class VersionCodeTests
{
    private static UIPopup Popup => (UIPopup)UIBase.GetUI(UIBase.CommonPopupName)!;

    [Fact]
    public async Task Maintenance_opens_its_popup_whose_OK_quits_and_the_slot_stays_taken()
    {
        await using var f = await ClientFixture.StartAsync();
        f.StartClientInScene(0);
        var shell = new RecordingPlatformShell();
        AppPlatform.Shell = shell;
        try
        {
            f.Server.Runtime.Maintenance = true;
            int versions = 0, errors = 0;
            NetworkManager._RECEIVE_CALLBACK_VERSION = () => versions++;
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = () => errors++;
            NetworkManager.REQUEST_Version();
            Assert.True(f.PumpUntil(() => Popup._isOpen));
            Assert.Equal(TableManager.GetLocalizedText("Service_maintenance_desc"), Popup._textDesc!.Text);
            Assert.Equal(TableManager.GetLocalizedText("error_title"), Popup._textTitle!.Text);
            // Neither callback runs, yet the version slot is emptied: the popup takes the place of
            // both outcomes.
            Assert.Equal((0, 0), (versions, errors));
            Assert.Null(NetworkManager._RECEIVE_CALLBACK_VERSION);
            Assert.Equal(REQUEST_TYPE.VERSION, f.Client._requestType);
            Popup.OnOK();
            Assert.Equal(1, shell.QuitCount);

            // The address is filled in so that a missing one cannot be the reason why the lobby
            // request does not go out. The unchanged type then shows that the taken slot refused
            // it.
            f.Client._domain = f.Server.HostAndPort;
            NetworkManager.REQUEST_Lobby("1");
            f.Host.Step(5);
            Assert.Equal(REQUEST_TYPE.VERSION, f.Client._requestType);
        }
        finally
        {
            AppPlatform.Reset();
        }
    }

    [Fact]
    public async Task A_forced_update_keeps_its_popup_open_and_every_OK_opens_the_store_page_and_reports_the_update()
    {
        await using var f = await ClientFixture.StartAsync();
        f.StartClientInScene(0);
        var shell = new RecordingPlatformShell();
        AppPlatform.Shell = shell;
        var log = new CapturingLogSink();
        Log.AddSink(log);
        Log.DevelopmentRun = true;
        try
        {
            // Set well above the client's own version, 1.0.0, so that the update is forced.
            f.Server.Runtime.MinimumVersion = "9.0.0";
            NetworkManager.REQUEST_Version();
            Assert.True(f.PumpUntil(() => Popup._isOpen));
            Assert.Equal(TableManager.GetLocalizedText("version_update_desc"), Popup._textDesc!.Text);
            Popup.OnOK();
            // The second press shows that the popup and its action survive the first: two opened
            // pages and two log entries are expected.
            Popup.OnOK();
            Assert.True(Popup._isOpen);
            string store = TableManager.GetFunc()!.GetStartData()!.UpdateURL_G;
            Assert.Equal([new Uri(store), new Uri(store)], shell.OpenedUrls);
            Assert.Equal(2, log.Entries.Count(e => e.Message.Contains("Adbrix Event : 1.0.0", StringComparison.Ordinal)));
            Assert.Equal(REQUEST_TYPE.VERSION, f.Client._requestType);
        }
        finally
        {
            Log.RemoveSink(log);
            Log.DevelopmentRun = false;
            AppPlatform.Reset();
        }
    }
}
