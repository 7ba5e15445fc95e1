/*
 * Takes the sign-in managers through linking a guest, coming back after a restart, and being
 * refused at the title, against the local account services and a real server fixture. Start
 * installs the services and initializes fresh managers, ServicesRoad.LogIn makes the guest, and a
 * manager call with false links that guest to an account. After StartClient, TitleLogIn calls the
 * manager with true from the version callback, which logs the saved account in. The managers and
 * the network callback slots are static, so Start must run again for each new client.
 */
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Platform;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Online.Services;

[Collection(DataStaticsCollection.Name)]
public sealed class SignInRoadTests : IDisposable
{
    /// <summary>
    /// Both dialogs accept, and the ids and names are fixed so that tests can compare them exactly.
    /// </summary>
    private const string Games = "{\"signInAnswer\":\"accept\",\"socialLogin\":\"accept\",\"gamesId\":\"g-pinned\",\"gamesName\":\"Gina\",\"socialId\":\"s-pinned\",\"socialName\":\"Sam\"}";

    /// <summary>
    /// Read from the static each time, so that after a restart the tests see the newly loaded user
    /// and not an object of the previous client.
    /// </summary>
    private static UserData User => StorageGameData._userData;

    /// <summary>
    /// Each manager keeps its user id and name in a static instance; without these resets the next
    /// test would begin already signed in.
    /// </summary>
    public void Dispose()
    {
        LocalServices.ResetForTests();
        GPGSManager.ResetForTests();
        FacebookManager.ResetForTests();
        SignInAppleManager.ResetForTests();
    }

    /// <summary>
    /// The order matters: services first, then fresh managers, then their initialization, so that
    /// the managers start against the services just installed. The final frame lets the start-up
    /// answers arrive. Call it again after each StartClient.
    /// </summary>
    private static void Start(ClientFixture f, string json)
    {
        ServicesRoad.InstallServices(f, json);
        GPGSManager.ResetForTests();
        FacebookManager.ResetForTests();
        SignInAppleManager.ResetForTests();
        GPGSManager.instance.InitGooglePlayGameService();
        FacebookManager.instance.InitFacebook();
        f.Host.Step();
    }

    /// <summary>The title's log-in road for a saved linked account: version, then the manager's server sign-in, then the lobby.</summary>
    private static void TitleLogIn(ClientFixture f, Action signIn)
    {
        int lobby = 0;
        // The sign-in runs from the version reply, not beside the request, because the log-in may
        // only follow the version check.
        NetworkManager._RECEIVE_CALLBACK_VERSION = () => signIn();
        NetworkManager._RECEIVE_CALLBACK_LOBBBY = () => lobby++;
        NetworkManager.REQUEST_Version();
        Assert.True(f.PumpUntil(() => lobby > 0));
        Assert.True(f.PumpIdle());
    }

    [Fact]
    public async Task A_guest_linked_to_the_games_account_comes_back_at_the_next_start_signed_in_silently()
    {
        await using var f = await ClientFixture.StartAsync();
        Start(f, Games);
        ServicesRoad.LogIn(f);
        // Kept in a local because the user data is loaded anew by the restart; an equal uuid later
        // proves that the linked account was found and no second one was made.
        string uuid = User._uuid;
        // False links the account to the guest who is logged in; true, used further down, logs in
        // from the title.
        GPGSManager.instance.SignInWithServer(false);
        Assert.True(f.PumpUntil(() => User._accountType == ACCOUNT_TYPE.GOOGLE));
        Assert.True(f.PumpIdle());
        Assert.Equal("Gina", User._nickName);
        Assert.True(User._isAuthAchievement);

        f.StartClient();
        // Consent was given: the next start signs in without asking, even where the dialog would now be refused.
        Start(f, Games.Replace("\"signInAnswer\":\"accept\"", "\"signInAnswer\":\"cancel\"", StringComparison.Ordinal));
        TitleLogIn(f, () => GPGSManager.instance.SignInWithServer(true));
        Assert.Equal((uuid, ACCOUNT_TYPE.GOOGLE), (User._uuid, User._accountType));
        Assert.Equal("g-pinned", GPGSManager.instance.userId);
    }

    [Fact]
    public async Task A_guest_linked_to_the_social_account_comes_back_at_the_next_start_without_a_dialog()
    {
        await using var f = await ClientFixture.StartAsync();
        Start(f, Games);
        ServicesRoad.LogIn(f);
        string uuid = User._uuid;
        FacebookManager.instance.LoginFacebook(false);
        Assert.True(f.PumpUntil(() => User._accountType == ACCOUNT_TYPE.FACEBOOK));
        Assert.True(f.PumpIdle());
        Assert.Equal("Sam", User._nickName);

        f.StartClient();
        // The dialog would now be refused, so a successful log-in shows that the consent given
        // earlier was enough.
        Start(f, Games.Replace("\"socialLogin\":\"accept\"", "\"socialLogin\":\"cancel\"", StringComparison.Ordinal));
        TitleLogIn(f, () => FacebookManager.instance.LoginFacebook(true));
        Assert.Equal((uuid, ACCOUNT_TYPE.FACEBOOK), (User._uuid, User._accountType));
        Assert.Equal("s-pinned", FacebookManager.instance.userId);
    }

    [Fact]
    public async Task The_phone_maker_button_links_a_guest_with_the_games_identity_and_its_name_reaches_the_account()
    {
        await using var f = await ClientFixture.StartAsync();
        Start(f, Games);
        ServicesRoad.LogIn(f);
        // This manager has no account type of its own here: it signs in with the games identity,
        // so the guest becomes a GOOGLE account.
        SignInAppleManager.instance.SignInWithServer(false);
        Assert.True(f.PumpUntil(() => User._accountType == ACCOUNT_TYPE.GOOGLE));
        Assert.True(f.PumpIdle());
        // The id and the name must agree between the two managers, as they stand for one identity.
        Assert.Equal(("Gina", "g-pinned", "Gina"), (User._nickName, SignInAppleManager.instance.userId, GPGSManager.instance.nickName));
        // The games identity brings no e-mail address, so the field stays empty and not null.
        Assert.Equal(string.Empty, SignInAppleManager.instance.userEmail);

        f.StartClient();
        Start(f, Games);
        TitleLogIn(f, () => SignInAppleManager.instance.SignInWithServer(true));
        Assert.Equal(ACCOUNT_TYPE.GOOGLE, User._accountType);
    }

    [Fact]
    public async Task A_saved_gamecenter_account_logs_in_through_the_phone_maker_manager_with_the_games_identity()
    {
        await using var f = await ClientFixture.StartAsync();
        Start(f, Games);
        ServicesRoad.LogIn(f);
        GPGSManager.instance.SignInWithServer(false);
        Assert.True(f.PumpUntil(() => User._accountType == ACCOUNT_TYPE.GOOGLE));
        Assert.True(f.PumpIdle());
        string uuid = User._uuid;
        // No flow makes a GAMECENTER account: the test writes the user file as an older client could have.
        User._accountType = ACCOUNT_TYPE.GAMECENTER;
        // Written to disk because the restarted client reads its user from the file; a change in
        // memory alone would be lost.
        StorageGameData.SaveUserData();

        f.StartClient();
        Start(f, Games);
        Assert.Equal(ACCOUNT_TYPE.GAMECENTER, User._accountType);
        TitleLogIn(f, () => SignInAppleManager.instance.SignInWithServer(true));
        // The server finds the account by the games identity although the client's saved type is a
        // different one.
        Assert.Equal(uuid, User._uuid);
        Assert.NotEmpty(User._loginToken);
    }

    [Theory]
    [InlineData("games")]
    [InlineData("social")]
    [InlineData("graphNone")]
    [InlineData("graphError")]
    public async Task A_sign_in_refused_at_the_title_sends_nothing_and_gives_the_title_back_for_a_second_press(string road)
    {
        // "games" and "social" are refused at the dialog. In the two graph cases the social dialog
        // accepts and the identity query after it returns nothing or an error.
        await using var f = await ClientFixture.StartAsync();
        Start(f, "{\"signInAnswer\":\"cancel\",\"socialLogin\":\"" + (road == "social" ? "cancel" : "accept") + "\"}");
        ServicesRoad.LogIn(f);
        // Two answers are queued because each press uses one up; with a single one the second
        // press would succeed.
        for (int i = 0; i < 2; i++)
        {
            if (road == "graphNone") LocalScript.Enqueue("socialGraph", "none");
            if (road == "graphError") LocalScript.Enqueue("socialGraph", "error");
        }
        int titleGivenBack = 0;
        for (int press = 1; press <= 2; press++)
        {
            // Set again for each press, since a refusal empties the slot.
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = () => titleGivenBack++;
            if (road == "games") GPGSManager.instance.SignInWithServer(true);
            else FacebookManager.instance.LoginFacebook(true);
            // Equality with the press number means one call per press: after the second press the
            // counter must stand at 2.
            Assert.True(f.PumpUntil(() => titleGivenBack == press));
            Assert.Equal(REQUEST_TYPE.NONE, f.Client._requestType);
            Assert.Null(NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR);
        }
        // Neither refusal may change the account, so the player is still the guest who logged in
        // before.
        Assert.Equal(ACCOUNT_TYPE.GUEST, User._accountType);
    }

    [Fact]
    public async Task A_sign_in_answered_while_another_request_is_in_flight_waits_and_goes_out()
    {
        await using var f = await ClientFixture.StartAsync();
        Start(f, Games);
        ServicesRoad.LogIn(f);
        // Queued script answers only steer the local account, so this makes sure that it is the
        // platform in use.
        Assert.True(GamesSignInFlow.Platform is LocalGamesAccount);
        LocalScript.Enqueue("signInAnswer", "accept");
        GPGSManager.instance.SignInWithServer(false);
        // Sent straight after the sign-in has begun, so the client is busy when the sign-in's
        // answer comes. The link request must wait for the lobby reply and not be dropped.
        NetworkManager.REQUEST_Lobby(User._uuid);
        Assert.True(f.PumpUntil(() => User._accountType == ACCOUNT_TYPE.GOOGLE));
        Assert.True(f.PumpIdle());
    }

    [Fact]
    public void A_phone_maker_answer_with_an_error_changes_nothing_and_one_without_fills_all_three()
    {
        // Only the installed services are needed, as the answers are handed to the manager
        // directly and no server takes part.
        using var local = new LocalServicesHost();
        var manager = SignInAppleManager.instance;
        // The last field is the error. When it is filled, the other three are ignored even though
        // they carry values, and the manager keeps its empty strings.
        manager.CallbackSignIn(new PhoneSignInAnswer("x", "y", "z", "cancelled"));
        Assert.Equal(("", "", ""), (manager.userId, manager.nickName, manager.userEmail));
        manager.CallbackSignIn(new PhoneSignInAnswer("p-1", "Pat", "pat@local.invalid", ""));
        Assert.Equal(("p-1", "Pat", "pat@local.invalid"), (manager.userId, manager.nickName, manager.userEmail));
    }
}
