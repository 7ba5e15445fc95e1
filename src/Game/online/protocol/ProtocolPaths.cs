/*
 * Holds the server's path constants, which RequestCatalog ties to request types. Its 26 types use
 * 23 distinct paths, because the join check, the SNS connect and the product purchase each serve
 * two types.
 */
namespace Breaker.Game.Online.Protocol;

/// <summary>The paths of the game server. Several request types share one path.</summary>
public static class ProtocolPaths
{
    public const string Version = "/version";
    /// <summary>
    /// Outside the token prefix, yet shared by JOINCHECK, sent without a token, and
    /// JOINCHECK_ACHIEVE, sent with one.
    /// </summary>
    public const string JoinCheck = "/user/joincheck";
    public const string Join = "/user/join";
    public const string Login = "/user/login";
    public const string SnsConnect = "/qv/user/snsconnect";
    public const string Lobby = "/qv/user/lobby";
    public const string CharChange = "/qv/character/change";
    public const string Upgrade = "/qv/character/upgrade";
    public const string StartStage = "/qv/game/start";
    public const string EndStage = "/qv/game/end";
    public const string StartChallenge = "/qv/game/challengestart";
    public const string EndChallenge = "/qv/game/challengeend";
    public const string WaveCheckStage = "/qv/game/wave";
    public const string WaveCheckChallenge = "/qv/game/challengewave";
    public const string CycleCheckChallenge = "/qv/game/challengecycleupdate";
    /// <summary>
    /// PRODUCT_BUY and PRODUCT_PAYMENT both post here with the same body keys, so the path alone
    /// can't tell them apart.
    /// </summary>
    public const string ProductBuy = "/qv/shop/productsbuy";
    public const string GoodsBuy = "/qv/shop/goodsbuy";
    public const string ChallengeRanking = "/qv/game/challengerank";
    public const string AdStart = "/qv/advertising/start";
    public const string AdBuff = "/qv/advertising/buff";
    public const string AdContinue = "/qv/advertising/continue";
    public const string AdChange = "/qv/advertising/advertisingChange";
    public const string AdInterstitial = "/qv/advertising/full_page";

    /// <summary>Every path under this prefix requires a valid log-in token.</summary>
    public const string TokenPrefix = "/qv/";

    /// <summary>
    /// The notice paths have no request type, so RequestCatalog.AllPaths doesn't list them.
    /// </summary>
    public const string NoticeKorean = "/notice/kr";
    public const string NoticeEnglish = "/notice/en";
}
