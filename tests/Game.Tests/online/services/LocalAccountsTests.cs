/*
 * Checks the local games, social and phone accounts through OnlinePlatform, with LocalServicesHost
 * supplying the installed services and the frames. Requests answer through callbacks, so a test
 * keeps the answer in a nullable local or beside a flag and steps the host until it arrives. The
 * host's settings give the standing answers, and LocalScript.Enqueue puts a different one in front
 * of them. Calling Install again plays the next start of the game: identities and unlocks are
 * kept, and the services must be read from OnlinePlatform afresh.
 */
using Breaker.Game.Online.Platform;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Online.Services;

[Collection(DataStaticsCollection.Name)]
public sealed class LocalAccountsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the test of pinned identities replaces the host; Dispose then acts on
    /// whichever one is current.
    /// </summary>
    private LocalServicesHost _local = new("{\"signInAnswer\":\"accept\",\"socialLogin\":\"accept\",\"phoneAnswer\":\"accept\"}");

    public void Dispose() => _local.Dispose();

    /// <summary>
    /// Signs in and returns the answer. The null check straight after the call proves that the
    /// callback does not run inside it, and the nullable tells "not answered yet" from "answered
    /// false".
    /// </summary>
    private bool? Authenticate()
    {
        bool? answer = null;
        OnlinePlatform.Games.Authenticate(ok => answer = ok);
        Assert.Null(answer);
        _local.StepUntil(() => answer.HasValue);
        return answer;
    }

    [Fact]
    public void The_games_identity_is_made_once_and_a_consenting_player_is_signed_in_silently_at_the_next_start()
    {
        Assert.False(OnlinePlatform.Games.IsAuthenticated);
        Assert.True(Authenticate());
        string id = OnlinePlatform.Games.LocalUserId;
        // The made-up id is a fixed prefix and sixteen hex digits, and the e-mail is built from
        // it, so the two must match within one identity.
        Assert.Matches("^local-g-[0-9a-f]{16}$", id);
        Assert.Matches("^Player [0-9]{4}$", OnlinePlatform.Games.LocalUserName);
        Assert.Equal(id + "@local.invalid", OnlinePlatform.Games.LocalUserEmail);

        // The next start: signed out again, and a scripted cancel is not asked, since consent was given.
        _local.Install();
        // Consent survives the restart but the session does not: the player is signed out, with an
        // empty id, until Authenticate is called again.
        Assert.False(OnlinePlatform.Games.IsAuthenticated);
        Assert.Equal(string.Empty, OnlinePlatform.Games.LocalUserId);
        bool? answer = null;
        OnlinePlatform.Games.Authenticate(ok => answer = ok);
        // Six frames without an answer show that the silent sign-in still takes time, so callers
        // cannot count on a result at once.
        _local.Host.Step(6);
        Assert.Null(answer);
        _local.StepUntil(() => answer.HasValue);
        Assert.True(answer);
        Assert.Equal(id, OnlinePlatform.Games.LocalUserId);
        Assert.Null(_local.Top);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("fail")]
    public void A_refused_games_sign_in_answers_false_and_keeps_the_player_signed_out(string outcome)
    {
        // The queued outcome wins over the host's standing "accept", which is why the sign-in is
        // refused here.
        LocalScript.Enqueue("signInAnswer", outcome);
        Assert.False(Authenticate());
        Assert.False(OnlinePlatform.Games.IsAuthenticated);
    }

    [Fact]
    public void Pinned_identities_come_from_the_settings()
    {
        // The default host is disposed before the new one is built, since both work on the static
        // OnlinePlatform and a later clean-up could undo the new installation.
        _local.Dispose();
        _local = new LocalServicesHost("{\"gamesId\":\"g-1\",\"gamesName\":\"Ana\",\"gamesEmail\":\"ana@x.invalid\",\"socialId\":\"s-1\",\"socialName\":\"Bo\",\"signInAnswer\":\"accept\"}");
        Assert.True(Authenticate());
        Assert.Equal(("g-1", "Ana", "ana@x.invalid"), (OnlinePlatform.Games.LocalUserId, OnlinePlatform.Games.LocalUserName, OnlinePlatform.Games.LocalUserEmail));
        // The social identity can be read although nobody has logged in to the social account
        // here.
        Assert.Equal(("s-1", "Bo"), (((LocalSocialAccount)OnlinePlatform.Social).Identity.Id, ((LocalSocialAccount)OnlinePlatform.Social).Identity.Name));
    }

    [Theory]
    [InlineData("nextFrame", false)]
    [InlineData("atOnce", true)]
    public void A_report_unlocks_a_known_achievement_once_answering_later_or_at_once(string when, bool answeredInsideTheCall)
    {
        Assert.True(Authenticate());
        string id = Breaker.Game.Data.TableManager.GetTableAchievement()!.GetAchievementID(1);
        bool? answer = null;
        LocalScript.Enqueue("reportAnswer", when);
        OnlinePlatform.Games.ReportProgress(id, 100.0, ok => answer = ok);
        // With "atOnce" the callback has already run when ReportProgress returns; with "nextFrame"
        // it is still unset. Callers have to cope with both orders.
        Assert.Equal(answeredInsideTheCall, answer.HasValue);
        _local.StepUntil(() => answer.HasValue);
        Assert.True(answer);
        Assert.Equal(new[] { id }, ((LocalGamesAccount)OnlinePlatform.Games).UnlockedAchievements);
        // The unlock is announced by a toast, found as a child of the services canvas.
        Assert.NotNull(Breaker.Engine.Core.EngineRuntime.Current!.FindLive(LocalServicesCanvas.CanvasName)!.FindChild(LocalToast.ToastName));

        // Kept for this identity at the next start.
        _local.Install();
        Assert.Equal(new[] { id }, ((LocalGamesAccount)OnlinePlatform.Games).UnlockedAchievements);
    }

    /// <summary>
    /// The first three rows break one condition each: an empty id, an id missing from the table,
    /// and a known id while signed out. The last row meets them all. A refused report still calls
    /// back with false, so a caller that waits is not left hanging.
    /// </summary>
    [Theory]
    [InlineData("", true, false)]
    [InlineData("not-in-the-table", true, false)]
    [InlineData("CgkIbreaker0001", false, false)]
    [InlineData("CgkIbreaker0001", true, true)]
    public void A_report_fails_for_an_empty_or_unknown_id_or_a_signed_out_player(string id, bool signedIn, bool expected)
    {
        if (signedIn) Assert.True(Authenticate());
        bool? answer = null;
        OnlinePlatform.Games.ReportProgress(id, 100.0, ok => answer = ok);
        _local.StepUntil(() => answer.HasValue);
        Assert.Equal(expected, answer);
    }

    [Fact]
    public void A_scripted_report_failure_answers_false_and_unlocks_nothing()
    {
        Assert.True(Authenticate());
        // "reportResult" decides whether the report succeeds, while "reportAnswer", used above,
        // decides when its answer comes.
        LocalScript.Enqueue("reportResult", "fail");
        bool? answer = null;
        OnlinePlatform.Games.ReportProgress("CgkIbreaker0001", 100.0, ok => answer = ok);
        _local.StepUntil(() => answer.HasValue);
        Assert.False(answer);
        Assert.Empty(((LocalGamesAccount)OnlinePlatform.Games).UnlockedAchievements);
    }

    [Fact]
    public void The_social_log_in_is_kept_across_runs_and_the_graph_answers_id_and_name()
    {
        var social = OnlinePlatform.Social;
        bool inited = false;
        social.Init(() => inited = true, _ => { });
        _local.StepUntil(() => inited);
        Assert.False(social.IsLoggedIn);
        SocialLoginResult? login = null;
        social.LogInWithReadPermissions(new[] { "public_profile", "email" }, r => login = r);
        _local.StepUntil(() => login is not null);
        // The granted permissions come back as the requested ones, in the same order.
        Assert.Equal(new[] { "public_profile", "email" }, login!.GrantedPermissions);

        _local.Install();
        // Unlike the games account, which has to authenticate again after a restart, the social
        // log-in holds at once, before Init is called.
        Assert.True(OnlinePlatform.Social.IsLoggedIn);
        SocialGraphResult? graph = null;
        bool answered = false;
        OnlinePlatform.Social.GraphQuery("me?fields=id,name", SocialHttpMethod.GET, g => { graph = g; answered = true; });
        _local.StepUntil(() => answered);
        var identity = ((LocalSocialAccount)OnlinePlatform.Social).Identity;
        Assert.Equal(identity.Id, graph!.Values["id"]);
        Assert.Equal(identity.Name, graph.Values["name"]);
        Assert.StartsWith("local-s-", identity.Id);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("error")]
    public void A_scripted_graph_gives_no_answer_or_an_error_without_data(string outcome)
    {
        LocalScript.Enqueue("socialLogin", "accept");
        SocialLoginResult? login = null;
        OnlinePlatform.Social.LogInWithReadPermissions(new[] { "public_profile" }, r => login = r);
        _local.StepUntil(() => login is not null);
        LocalScript.Enqueue("socialGraph", outcome);
        // Null is one of the expected graph results, so a separate flag is needed to tell
        // "answered with null" from "not answered yet".
        bool answered = false;
        SocialGraphResult? graph = null;
        OnlinePlatform.Social.GraphQuery("me?fields=id,name", SocialHttpMethod.GET, g => { graph = g; answered = true; });
        _local.StepUntil(() => answered);
        // "none" hands over no result object, while "error" hands over one with HasError set and
        // no values. Code reading the graph has to check for both.
        if (outcome == "none") Assert.Null(graph);
        else Assert.True(graph!.HasError && graph.Values.Count == 0);
    }

    [Fact]
    public void The_social_dialog_hides_the_game_while_it_shows_and_answers_cancelled_on_the_back_key()
    {
        var heard = new List<bool>();
        bool inited = false;
        // The second callback hears whether the game is shown: false when the dialog covers it,
        // true when it is back.
        OnlinePlatform.Social.Init(() => inited = true, shown => heard.Add(shown));
        _local.StepUntil(() => inited);
        LocalScript.Enqueue("socialLogin", "screen");
        SocialLoginResult? login = null;
        OnlinePlatform.Social.LogInWithReadPermissions(new[] { "public_profile" }, r => login = r);
        // The game is told to hide inside the log-in call itself, before any frame has passed.
        Assert.Equal(new[] { false }, heard);
        Assert.IsType<LocalSignInDialog>(_local.Top);
        _local.Host.PressBack();
        // The back key answers the log-in during the press, and the result is marked cancelled
        // rather than left null.
        Assert.True(login!.Cancelled);
        Assert.Equal(new[] { false, true }, heard);
        Assert.False(OnlinePlatform.Social.IsLoggedIn);
        Assert.Null(_local.Top);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_phone_dialog_answers_the_identity_or_the_error_cancelled(bool signIn)
    {
        LocalScript.Enqueue("phoneAnswer", "screen");
        PhoneSignInAnswer? answer = null;
        OnlinePlatform.Phone.Login(a => answer = a);
        // The phone dialog is looked for after one frame, whereas the social one above was already
        // up when its call returned.
        _local.Host.Step();
        Assert.True(_local.Top!.Press(signIn ? LocalSignInDialog.SignInButton : LocalSignInDialog.CancelButton));
        var identity = ((LocalPhoneAccount)OnlinePlatform.Phone).Identity;
        // One side of the pair is filled: signing in gives the id and no error, cancelling gives
        // no id and the error "cancelled". The identity itself exists in both cases.
        Assert.Equal(signIn ? (identity.Id, "") : ("", "cancelled"), (answer!.UserId, answer.Error));
        Assert.StartsWith("local-p-", identity.Id);
    }
}
