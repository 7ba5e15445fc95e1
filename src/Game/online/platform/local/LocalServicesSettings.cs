using Breaker.Engine.Platform;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// The "localServices" settings of the stand-ins. An answer setting of "screen" lets the player answer on the
/// stand-in's own screen; any other value answers at once, for unattended runs.
/// </summary>
public sealed class LocalServicesSettings
{
    public const string Section = "localServices";
    /// <summary>
    /// Compared by exact, case-sensitive equality, so "Screen" is not this value and is handled as
    /// an unattended answer.
    /// </summary>
    public const string AskOnScreen = "screen";

    public float AdLoadSeconds { get; init; } = 0.5f;
    public string AdLoad1 { get; init; } = "fill";
    public string AdLoad2 { get; init; } = "fill";
    public string AdLoad3 { get; init; } = "fill";
    public string AdShow { get; init; } = AskOnScreen;
    public float AdRewardSeconds { get; init; } = 5f;
    public float AdInterstitialSeconds { get; init; } = 3f;
    public string AdNetwork3GameId { get; init; } = "local-network-3";

    /// <summary>
    /// Picks the tier price column: "KRW", "JPY" and "CNY" have their own and other values use
    /// Price_USD. It is also handed to each store product as its currency.
    /// </summary>
    public string StoreCurrency { get; init; } = "USD";
    /// <summary>
    /// Unattended values: "approve" buys, "decline" fails as PaymentDeclined, and other text counts
    /// as a cancel by the user.
    /// </summary>
    public string StoreAnswer { get; init; } = AskOnScreen;
    public float StoreDeliverySeconds { get; init; } = 0.3f;

    /// <summary>The key the local server checks receipts with (the "server" section's StoreKey); empty: the store is unavailable.</summary>
    public string StoreKey { get; init; } = string.Empty;

    public string GamesId { get; init; } = string.Empty;
    public string GamesName { get; init; } = string.Empty;
    public string GamesEmail { get; init; } = string.Empty;
    public string SignInAnswer { get; init; } = AskOnScreen;
    public string ReportAnswer { get; init; } = "nextFrame";

    public string SocialId { get; init; } = string.Empty;
    public string SocialName { get; init; } = string.Empty;
    public string SocialLogin { get; init; } = AskOnScreen;
    /// <summary>
    /// "none" gives a null result and "error" a result carrying an error text; other values return
    /// the id and name.
    /// </summary>
    public string SocialGraph { get; init; } = "answer";

    public string PhoneAnswer { get; init; } = AskOnScreen;

    public long AnalyticsMaxBytes { get; init; } = 1024 * 1024;

    /// <summary>Reads the section; a missing value keeps its default.</summary>
    public static LocalServicesSettings From(Settings settings)
    {
        var d = new LocalServicesSettings();
        string S(string key, string fallback) => settings.GetString(Section, key, fallback);
        // Negative numbers become 0, so -2 in the settings means no delay.
        float F(string key, float fallback) => Math.Max(0f, settings.GetFloat(Section, key, fallback));
        return new LocalServicesSettings
        {
            AdLoadSeconds = F("adLoadSeconds", d.AdLoadSeconds),
            AdLoad1 = S("adLoad1", d.AdLoad1),
            AdLoad2 = S("adLoad2", d.AdLoad2),
            AdLoad3 = S("adLoad3", d.AdLoad3),
            AdShow = S("adShow", d.AdShow),
            AdRewardSeconds = F("adRewardSeconds", d.AdRewardSeconds),
            AdInterstitialSeconds = F("adInterstitialSeconds", d.AdInterstitialSeconds),
            AdNetwork3GameId = S("adNetwork3GameId", d.AdNetwork3GameId),
            StoreCurrency = S("storeCurrency", d.StoreCurrency),
            StoreAnswer = S("storeAnswer", d.StoreAnswer),
            StoreDeliverySeconds = F("storeDeliverySeconds", d.StoreDeliverySeconds),
            StoreKey = settings.GetString("server", "StoreKey", string.Empty),
            GamesId = S("gamesId", d.GamesId),
            GamesName = S("gamesName", d.GamesName),
            GamesEmail = S("gamesEmail", d.GamesEmail),
            SignInAnswer = S("signInAnswer", d.SignInAnswer),
            ReportAnswer = S("reportAnswer", d.ReportAnswer),
            SocialId = S("socialId", d.SocialId),
            SocialName = S("socialName", d.SocialName),
            SocialLogin = S("socialLogin", d.SocialLogin),
            SocialGraph = S("socialGraph", d.SocialGraph),
            PhoneAnswer = S("phoneAnswer", d.PhoneAnswer),
            AnalyticsMaxBytes = Math.Max(256L, (long)settings.GetDouble(Section, "analyticsMaxBytes", d.AnalyticsMaxBytes)),
        };
    }
}
