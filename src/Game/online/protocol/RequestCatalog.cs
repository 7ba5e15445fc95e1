/*
 * Describes how each request type goes on the wire, in a table built once and indexed by the
 * enum's number. RequestBodyWriter looks up a route with Get and pairs the caller's values with
 * its body keys by position, so key order here is a contract with the callers. Log-in is the one
 * type with two body shapes: its route holds the short one, and LoginSocialKeys the long one.
 */
namespace Breaker.Game.Online.Protocol;

using static ProtocolPaths;

/// <summary>All 26 request types with their path, token rule and body key order.</summary>
public static class RequestCatalog
{
    /// <summary>
    /// Static initialisers run in textual order, so Build runs before LoginSocialKeys is set and
    /// must not read it.
    /// </summary>
    private static readonly RequestRoute[] Routes = Build();

    public static RequestRoute Get(REQUEST_TYPE type)
    {
        int i = (int)type;
        // Slot 0 belongs to NONE and stays null, so it is refused along with numbers past the
        // table's end.
        if (i < 1 || i >= Routes.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "not a request type");
        }
        return Routes[i];
    }

    /// <summary>Every request type in numeric order.</summary>
    public static IEnumerable<RequestRoute> All => Routes.Skip(1);

    /// <summary>Distinct paths served by the game server (the version path included).</summary>
    public static IEnumerable<string> AllPaths => All.Select(r => r.Path).Distinct(StringComparer.Ordinal);

    /// <summary>The long log-in request: the social fields follow <c>uuid</c> only for account types 1, 2 and 3.</summary>
    public static readonly IReadOnlyList<string> LoginSocialKeys = ["uuid", "nickname", "account_type", "sns_id", "country_code"];

    /// <summary>The log-in body's values: all five for account types 1, 2 and 3, else (guest 99, none 0) the uuid alone.</summary>
    public static IReadOnlyList<string> LoginValues(string uuid, string nickname, int accountType, string snsId, string countryCode) =>
        accountType is 1 or 2 or 3
            ? [uuid, nickname, accountType.ToString(System.Globalization.CultureInfo.InvariantCulture), snsId, countryCode]
            : [uuid];

    private static RequestRoute[] Build()
    {
        // Sized for the highest type, 26, plus the unused slot 0. A type without a row would leave
        // a null that Get returns and AllPaths trips over.
        var r = new RequestRoute[27];
        void Add(REQUEST_TYPE t, string path, bool token, bool character, params string[] keys) =>
            r[(int)t] = new RequestRoute(t, path, token, character, keys);

        Add(REQUEST_TYPE.VERSION, Version, false, false, "version");
        Add(REQUEST_TYPE.JOINCHECK, JoinCheck, false, false, "store_type", "account_type", "sns_id", "country_code");
        Add(REQUEST_TYPE.JOIN, Join, false, false, "store_type", "country_code");
        Add(REQUEST_TYPE.SNSCONNECT, SnsConnect, true, false, "uuid", "nickname", "account_type", "sns_id", "country_code");
        // Same path and keys as JOINCHECK, but this one carries the token.
        Add(REQUEST_TYPE.JOINCHECK_ACHIEVE, JoinCheck, true, false, "store_type", "account_type", "sns_id", "country_code");
        Add(REQUEST_TYPE.SNSCONNECT_ACHIEVE, SnsConnect, true, false, "uuid", "nickname", "account_type", "sns_id", "country_code");
        // The short form only. RequestBodyWriter switches to LoginSocialKeys when it is given five
        // values.
        Add(REQUEST_TYPE.LOGIN, Login, false, false, "uuid");
        Add(REQUEST_TYPE.LOBBY, Lobby, true, false, "uuid");
        Add(REQUEST_TYPE.CHAR_CHANGE, CharChange, true, false, "uuid", "cha_id");
        Add(REQUEST_TYPE.UPGRADE, Upgrade, true, false, "uuid", "upgrade_type");
        Add(REQUEST_TYPE.START_STAGE, StartStage, true, false, "uuid", "stage");
        // The second flag makes the character object mandatory: RequestBodyWriter throws if it is
        // missing here, or present for a type without the flag.
        Add(REQUEST_TYPE.END_STAGE, EndStage, true, true,
            "uuid", "clear_gold", "clear_miniboss", "clear_boss", "clear_yn", "gametoken", "advertisingtoken", "ticket");
        Add(REQUEST_TYPE.START_CHALLENGE, StartChallenge, true, false, "uuid");
        Add(REQUEST_TYPE.END_CHALLENGE, EndChallenge, true, true,
            "uuid", "cha_id", "clear_gold", "clear_score", "clear_miniboss", "clear_boss", "gametoken", "advertisingtoken", "ticket", "wave");
        Add(REQUEST_TYPE.WAVECHECK_STAGE, WaveCheckStage, true, true, "uuid", "stage", "wave", "miniboss", "boss", "acquire_gold");
        // Takes six values like WAVECHECK_STAGE, but in another order: gold is third here and last
        // there. The writer checks only the count, so values in the wrong order would go out under
        // the wrong keys.
        Add(REQUEST_TYPE.WAVECHECK_CHALL, WaveCheckChallenge, true, true, "uuid", "wave", "acquire_gold", "acquire_score", "miniboss", "boss");
        Add(REQUEST_TYPE.CYCLECHECK_CHALL, CycleCheckChallenge, true, false, "uuid", "gametoken");
        Add(REQUEST_TYPE.PRODUCT_BUY, ProductBuy, true, false, "uuid", "store_type", "store_idx", "payload");
        Add(REQUEST_TYPE.PRODUCT_PAYMENT, ProductBuy, true, false, "uuid", "store_type", "store_idx", "payload");
        Add(REQUEST_TYPE.GOODS_BUY, GoodsBuy, true, false, "uuid", "goods_idx");
        Add(REQUEST_TYPE.CHALLENGE_RANKING, ChallengeRanking, true, false, "uuid");
        Add(REQUEST_TYPE.AD_START, AdStart, true, false, "uuid", "adidx");
        Add(REQUEST_TYPE.AD_BUFF, AdBuff, true, false, "uuid", "adidx", "advertisingtoken");
        Add(REQUEST_TYPE.AD_CONTINUE, AdContinue, true, false, "uuid", "advertisingtoken", "gametoken");
        Add(REQUEST_TYPE.AD_CHANGE, AdChange, true, false, "uuid", "ad_type");
        Add(REQUEST_TYPE.AD_INTERSTITIAL, AdInterstitial, true, false, "uuid");
        return r;
    }
}
