/*
 * Turns each server call of the game into a list of text values and posts it. The public methods,
 * some with enum overloads that cast and forward, hand Pass their type and an action that repeats
 * the call with the same arguments. Pass gives back the manager when the request may go out now,
 * or null, and then nothing more happens. Values are matched to keys by position, so the order
 * inside each list must not change. Tokens, the selected stage and the character records are read
 * only after the gate, so a repeated call sends the ones current at that moment.
 */
using System.Globalization;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;

namespace Breaker.Game.Online;

/// <summary>
/// The 26 requests. Each passes the gate, takes the slot, does its side effects, then builds its body in the type's
/// key order and starts the post routine. A dropped request has no side effect.
/// </summary>
public sealed partial class NetworkManager
{
    /// <summary>
    /// The invariant culture keeps the wire text the same on every device; some cultures write the
    /// minus sign with another character.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
    private static string Text(uint value) => value.ToString(CultureInfo.InvariantCulture);
    private static string Text(ulong value) => value.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Read afresh on each use, so the wave and cycle checks send the id saved at that moment; a
    /// missing id becomes empty text.
    /// </summary>
    private static string Saved => StorageGameData._userData._uuid ?? string.Empty;
    private static GameData Game => StorageGameData._gameData;

    public static void REQUEST_Version()
    {
        // With no arguments to keep, the method itself serves as the action that repeats the call.
        var self = Pass(REQUEST_TYPE.VERSION, REQUEST_Version);
        // When the tables are not available, the version goes out as empty text instead of the
        // request failing here.
        self?.Post(REQUEST_TYPE.VERSION, [TableManager.GetFunc()?.GetAppVersion() ?? string.Empty]);
    }

    /// <summary>
    /// Shares its body with the achievement form; only the type differs. For this one, an account
    /// that already exists ends in a popup instead of a link request.
    /// </summary>
    public static void REQUEST_JoinCheck(int store_type, int account_type, string sns_id, string nickname, string countryCode) =>
        JoinCheck(REQUEST_TYPE.JOINCHECK, store_type, account_type, sns_id, nickname, countryCode);

    public static void REQUEST_JoinCheck(STORE_TYPE store_type, ACCOUNT_TYPE account_type, string sns_id, string nickname, string countryCode) =>
        REQUEST_JoinCheck((int)store_type, (int)account_type, sns_id, nickname, countryCode);

    /// <summary>
    /// The reply to this type sends the link request even when an account was found.
    /// </summary>
    public static void REQUEST_JoinCheckAchieve(int store_type, int account_type, string sns_id, string nickname, string countryCode) =>
        JoinCheck(REQUEST_TYPE.JOINCHECK_ACHIEVE, store_type, account_type, sns_id, nickname, countryCode);

    public static void REQUEST_JoinCheckAchieve(STORE_TYPE store_type, ACCOUNT_TYPE account_type, string sns_id, string nickname, string countryCode) =>
        REQUEST_JoinCheckAchieve((int)store_type, (int)account_type, sns_id, nickname, countryCode);

    /// <summary>
    /// Sends the check and remembers the sign-in details, because the reply brings only an id while
    /// the link request that may follow needs all of them.
    /// </summary>
    private static void JoinCheck(REQUEST_TYPE type, int store_type, int account_type, string sns_id, string nickname, string countryCode)
    {
        var self = Pass(type, () => JoinCheck(type, store_type, account_type, sns_id, nickname, countryCode));
        // Leaving here keeps the remembered details of the request now under way from being
        // overwritten by one that was not sent.
        if (self is null) return;
        // Opened only past the gate, so a dropped check does not leave the screen open; the reply
        // and error paths close it.
        self.OpenConnectScreen();
        // The nickname is not part of this body; it is only remembered below for the link request.
        string[] body = [Text(store_type), Text(account_type), sns_id ?? string.Empty, countryCode ?? string.Empty];
        self._snsId = sns_id ?? string.Empty;
        self._nickName = nickname ?? string.Empty;
        self._countryCode = countryCode ?? string.Empty;
        // Kept as a plain number: the reply handler sends it on with the link request, or casts it
        // to ACCOUNT_TYPE when a linked account is found.
        self._account_type_num = account_type;
        self.Post(type, body);
    }

    public static void REQUEST_Join(int store_type, string country_code)
    {
        var self = Pass(REQUEST_TYPE.JOIN, () => REQUEST_Join(store_type, country_code));
        // The reply brings the new id, which is saved and then used for a guest log-in.
        self?.Post(REQUEST_TYPE.JOIN, [Text(store_type), country_code ?? string.Empty]);
    }

    public static void REQUEST_Join(STORE_TYPE store_type, string country_code) => REQUEST_Join((int)store_type, country_code);

    public static void REQUEST_SNSConnect(string uuid, int account_type, string sns_id, string nickname, string countryCode) =>
        SnsConnect(REQUEST_TYPE.SNSCONNECT, uuid, account_type, sns_id, nickname, countryCode);

    public static void REQUEST_SNSConnect(string uuid, ACCOUNT_TYPE account_type, string sns_id, string nickname, string countryCode) =>
        REQUEST_SNSConnect(uuid, (int)account_type, sns_id, nickname, countryCode);

    public static void REQUEST_SNSConnectAchieve(string uuid, int account_type, string sns_id, string nickname, string countryCode) =>
        SnsConnect(REQUEST_TYPE.SNSCONNECT_ACHIEVE, uuid, account_type, sns_id, nickname, countryCode);

    public static void REQUEST_SNSConnectAchieve(string uuid, ACCOUNT_TYPE account_type, string sns_id, string nickname, string countryCode) =>
        REQUEST_SNSConnectAchieve(uuid, (int)account_type, sns_id, nickname, countryCode);

    private static void SnsConnect(REQUEST_TYPE type, string uuid, int account_type, string sns_id, string nickname, string countryCode)
    {
        // The arguments are captured, so a repeated call links the same account even if the
        // remembered fields have changed since.
        var self = Pass(type, () => SnsConnect(type, uuid, account_type, sns_id, nickname, countryCode));
        if (self is null) return;
        // LinkedName reads this number to choose the nickname source. The achievement form leaves
        // it alone and relies on the value its join check stored.
        if (type == REQUEST_TYPE.SNSCONNECT) self._account_type_num = account_type;
        // Wire order: uuid, nickname, account_type, sns_id, country_code (not the argument order).
        self.Post(type, [uuid ?? string.Empty, nickname ?? string.Empty, Text(account_type), sns_id ?? string.Empty, countryCode ?? string.Empty]);
    }

    public static void REQUEST_Login(string uuid, string nickname, int accountType, string sns_id, string countryCode)
    {
        var self = Pass(REQUEST_TYPE.LOGIN, () => REQUEST_Login(uuid, nickname, accountType, sns_id, countryCode));
        // RequestCatalog.LoginValues builds this list, so the order of the log-in values is kept
        // there and not here.
        self?.Post(REQUEST_TYPE.LOGIN, RequestCatalog.LoginValues(uuid ?? string.Empty, nickname ?? string.Empty, accountType,
            sns_id ?? string.Empty, countryCode ?? string.Empty));
    }

    public static void REQUEST_Login(string uuid, string nickname, ACCOUNT_TYPE accountType, string sns_id, string countryCode) =>
        REQUEST_Login(uuid, nickname, (int)accountType, sns_id, countryCode);

    public static void REQUEST_Lobby(string uuid)
    {
        // Also sent by the log-in reply, which has freed the slot by then; otherwise this gate
        // would stop it.
        var self = Pass(REQUEST_TYPE.LOBBY, () => REQUEST_Lobby(uuid));
        self?.Post(REQUEST_TYPE.LOBBY, [uuid ?? string.Empty]);
    }

    public static void REQUEST_Change(string uuid, int charId)
    {
        var self = Pass(REQUEST_TYPE.CHAR_CHANGE, () => REQUEST_Change(uuid, charId));
        self?.Post(REQUEST_TYPE.CHAR_CHANGE, [uuid ?? string.Empty, Text(charId)]);
    }

    /// <summary>The cost is the caller's to show; the server knows its own prices.</summary>
    public static void REQUEST_Upgrade(string uuid, UPGRADE_TYPE upgrade_type, ulong upgradeCost)
    {
        // The cost is captured although it is not sent, only because the repeated call needs the
        // full argument list.
        var self = Pass(REQUEST_TYPE.UPGRADE, () => REQUEST_Upgrade(uuid, upgrade_type, upgradeCost));
        self?.Post(REQUEST_TYPE.UPGRADE, [uuid ?? string.Empty, Text((int)upgrade_type)]);
    }

    public static void REQUEST_GameStartStage(string uuid)
    {
        var self = Pass(REQUEST_TYPE.START_STAGE, () => REQUEST_GameStartStage(uuid));
        // The stage is not an argument: it is read when the request passes the gate, so a repeated
        // call uses the stage selected then.
        self?.Post(REQUEST_TYPE.START_STAGE, [uuid ?? string.Empty, Text(ClientPlay.SelectedStage)]);
    }

    /// <summary>The stage end; <paramref name="charId"/> is not sent (the server knows the current character).</summary>
    public static void REQUEST_GameEndStage(string uuid, int charId, ulong clear_gold, bool isClear, bool isUseTicket,
        int minibossKillcount, int bossKillcount)
    {
        // The character id is passed along only to repeat the call; the current character's
        // records go out as the separate last argument of Post.
        var self = Pass(REQUEST_TYPE.END_STAGE, () => REQUEST_GameEndStage(uuid, charId, clear_gold, isClear, isUseTicket, minibossKillcount, bossKillcount));
        // The two flags are written differently: a cleared run with a ticket sends "true" for the
        // first and "1" for the second. The double-gold token is empty unless an advertisement
        // start filed one.
        self?.Post(REQUEST_TYPE.END_STAGE,
            [uuid ?? string.Empty, Text(clear_gold), Text(minibossKillcount), Text(bossKillcount), isClear ? "true" : "false",
                Game._gameToken ?? string.Empty, Game._adsDoubleGoldToken ?? string.Empty, isUseTicket ? "1" : "0"],
            RunRecords.CurrentCharacter());
    }

    public static void REQUEST_ChallengeStart(string uuid)
    {
        var self = Pass(REQUEST_TYPE.START_CHALLENGE, () => REQUEST_ChallengeStart(uuid));
        // The reply must bring a run token, which the cycle check and the challenge end send back.
        self?.Post(REQUEST_TYPE.START_CHALLENGE, [uuid ?? string.Empty]);
    }

    public static void REQUEST_GameEndChallenge(string uuid, int charId, ulong clear_gold, ulong clear_score, int lastWaveNo,
        int minibossKillcount, int bossKillcount)
    {
        var self = Pass(REQUEST_TYPE.END_CHALLENGE, () => REQUEST_GameEndChallenge(uuid, charId, clear_gold, clear_score, lastWaveNo, minibossKillcount, bossKillcount));
        // Unlike the stage end, this sends the character id. The wave number goes last although it
        // comes before the kill counts in the arguments, and the fixed "0" keeps it in tenth
        // place.
        self?.Post(REQUEST_TYPE.END_CHALLENGE,
            [uuid ?? string.Empty, Text(charId), Text(clear_gold), Text(clear_score), Text(minibossKillcount), Text(bossKillcount),
                Game._gameToken ?? string.Empty, Game._adsDoubleGoldToken ?? string.Empty, "0", Text(lastWaveNo)],
            RunRecords.CurrentCharacter());
    }

    /// <summary>
    /// The arguments are stored before Pass is called because the cached repeat action reads them
    /// from the static field, not from a closure.
    /// </summary>
    public static void REQUEST_WaveCheckStage(int stageNo, int waveNo, ulong acquire_gold, int minibossKillcount, int bossKillcount)
    {
        // The flag clears only when the check passes the gate: a dropped check leaves it.
        KeepForRetry(REQUEST_TYPE.WAVECHECK_STAGE, ref s_waveCheckStage, new WaveCheckArgs(stageNo, waveNo, acquire_gold, 0, minibossKillcount, bossKillcount));
        var self = Pass(REQUEST_TYPE.WAVECHECK_STAGE, WaveCheckStageAgain);
        if (self is null) return;
        // Cleared just before the post, so a cheat code in the reply to this check can set it
        // again through OpenPopupServerError.
        _isHacking = false;
        // The kill counts come before the gold here, while the challenge check puts gold and score
        // first; the two lists cannot be swapped.
        self.Post(REQUEST_TYPE.WAVECHECK_STAGE,
            [Saved, Text(stageNo), Text(waveNo), Text(minibossKillcount), Text(bossKillcount), Text(acquire_gold)],
            RunRecords.CurrentCharacter());
    }

    public static void REQUEST_WaveCheckChallenge(int waveNo, ulong acquire_gold, ulong acquire_score, int minibossKillcount, int bossKillcount)
    {
        // The stage is stored as 0 because the challenge repeat never reads it, just as the stage
        // check stores a score of 0.
        KeepForRetry(REQUEST_TYPE.WAVECHECK_CHALL, ref s_waveCheckChallenge, new WaveCheckArgs(0, waveNo, acquire_gold, acquire_score, minibossKillcount, bossKillcount));
        var self = Pass(REQUEST_TYPE.WAVECHECK_CHALL, WaveCheckChallengeAgain);
        if (self is null) return;
        _isHacking = false;
        self.Post(REQUEST_TYPE.WAVECHECK_CHALL,
            [Saved, Text(waveNo), Text(acquire_gold), Text(acquire_score), Text(minibossKillcount), Text(bossKillcount)],
            RunRecords.CurrentCharacter());
    }

    // The wave checks are asked during play: their resend form is a cached delegate over the arguments kept here, so a
    // check allocates no closure. Should a check ever wait for the slot, it keeps its own arguments (Pass drops a second).
    private readonly record struct WaveCheckArgs(int Stage, int Wave, ulong Gold, ulong Score, int MiniBoss, int Boss);

    /// <summary>
    /// Stage and challenge checks keep separate arguments, so one kind cannot overwrite what the
    /// other still has to repeat.
    /// </summary>
    private static WaveCheckArgs s_waveCheckStage;
    private static WaveCheckArgs s_waveCheckChallenge;

    /// <summary>
    /// Being static, the lambda captures nothing and is created once. It reads the stored arguments
    /// when it runs, so they must still be those of the waiting check.
    /// </summary>
    private static readonly Action WaveCheckStageAgain = static () =>
        REQUEST_WaveCheckStage(s_waveCheckStage.Stage, s_waveCheckStage.Wave, s_waveCheckStage.Gold, s_waveCheckStage.MiniBoss, s_waveCheckStage.Boss);

    private static readonly Action WaveCheckChallengeAgain = static () =>
        REQUEST_WaveCheckChallenge(s_waveCheckChallenge.Wave, s_waveCheckChallenge.Gold, s_waveCheckChallenge.Score, s_waveCheckChallenge.MiniBoss, s_waveCheckChallenge.Boss);

    private static void KeepForRetry(REQUEST_TYPE type, ref WaveCheckArgs slot, in WaveCheckArgs args)
    {
        // Overwrites only while no check of this type waits, and also when there is no manager,
        // since null is not true. If the check for wave 10 waits and wave 11 asks, the stored
        // arguments stay those of wave 10.
        if (Current?.IsQueued(type) != true) slot = args;
    }

    public static void REQUEST_CycleCheckCheckChallenge()
    {
        var self = Pass(REQUEST_TYPE.CYCLECHECK_CHALL, REQUEST_CycleCheckCheckChallenge);
        if (self is null) return;
        _isHacking = false;
        // Only the saved id and the run token are sent, so the token from the challenge start must
        // already be stored.
        self.Post(REQUEST_TYPE.CYCLECHECK_CHALL, [Saved, Game._gameToken ?? string.Empty]);
    }

    /// <summary>
    /// Has the same body as the payment form, but its error-free reply also removes the stored
    /// purchase data.
    /// </summary>
    public static void REQUEST_ProductBuy(string uuid, int store_type, int store_idx, string payload) =>
        Product(REQUEST_TYPE.PRODUCT_BUY, uuid, store_type, store_idx, payload);

    public static void REQUEST_ProductPayment(string uuid, int store_type, int store_idx, string payload) =>
        Product(REQUEST_TYPE.PRODUCT_PAYMENT, uuid, store_type, store_idx, payload);

    private static void Product(REQUEST_TYPE type, string uuid, int store_type, int store_idx, string payload)
    {
        // The payload is captured with the call, so a purchase that has to wait is later sent with
        // its own payload.
        var self = Pass(type, () => Product(type, uuid, store_type, store_idx, payload));
        self?.Post(type, [uuid ?? string.Empty, Text(store_type), Text(store_idx), payload ?? string.Empty]);
    }

    public static void REQUEST_Goodsbuy(string uuid, int goods_index)
    {
        // The reply runs the same purchase callback field as the two product requests.
        var self = Pass(REQUEST_TYPE.GOODS_BUY, () => REQUEST_Goodsbuy(uuid, goods_index));
        self?.Post(REQUEST_TYPE.GOODS_BUY, [uuid ?? string.Empty, Text(goods_index)]);
    }

    public static void REQUEST_ChallengeRank(string uuid)
    {
        var self = Pass(REQUEST_TYPE.CHALLENGE_RANKING, () => REQUEST_ChallengeRank(uuid));
        // The reply replaces both the full ranking and the player's own rank.
        self?.Post(REQUEST_TYPE.CHALLENGE_RANKING, [uuid ?? string.Empty]);
    }

    /// <summary>Starts an advertisement grant; the space is remembered (not sent) to file the token the reply brings.</summary>
    public static void REQUEST_ADStart(string uuid, int ad_index, int ad_space)
    {
        var self = Pass(REQUEST_TYPE.AD_START, () => REQUEST_ADStart(uuid, ad_index, ad_space));
        if (self is null) return;
        // Must be set before the reply arrives, since that is where it decides which token field
        // is filled.
        self._ad_space = ad_space;
        // All three tokens are emptied before a new grant, so a failed start leaves none from an
        // earlier advertisement. A run end sent after that carries an empty double-gold token.
        Game._adsLobbyBuffToken = string.Empty;
        Game._adsContinueToken = string.Empty;
        Game._adsDoubleGoldToken = string.Empty;
        self.Post(REQUEST_TYPE.AD_START, [uuid ?? string.Empty, Text(ad_index)]);
    }

    public static void REQUEST_ADBuff(string uuid, int ad_index)
    {
        var self = Pass(REQUEST_TYPE.AD_BUFF, () => REQUEST_ADBuff(uuid, ad_index));
        // The token comes from an earlier advertisement start made for the lobby gold buff;
        // without one, empty text is sent.
        self?.Post(REQUEST_TYPE.AD_BUFF, [uuid ?? string.Empty, Text(ad_index), Game._adsLobbyBuffToken ?? string.Empty]);
    }

    public static void REQUEST_ADContinue(string uuid)
    {
        var self = Pass(REQUEST_TYPE.AD_CONTINUE, () => REQUEST_ADContinue(uuid));
        // Two tokens go out: the one filed for the continue advertisement, then the one of the run
        // to be continued.
        self?.Post(REQUEST_TYPE.AD_CONTINUE, [uuid ?? string.Empty, Game._adsContinueToken ?? string.Empty, Game._gameToken ?? string.Empty]);
    }

    /// <summary>Moves the user's ad network on (FACEBOOK → ADMOB → TESSEL_ADS → FACEBOOK) before sending; the change stands whatever the reply.</summary>
    public static void REQUEST_ADPlatformChange(string uuid)
    {
        var self = Pass(REQUEST_TYPE.AD_CHANGE, () => REQUEST_ADPlatformChange(uuid));
        if (self is null) return;
        var user = StorageGameData._userData;
        int next = (int)user.ADPlatform + 1;
        // A current value of 1 gives 2, which is taken as it is; 3 gives 4, which is above 3 and
        // wraps to FACEBOOK. Because this comes after the gate, a dropped request does not move
        // the network.
        user.ADPlatform = next > 3 ? AD_PLATFORM.FACEBOOK : (AD_PLATFORM)next;
        // Read back after the change, so the server is told the new network and not the previous
        // one.
        self.Post(REQUEST_TYPE.AD_CHANGE, [uuid ?? string.Empty, Text((int)user.ADPlatform)]);
    }

    public static void REQUEST_ADInterstitial(string uuid)
    {
        var self = Pass(REQUEST_TYPE.AD_INTERSTITIAL, () => REQUEST_ADInterstitial(uuid));
        // The reply turns the user's interstitial flag off without reading any value for it.
        self?.Post(REQUEST_TYPE.AD_INTERSTITIAL, [uuid ?? string.Empty]);
    }
}
