/*
 * Carries an error-free reply into the saved user, character, run and ranking data and then moves
 * the client to its next step. HandleTypedReply checks the key the reply depends on, switches on
 * the request type and passes types without a case of their own to HandleAdvertisingReply. Some
 * replies send the next request themselves: a join leads to a log-in and a log-in to the lobby,
 * while a join check may lead to an account link. The slot must be free before such a follow-up,
 * and values that are compared with their old state must be read before the sync overwrites them.
 */
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;

namespace Breaker.Game.Online;

/// <summary>
/// The handling of a reply without an error, per request type, each freeing the slot at its own point. A reply that
/// lacks the key its road depends on (the new id, the log-in token, the user, the run token, a link's success) takes
/// the failure road instead: the player's screens are given back and the caller's error callback runs.
/// </summary>
public sealed partial class NetworkManager
{
    /// <summary>
    /// The null-forgiving reads below rest on HasRoadKey: a key read with "!" in a case must also
    /// be tested there for the same type.
    /// </summary>
    private void HandleTypedReply(REQUEST_TYPE type, ReplyObject reply)
    {
        // Tested before anything is stored or the slot is freed, so a reply without its key leaves
        // the user data as it was and TransportFailure starts with the slot still held.
        if (!HasRoadKey(type, reply))
        {
            Log.Debug("Game server: the " + type + " reply lacks the value its road needs");
            TransportFailure();
            return;
        }
        var user = StorageGameData._userData;
        switch (type)
        {
            case REQUEST_TYPE.JOINCHECK:
                // Freed first because the link request at the end of this case needs the slot for
                // itself.
                FreeSlot();
                CloseConnectScreen();
                // Emptied first so that an id found by an earlier check cannot outlive this
                // answer.
                _uuid_linked = string.Empty;
                string linked = reply.GetText("uuid")!;
                // The id "0" means no account is linked yet, so the link request follows. Any
                // other id, say "123", is kept, and RestartGame adopts it when the player presses
                // OK.
                if (linked != "0")
                {
                    _uuid_linked = linked;
                    // The reply names only the id; the account type is the number JoinCheck
                    // remembered when it sent the request.
                    _accountType_linked = (ACCOUNT_TYPE)_account_type_num;
                    ShowPopup("account_link_popup_title", "account_link_aleady", RestartGame);
                    CloseLobbyLoadingPopup();
                }
                else
                {
                    // The reply does not repeat the sign-in details, so they come from the fields
                    // JoinCheck filled.
                    REQUEST_SNSConnect(user._uuid, _account_type_num, _snsId, _nickName, _countryCode);
                }
                break;
            case REQUEST_TYPE.JOIN:
                FreeSlot();
                user._uuid = reply.GetText("uuid")!;
                // Saved before the log-in is sent, so the new id is kept even when that log-in
                // fails.
                StorageGameData.SaveUserData();
                REQUEST_Login(user._uuid, string.Empty, (int)ACCOUNT_TYPE.GUEST, string.Empty, user._country);
                break;
            case REQUEST_TYPE.SNSCONNECT:
                FreeSlot();
                CloseConnectScreen();
                ApplyAccountLink();
                ShowPopupText(Localized("account_link_popup_title"), LinkCompleteText(), null);
                CloseLobbyLoadingPopup();
                break;
            case REQUEST_TYPE.JOINCHECK_ACHIEVE:
                FreeSlot();
                CloseConnectScreen();
                _uuid_linked = string.Empty;
                string found = reply.GetText("uuid")!;
                // Unlike JOINCHECK, a found account does not stop here: the result is only
                // recorded, and the link request goes out in both cases.
                _isJoined = found != "0";
                if (_isJoined)
                {
                    _uuid_linked = found;
                    _accountType_linked = (ACCOUNT_TYPE)_account_type_num;
                }
                REQUEST_SNSConnectAchieve(user._uuid, _account_type_num, _snsId, _nickName, _countryCode);
                break;
            case REQUEST_TYPE.SNSCONNECT_ACHIEVE:
                HandleAchievementLink(reply);
                break;
            case REQUEST_TYPE.LOGIN:
                FreeSlot();
                // Log-in brings only the token; the user and character data arrive with the lobby
                // reply requested next.
                user._loginToken = reply.GetText("logintoken")!;
                REQUEST_Lobby(user._uuid);
                break;
            case REQUEST_TYPE.LOBBY:
                FreeSlot();
                SyncUserData(reply.GetObject("user")!, type);
                if (reply.GetObject("character") is { } lobbyCharacter)
                {
                    // The records are reset only when the reply brings new ones; without a
                    // "character" object the present records stay.
                    StorageGameData._charData.InitCharData();
                    SyncCharData(lobbyCharacter);
                }
                AchievementsStep(reply);
                CloseConnectScreen();
                // The lobby data is written to storage here only while the ticket charging popup
                // is set; otherwise the sync changes just the data in memory.
                if (ClientPlay.IsTicketChargingPopupSet) StorageGameData.SaveUserData();
                // Run gets the callback by value, so the field stays set for the next lobby reply.
                // RunAndEmpty takes its field by reference because it also empties it.
                Run(_RECEIVE_CALLBACK_LOBBBY);
                break;
            case REQUEST_TYPE.CHAR_CHANGE:
            case REQUEST_TYPE.UPGRADE:
                FreeSlot();
                // With the slot already free, the callback below can send a request of its own.
                SyncUserAndCharacter(reply, type);
                AchievementsStep(reply);
                Run(type == REQUEST_TYPE.CHAR_CHANGE ? _RECEIVE_CALLBACK_CHANGE : _RECEIVE_CALLBACK_UPGRADE);
                break;
            case REQUEST_TYPE.START_STAGE:
                FreeSlot();
                StorageGameData._gameData._gameToken = reply.GetText("gametoken")!;
                // A missing or unreadable count leaves the earlier one in place; only the run
                // token is required for a start.
                if (ReplyNumbers.TryInt(reply, "continue", out int continues)) user._continueCount = continues;
                RunSetUp(reply);
                break;
            case REQUEST_TYPE.START_CHALLENGE:
                FreeSlot();
                StorageGameData._gameData._gameToken = reply.GetText("gametoken")!;
                // One number sets both scores: a "characterscore" of 5000 makes the best score and
                // the character score 5000. Without it both keep their values.
                if (ReplyNumbers.TryULong(reply, "characterscore", out ulong best))
                {
                    user._bestScore = best;
                    user._characterScore = best;
                }
                RunSetUp(reply);
                break;
            case REQUEST_TYPE.END_STAGE:
                FreeSlot();
                // Read before the sync, which may raise it. Going from 4 to 5 reports stage 5,
                // while replaying a cleared stage leaves the index at 5 and reports nothing.
                int clearedBefore = user._stageClearIndex;
                SyncUserData(reply.GetObject("user")!, type);
                if (user._stageClearIndex > clearedBefore) AdbrixManager.SendEventStageClear(ClientPlay.SelectedCharacter, user._stageClearIndex);
                Run(_RECEIVE_CALLBACK_GAMEEND);
                AchievementsStep(reply);
                break;
            case REQUEST_TYPE.END_CHALLENGE:
                // Kept from before the sync to recognise the first score: 0 to 1200 sends the
                // event, 1200 to 1500 does not.
                ulong bestBefore = user._bestScore;
                SyncUserData(reply.GetObject("user")!, type);
                if (bestBefore == 0 && user._bestScore != 0) AdbrixManager.SendEvent(ADBRIX_EVENT_TYPE.CHALLENGE_START, "ChallengeStart");
                // The slot stays taken during the sync but must be free before the callback, which
                // may send the next request.
                FreeSlot();
                Run(_RECEIVE_CALLBACK_GAMEEND);
                AchievementsStep(reply);
                break;
            case REQUEST_TYPE.WAVECHECK_STAGE:
            case REQUEST_TYPE.WAVECHECK_CHALL:
                AchievementsStep(reply);
                FreeSlot();
                // The check succeeded, so its failure callbacks are dropped; a later network error
                // must not run one left from this check. Both are cleared, whichever mode asked.
                _RECEIVE_ERROR_WAVECHECK_STAGE = null;
                _RECEIVE_ERROR_WAVECHECK_CHALL = null;
                break;
            case REQUEST_TYPE.CYCLECHECK_CHALL:
                // An error-free reply is the whole answer here, so there is nothing to store.
                FreeSlot();
                break;
            case REQUEST_TYPE.PRODUCT_BUY:
            // Both purchase types are synced under PRODUCT_BUY, so SyncUserData does not see which
            // of the two was sent.
            case REQUEST_TYPE.PRODUCT_PAYMENT:
                // Freed last: a request sent from the purchase callback is dropped (a waiting type queues).
                SyncUserAndCharacter(reply, REQUEST_TYPE.PRODUCT_BUY);
                AchievementsStep(reply);
                CloseLobbyLoadingPopup();
                // Only PRODUCT_BUY clears the stored purchase, and only after its goods have been
                // synced; a PRODUCT_PAYMENT reply leaves that record alone.
                if (type == REQUEST_TYPE.PRODUCT_BUY) StorageGameData.RemovePurchaseData();
                RunAndEmpty(ref _RECEIVE_CALLBACK_BUY);
                FreeSlot();
                break;
            case REQUEST_TYPE.GOODS_BUY:
                FreeSlot();
                // Unlike the two purchases above, the slot is already free here, so the callback
                // may send a request at once.
                SyncUserAndCharacter(reply, type);
                AchievementsStep(reply);
                RunAndEmpty(ref _RECEIVE_CALLBACK_BUY);
                break;
            case REQUEST_TYPE.CHALLENGE_RANKING:
                FreeSlot();
                SyncChallengeAllRankData(reply.GetObjectArray("AllRank"));
                // A reply without "MyRank" sets the rank to 0, so that a rank from an earlier
                // reply is not shown as current.
                if (reply.GetObject("MyRank") is { } mine) SyncChallengeMyRankData(mine);
                else StorageGameData._gameData._myRankingData._rank = 0;
                AchievementsStep(reply);
                Run(_RECEIVE_CALLBACK_CHALLENGE_RANKING);
                break;
            default:
                HandleAdvertisingReply(type, reply);
                break;
        }
    }

    /// <summary>Whether the reply has what its road needs; without it the road would strand the player.</summary>
    private static bool HasRoadKey(REQUEST_TYPE type, ReplyObject reply) => type switch
    {
        REQUEST_TYPE.JOINCHECK or REQUEST_TYPE.JOINCHECK_ACHIEVE or REQUEST_TYPE.JOIN => IsAccountId(reply.GetText("uuid"), type != REQUEST_TYPE.JOIN),
        REQUEST_TYPE.SNSCONNECT => reply.GetText("result") == "success",
        REQUEST_TYPE.LOGIN => !string.IsNullOrEmpty(reply.GetText("logintoken")),
        REQUEST_TYPE.LOBBY or REQUEST_TYPE.END_STAGE or REQUEST_TYPE.END_CHALLENGE => reply.GetObject("user") is not null,
        REQUEST_TYPE.START_STAGE or REQUEST_TYPE.START_CHALLENGE => !string.IsNullOrEmpty(reply.GetText("gametoken")),
        _ => true,
    };

    /// <summary>An account id: decimal digits that fit an unsigned 32-bit value ("0", "no account", only where allowed).</summary>
    private static bool IsAccountId(string? text, bool allowZero)
    {
        // The largest unsigned 32-bit value, 4294967295, has ten digits, which gives the length
        // limit. The parse is still needed: 4294967296 also has ten digits but does not fit.
        if (string.IsNullOrEmpty(text) || text.Length > 10 || !ReplyNumbers.TryUInt(text, out uint id)) return false;
        // Zero is a valid answer to a join check, but JOIN must bring a real id, since it is saved
        // and used to log in.
        return allowZero || id != 0;
    }

    /// <summary>
    /// Both objects are optional; one that is missing leaves its part of the saved data unchanged.
    /// </summary>
    private void SyncUserAndCharacter(ReplyObject reply, REQUEST_TYPE type)
    {
        if (reply.GetObject("user") is { } u) SyncUserData(u, type);
        if (reply.GetObject("character") is { } c) SyncCharData(c);
    }

    /// <summary>The run set-up of both starts: the character records, the achievements, the four upgrades reloaded, then the caller.</summary>
    private void RunSetUp(ReplyObject reply)
    {
        // Synced before ReloadUpgrades, so the reload works from the records this reply brought.
        if (reply.GetObject("character") is { } c) SyncCharData(c);
        AchievementsStep(reply);
        ClientPlay.ReloadUpgrades();
        Run(_RECEIVE_CALLBACK_GAMESTART);
    }

    /// <summary>The achievements step: the reply's achievement indexes go to the sign-in service.</summary>
    private void AchievementsStep(ReplyObject reply)
    {
        if (reply.GetTextArray("achievement") is { } list) SyncAchievementList(list);
    }

    /// <summary>The ad-network step: a reply's <c>ad_type</c> sets the user's network, then the achievements step.</summary>
    private void AdNetworkStep(ReplyObject reply)
    {
        if (ReplyNumbers.TryInt(reply, "ad_type", out int adType)) SetAdPlatform(adType);
        AchievementsStep(reply);
    }

    private static void SetAdPlatform(int adType)
    {
        // Zero and negative numbers are logged and leave the user's present network in place.
        if (adType < 1)
        {
            Log.Debug("Game server: ad_type " + adType + " ignored");
            return;
        }
        StorageGameData._userData.ADPlatform = (AD_PLATFORM)adType;
    }

    /// <summary>
    /// Each case frees the slot before its callback, so the callback can send the next advertising
    /// request.
    /// </summary>
    private void HandleAdvertisingReply(REQUEST_TYPE type, ReplyObject reply)
    {
        var user = StorageGameData._userData;
        var game = StorageGameData._gameData;
        switch (type)
        {
            case REQUEST_TYPE.AD_START:
                FreeSlot();
                bool hasToken = reply.TryGetText("advertisingtoken", out string token);
                if (hasToken)
                {
                    // The reply does not say what its token is for, so the space remembered by
                    // REQUEST_ADStart picks the field. The later buff, continue or run-end request
                    // sends it from there.
                    switch ((AD_SPACE)_ad_space)
                    {
                        case AD_SPACE.REWARD_LOBBY_GOLD_BUFF: game._adsLobbyBuffToken = token; break;
                        case AD_SPACE.REWARD_RESULT_GOLD_DOUBLE: game._adsDoubleGoldToken = token; break;
                        case AD_SPACE.REWARD_CONTINUE_GAME: game._adsContinueToken = token; break;
                    }
                }
                AdNetworkStep(reply);
                // The callback runs only if a token came; the network and achievements are applied
                // either way.
                if (hasToken) RunAndEmpty(ref _RECEIVE_CALLBACK_AD_START);
                break;
            case REQUEST_TYPE.AD_BUFF:
                FreeSlot();
                // Each number stands alone: one that is missing or unreadable keeps its old value
                // and does not hold back the others.
                if (ReplyNumbers.TryULong(reply, "gold", out ulong gold)) user._gold = gold;
                if (ReplyNumbers.TryUInt(reply, "ticket", out uint ticket)) user._ticket = ticket;
                if (ReplyNumbers.TryInt(reply, "buff_cnt", out int buffs)) user._buffCount = buffs;
                // The top-level key ends with one blank; the key inside "user" has none.
                if (ReplyNumbers.TryInt(reply, "ads_rewardamount ", out int rate)) user._goldBuffRate = rate;
                AdNetworkStep(reply);
                RunAndEmpty(ref _RECEIVE_CALLBACK_AD_BUFF);
                break;
            case REQUEST_TYPE.AD_CONTINUE:
                FreeSlot();
                if (ReplyNumbers.TryInt(reply, "continue", out int continues)) user._continueCount = continues;
                AdNetworkStep(reply);
                RunAndEmpty(ref _RECEIVE_CALLBACK_AD_CONTINUE);
                break;
            case REQUEST_TYPE.AD_CHANGE:
                FreeSlot();
                // REQUEST_ADPlatformChange has already moved the network, so no "ad_type" is read
                // here. Any result but "success" leaves the callback unrun in its field.
                if (reply.GetText("result") == "success") RunAndEmpty(ref _RECEIVE_CALLBACK_AD_CHANGE);
                AchievementsStep(reply);
                break;
            case REQUEST_TYPE.AD_INTERSTITIAL:
                FreeSlot();
                user._isEnableInterstitialAd = false;
                AdNetworkStep(reply);
                RunAndEmpty(ref _RECEIVE_CALLBACK_AD_INTERSTITIAL);
                break;
            default:
                // A type without a case still gives the slot back; otherwise it would block the
                // requests that follow.
                FreeSlot();
                break;
        }
    }
}
