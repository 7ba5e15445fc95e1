/*
 * Plays the lobby as a guest against a local server and checks that client and server agree on
 * gold, levels and the current hero. LobbyAsync logs in, loads the scene, clears the popups and
 * returns once no request is pending; each test then presses controls or calls their handlers and
 * pumps until the replies are in. The saved user data, the character selection and the network
 * state are static, so values to compare are read before the action. ServerGold asks the server
 * itself, and ArmFault makes one coming request fail.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Online;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>
/// The lobby's upgrades and gold purchase of a hero, headless on the shipped content and the real local server
/// in-process: the game scene after a guest log-in, presses at the controls found by object name.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class LobbyCharacterRoadTests
{
    private const string UpgradePanel = "02_ui_lobby_upgrade/";

    /// <summary>
    /// Without an amount the guest keeps the gold the server gave it; with one, the lobby opens on
    /// exactly that gold.
    /// </summary>
    private static async Task<ClientFixture> LobbyAsync(long? gold = null)
    {
        var f = await ClientFixture.StartAsync(timeoutSeconds: 5.0);
        Assert.True(f.LogIn(), "the guest logs in");
        if (gold is not null)
        {
            // Changes the user on the server's side, so a second log-in is needed to bring the new
            // gold to the client.
            f.SetUser(StorageGameData._userData._uuid, gold: gold);
            Assert.True(f.LogIn(), "the guest logs in again");
        }

        // The open popups and the UI registry are static, so they are cleared before the scene
        // registers its own screens.
        UIBase.ResetStatics();
        f.LoadScene(1);
        Assert.True(f.PumpUntil(() => UIBase.GetUI("02_ui_lobby") is { _isOpen: true } && GameManager._gameState == GAME_STATE.LOBBY, 20), "the lobby opens");
        // An open lobby may still have empty rows; a cost text with characters in it shows that
        // the upgrade data has arrived.
        Assert.True(f.PumpUntil(() => Text(UpgradePanel + "2_upgrade_bullet/2_btn_upgrade/2_text_cost").Length > 0, 20), "the rows are filled");
        // The first lobby shows the tutorial over everything: the player closes it first.
        if (UIBase.GetUI("99_ui_popup_tutorial") is { _isOpen: true } tutorial) tutorial.CloseUI();
        f.Host.Step(30);
        // Looked up after the tutorial is closed and 30 frames have passed, so a common popup that
        // came up in the meantime is closed too and cannot cover the controls.
        if (UIBase.GetUI(UIBase.CommonPopupName) is { _isOpen: true } popup) popup.Close();
        f.Host.Step(30);
        Assert.True(f.PumpIdle());
        return f;
    }

    /// <summary>
    /// Paths are relative to the game canvas. A wrong path throws with its name instead of failing
    /// later on a null.
    /// </summary>
    private static SceneObject Find(string path) =>
        SceneObject.FindLive(UIBase.CanvasGameName)!.Find(path) ?? throw new InvalidOperationException(path + " is not built");

    /// <summary>
    /// The corner plus half the size: a control from 100 to 140 gives 120. The bounds come from the
    /// laid-out canvas, so the control has to be built first.
    /// </summary>
    private static Vector2 CentreOf(string path)
    {
        var bounds = Find(path).GetComponent<RectTransform>()!.CanvasBounds;
        return bounds.Min + bounds.Size * 0.5f;
    }

    private static string RowButton(string row) => UpgradePanel + row + "/2_btn_upgrade/0_bg";

    private static string Text(string path) => Find(path).GetComponent<Label>()!.Text;

    /// <summary>
    /// Reads the hero shown on screen, which can differ from the one the server has while a change
    /// is pending.
    /// </summary>
    private static CharUpgradeData Record(UPGRADE_TYPE type) =>
        StorageGameData._charData.GetCharUpgradeData(CharacterController._charType, type)!;

    /// <summary>The server's gold, read by a lobby request (its reply writes the saved gold).</summary>
    private static ulong ServerGold(ClientFixture f)
    {
        // The reply overwrites the saved gold, so a caller that wants to compare the client's own
        // figure must read it before this call.
        f.Send(() => NetworkManager.REQUEST_Lobby(StorageGameData._userData._uuid));
        return StorageGameData._userData._gold;
    }

    [Fact]
    public async Task A_press_buys_one_level_for_the_cost_shown_and_a_hold_buys_levels_one_request_at_a_time_until_the_gold_runs_short()
    {
        await using var f = await LobbyAsync();
        // Gold, level and cost are copied before the tap, because the reply changes all three.
        ulong gold = StorageGameData._userData._gold;
        int level = Record(UPGRADE_TYPE.BULLET)._level;
        ulong cost = Record(UPGRADE_TYPE.BULLET)._nextGold;
        Assert.Equal(UILobby.CostText(cost), Text(UpgradePanel + "2_upgrade_bullet/2_btn_upgrade/2_text_cost"));

        f.Host.Tap(CentreOf(RowButton("2_upgrade_bullet")));
        Assert.True(f.PumpIdle());
        Assert.Equal(gold - cost, StorageGameData._userData._gold);
        Assert.Equal(level + 1, Record(UPGRADE_TYPE.BULLET)._level);
        Assert.Equal(UiText.Format("upgrade_level_format", level + 1), Text(UpgradePanel + "2_upgrade_bullet/text_lv"));
        // Arguments are evaluated from left to right, so the client's gold is read before the
        // server's reply overwrites it.
        Assert.Equal(StorageGameData._userData._gold, ServerGold(f));

        int ballLevel = Record(UPGRADE_TYPE.BALL)._level;
        f.Host.Press(CentreOf(RowButton("3_upgrade_ball")));
        // Holds the press for 90 frames. The short sleep gives the server, which runs in real
        // time, a chance to answer between frames, as the next level is bought after the last
        // reply.
        for (int frame = 0; frame < 90; frame++)
        {
            f.Host.Step();
            Thread.Sleep(2);
        }

        f.Host.Release();
        Assert.True(f.PumpIdle());
        int bought = Record(UPGRADE_TYPE.BALL)._level - ballLevel;
        // A single press buys one level, so at least two prove that the hold repeated it.
        Assert.True(bought >= 2, "the hold repeated the upgrade (" + bought + " levels)");
        ulong afterRelease = StorageGameData._userData._gold;
        // The next level costs more than what is left, so it was the gold that ended the hold and
        // not the release.
        Assert.True(Record(UPGRADE_TYPE.BALL)._nextGold > afterRelease, "the hold stopped where the gold ran short");
        // Another 30 frames after the release must buy nothing more.
        f.Host.Step(30);
        Assert.True(f.PumpIdle());
        Assert.Equal(afterRelease, StorageGameData._userData._gold);
        Assert.Equal(afterRelease, ServerGold(f));
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public async Task Presses_that_the_server_would_not_charge_for_the_hero_on_screen_send_nothing()
    {
        await using var f = await LobbyAsync();
        var lobby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
        var handler = Find(RowButton("2_upgrade_bullet")).GetComponent<UpgradeButtonHandler>()!;
        var user = StorageGameData._userData;
        ulong gold = user._gold;
        // Each case breaks one condition for sending and then undoes it, so the next starts from a
        // valid state. With a cost of 500, the first leaves 499 gold. The busy case leaves a lobby
        // request pending, and its undo pumps until that is done.
        var cases = new (string name, Action arrange, Action undo)[]
        {
            ("gold one short", () => user._gold = Record(UPGRADE_TYPE.BULLET)._nextGold - 1, () => user._gold = gold),
            ("a hero the server does not have", () => CharacterController._charTypeServer = CHAR_TYPE.NINJA,
                () => CharacterController._charTypeServer = CharacterController._charType),
            ("a busy client", () => NetworkManager.REQUEST_Lobby(user._uuid), () => f.PumpIdle()),
        };
        foreach (var (name, arrange, undo) in cases)
        {
            arrange();
            // Noted before the click: in the busy case a request is already on its way, so the
            // last check of the loop would fail for a reason unrelated to the click.
            bool busy = !NetworkManager.CanSendRequest;
            // Calls the handler directly, so it is the handler's own checks that must refuse, not
            // the button.
            handler.OnClickUpgrade();
            Assert.True(handler._upgradeState == UpgradeButtonHandler.UPGRADE_STATE.END, name + ": no lock");
            Assert.True(NetworkManager._RECEIVE_CALLBACK_UPGRADE is null, name + ": no slot written");
            if (!busy) Assert.True(NetworkManager.CanSendRequest, name + ": nothing sent");
            undo();
        }

        Assert.True(f.PumpIdle());
        Assert.Equal(gold, StorageGameData._userData._gold);
        // The client's figure was put back by hand, so the server is asked as well to show that
        // nothing was charged.
        Assert.Equal(gold, ServerGold(f));
        lobby.UpdateUpgradeInfo();
    }

    [Fact]
    public async Task A_hero_bought_with_gold_is_owned_and_current_on_both_sides_and_the_start_control_replaces_the_buy_button()
    {
        // Enough gold for the hero, so the buy button is expected to be enabled.
        await using var f = await LobbyAsync(gold: 40_000);
        var lobby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
        ulong cost = TableManager.GetShop()!.GetCharacterCost(CHAR_TYPE.NINJA);
        while (CharacterController._charType != CHAR_TYPE.NINJA)
        {
            lobby.OnNextCharacter();
            // Passing an owned hero may start a change on the server, so the loop waits until the
            // arrow works again or no change is pending before it moves on.
            Assert.True(f.PumpUntil(() => lobby._btnSelectCharacterRight!.Interactable || !lobby._isChangeCharacterPending, 5));
            lobby.UpdateCharacterSelectBtn();
        }

        Assert.Equal(TableManager.GetCharacterTable()!.GetCharName(CHAR_TYPE.NINJA), lobby._textCharName!.Text);
        Assert.True(Find("02_ui_lobby_bg_bottom/ui_btn_character_buy").IsShown);
        Assert.Equal(UILobby.CostText(cost), Text("02_ui_lobby_bg_bottom/ui_btn_character_buy/text_cost"));
        Assert.True(lobby._btnCharBuy!.Interactable);
        // The buy button sends nothing yet; it opens a confirmation, and its OK makes the
        // purchase.
        Find("02_ui_lobby_bg_bottom/ui_btn_character_buy").GetComponent<Button>()!.OnClick.Invoke();
        var popup = (UIPopup)UIBase.GetUI(UIBase.CommonPopupName)!;
        Assert.True(popup._isOpen);
        Assert.Contains(UtilFunc.ToThousandComma(cost), popup._textDesc!.Text);
        Assert.Contains(TableManager.GetCharacterTable()!.GetCharName(CHAR_TYPE.NINJA), popup._textDesc.Text);
        popup.OnOK();
        Assert.True(f.PumpIdle());

        Assert.Equal(40_000UL - cost, StorageGameData._userData._gold);
        Assert.True(StorageGameData._charData.IsHaveCharacter(CHAR_TYPE.NINJA));
        // Buying also makes the hero the current one on the server, with no separate change
        // request from the test.
        Assert.Equal(CHAR_TYPE.NINJA, CharacterController._charTypeServer);
        Assert.False(Find("02_ui_lobby_bg_bottom/ui_btn_character_buy").IsShown);
        Assert.True(lobby._tabToStartGObj!.IsShown);
        Assert.Equal(40_000UL - cost, ServerGold(f));
        // Checked again after the lobby request above, whose reply comes from the server and must
        // not bring back the earlier hero.
        Assert.Equal(CHAR_TYPE.NINJA, CharacterController._charTypeServer);
    }

    /// <summary>Arms one server fault for the next request of the path (the loopback admin hook).</summary>
    private static void ArmFault(ClientFixture f, string path, string kind)
    {
        // The anonymous object's member names become the JSON fields path and kind. The call
        // blocks until the server answers, so the fault is in place on return, and a refused
        // request throws here.
        using var http = new HttpClient();
        string json = System.Text.Json.JsonSerializer.Serialize(new { path, kind });
        using var content = new StringContent(json, System.Text.Encoding.UTF8, "application/json");
        using var response = http.PostAsync(new Uri(f.Server.BaseAddress, "admin/fault"), content).GetAwaiter().GetResult();
        response.EnsureSuccessStatusCode();
    }

    [Fact]
    public async Task A_failed_character_change_returns_the_carousel_to_the_hero_the_server_has()
    {
        await using var f = await LobbyAsync(gold: 40_000);
        var lobby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
        lobby.OnNextCharacter();
        Assert.Equal(CHAR_TYPE.NINJA, CharacterController._charType);
        lobby.UpdateCharacterSelectBtn();
        // Buys directly without the confirmation popup. The hero has to be owned, so that leaving
        // it and coming back are plain character changes.
        lobby.RequestCharacterBuy();
        Assert.True(f.PumpIdle());
        Assert.Equal(CHAR_TYPE.NINJA, CharacterController._charTypeServer);

        // Armed after the purchase has settled, so the fault hits the change request sent by the
        // next step.
        ArmFault(f, "/qv/character/change", "close");
        lobby.OnPrevCharacter();
        // The carousel moves at once while the server's hero stays the same until a reply, and the
        // pending flag covers that gap.
        Assert.True(lobby._isChangeCharacterPending);
        Assert.Equal(CHAR_TYPE.NINJA, CharacterController._charTypeServer);
        Assert.True(f.PumpUntil(() => !lobby._isChangeCharacterPending, 10), "the change failed and was undone");
        Assert.True(f.PumpIdle());
        // The undo must restore the selection, the name text and the arrow together, or the screen
        // would show a hero the server does not have.
        Assert.Equal(CHAR_TYPE.NINJA, CharacterController._charType);
        Assert.Equal(CHAR_TYPE.NINJA, CharacterController._charTypeServer);
        Assert.Equal(TableManager.GetCharacterTable()!.GetCharName(CHAR_TYPE.NINJA), lobby._textCharName!.Text);
        Assert.True(lobby._btnSelectCharacterLeft!.Interactable);
    }
}
