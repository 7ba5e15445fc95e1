/*
 * Copies parsed server replies into the static StorageGameData records and passes a few results on
 * to ClientPlay and GPGSManager. The sync methods walk the keys a reply holds, so an absent key
 * leaves its field alone and an unlisted key is ignored. Numbers go through ReplyNumbers first and
 * are stored only when the read succeeds, which keeps the old value when the text is unusable.
 * Where two keys write the same field, the later one in the reply wins. None of these methods
 * calls SaveUserData itself.
 */
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;

namespace Breaker.Game.Online;

/// <summary>The record sync of the replies: the user object, the character object, the rankings and the achievements.</summary>
public sealed partial class NetworkManager
{
    /// <summary>Applies a <c>user</c> object key by key in its order; the type matters only for <c>characterscore</c>.</summary>
    public void SyncUserData(ReplyObject data, REQUEST_TYPE request_type)
    {
        var user = StorageGameData._userData;
        foreach (string key in data.Keys)
        {
            switch (key)
            {
                // Both dates are only logged; nothing is stored from them.
                case "new_reg_date":
                case "last_login":
                    Log.Debug("Game server: " + key + " " + data.GetText(key));
                    break;
                // SyncCharData writes the same _speedLevel from its own item_s, so whichever
                // object is applied last decides the value.
                case "item_s":
                    if (ReplyNumbers.TryInt(data, key, out int speed)) StorageGameData._charData._speedLevel = speed;
                    break;
                // Shares _bestScore with characterscore below, so the order of the two keys in the
                // reply matters.
                case "challenge_best_score":
                    if (ReplyNumbers.TryULong(data, key, out ulong best)) user._bestScore = best;
                    break;
                case "characterscore":
                    if (ReplyNumbers.TryULong(data, key, out ulong score)) ApplyCharacterScore(score, request_type);
                    break;
                case "ticket":
                    if (ReplyNumbers.TryUInt(data, key, out uint ticket)) ApplyTicket(ticket, request_type);
                    break;
                case "ads_rewardamount":
                    if (ReplyNumbers.TryInt(data, key, out int rate)) user._goldBuffRate = rate;
                    break;
                case "stage_id":
                    if (ReplyNumbers.TryInt(data, key, out int stage))
                    {
                        user._stageClearIndex = stage;
                        // -1 marks a last-clear index that is not set yet, and only the first
                        // stage of 1 or more fills it. With -1 stored, stage 5 sets both indexes
                        // to 5; a later 6 moves _stageClearIndex to 6 and leaves this one at 5.
                        // Stage 0 keeps the -1.
                        if (stage >= 1 && user._lastStageClearIndex == -1) user._lastStageClearIndex = stage;
                    }
                    break;
                case "buff_cnt":
                    if (ReplyNumbers.TryInt(data, key, out int buffs)) user._buffCount = buffs;
                    break;
                case "gold":
                    if (ReplyNumbers.TryULong(data, key, out ulong gold))
                    {
                        user._gold = gold;
                        // A lobby spend after a run would make the difference wrap: it saturates at 0.
                        if (ClientPlay.HasInGameScreen)
                        {
                            // With 100 gold before the run, a reply of 150 reports 50 acquired and
                            // a reply of 80 reports 0.
                            ulong before = ClientPlay.GoldBeforeRun;
                            ClientPlay.SetAcquireGold(gold > before ? gold - before : 0);
                        }
                    }
                    break;
                case "ad_type":
                    if (ReplyNumbers.TryInt(data, key, out int adType)) SetAdPlatform(adType);
                    break;
                case "full_page_yn":
                    // The comparison is case-sensitive: any text other than "True", including
                    // "true", turns interstitials off.
                    user._isEnableInterstitialAd = data.GetText(key) == "True";
                    break;
                case "cha_id":
                    if (ReplyNumbers.TryUInt(data, key, out uint cha))
                    {
                        // The value is unsigned, so the upper bound alone keeps the cast within
                        // the character range.
                        if (cha < (uint)CHAR_TYPE.COUNT) ClientPlay.SetServerCharacter((CHAR_TYPE)cha);
                        else Log.Debug("Game server: cha_id " + cha + " is not a character; ignored");
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// The end of a challenge measures the score against the stored _characterScore, not against
    /// _bestScore, and leaves _characterScore as it was. With 1000 stored, a reply of 1300 sets the
    /// best score to 1300 and the gain to 300; a reply of 900 gives a gain of 0 and keeps the best
    /// score. Other request types overwrite both scores, even with a lower number.
    /// </summary>
    private static void ApplyCharacterScore(ulong score, REQUEST_TYPE type)
    {
        var user = StorageGameData._userData;
        if (type == REQUEST_TYPE.END_CHALLENGE)
        {
            ulong gain = 0;
            if (score > user._characterScore)
            {
                user._bestScore = score;
                gain = score - user._characterScore;
            }
            if (ClientPlay.HasInGameScreen) ClientPlay.SetAcquireScore(gain);
            return;
        }
        user._characterScore = score;
        user._bestScore = score;
    }

    private static void ApplyTicket(uint ticket, REQUEST_TYPE type)
    {
        var user = StorageGameData._userData;
        if (!ClientPlay.IsTicketChargingPopupSet && type != REQUEST_TYPE.PRODUCT_BUY)
        {
            // Missing start data counts as 0, and the Max stops a negative table value from
            // wrapping to a huge number in the cast.
            uint full = (uint)Math.Max(0, TableManager.GetFunc()?.GetStartData()?.Ticket ?? 0);
            // Opens the popup only when the count rises to exactly the full amount: with 5 as
            // full, 4 to 5 opens it, while 5 to 5 or 4 to 6 does not. It needs the old count, so
            // it must run before the assignment below.
            if (ticket == full && user._ticket < ticket) ClientPlay.SetTicketChargingPopup();
        }
        user._ticket = ticket;
    }

    /// <summary>Applies a <c>character</c> object to the selected character's records.</summary>
    public void SyncCharData(ReplyObject data)
    {
        var chars = StorageGameData._charData;
        foreach (string key in data.Keys)
        {
            switch (key)
            {
                case "item_s":
                    if (ReplyNumbers.TryInt(data, key, out int speed)) chars._speedLevel = speed;
                    break;
                case "cha_ids":
                    // The reply replaces the owned list instead of adding to it; a key without a
                    // readable array leaves the list empty.
                    chars._charIndexs.Clear();
                    foreach (string element in data.GetTextArray(key) ?? [])
                    {
                        if (ReplyNumbers.TryUInt(element, out uint index) && index < (uint)CHAR_TYPE.COUNT) chars._charIndexs.Add(index);
                        else Log.Debug("Game server: cha_ids entry " + element + " is not a character; dropped");
                    }
                    break;
                default:
                    // An upgrade key's position in UpgradeKeys selects its UPGRADE_TYPE, shifted
                    // by one: position 0 becomes enum value 1. Reordering either side would send
                    // records to the wrong upgrade. An unknown key gives -1 and is skipped before
                    // GetObject is asked.
                    int slot = IndexOf(CharacterPayload.UpgradeKeys, key);
                    if (slot >= 0 && data.GetObject(key) is { } record
                        && chars.GetCharUpgradeData(ClientPlay.SelectedCharacter, (UPGRADE_TYPE)(slot + 1)) is { } target)
                    {
                        SyncUpgradeRecord(record, target);
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// Updates the existing record in place, so a partial object changes only the fields it names.
    /// </summary>
    private static void SyncUpgradeRecord(ReplyObject record, CharUpgradeData target)
    {
        foreach (string key in record.Keys)
        {
            switch (key)
            {
                case "level":
                    if (ReplyNumbers.TryInt(record, key, out int level)) target._level = level;
                    break;
                // Two key names feed the one _attack field.
                case "value":
                case "upgrade":
                    if (ReplyNumbers.TryUInt(record, key, out uint attack)) target._attack = attack;
                    break;
                case "upgradegold":
                    if (ReplyNumbers.TryULong(record, key, out ulong next)) target._nextGold = next;
                    break;
                case "bonus":
                    if (ReplyNumbers.TryUInt(record, key, out uint bonus)) target._bonus = bonus;
                    break;
            }
        }
    }

    /// <summary>
    /// Returns the first match by exact, case-sensitive comparison, or -1, which the caller tests
    /// before using the slot.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> list, string key)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == key) return i;
        }
        return -1;
    }

    /// <summary>Fills the top-3 and the rest of the challenge ranking from the rows in reply order.</summary>
    public void SyncChallengeAllRankData(IReadOnlyList<ReplyObject>? data)
    {
        var game = StorageGameData._gameData;
        // Both lists are emptied before the null check, so a reply without rows clears the old
        // ranking instead of leaving it on show.
        game._challengeRankingTop3List.Clear();
        game._challengeRankingList.Clear();
        if (data is null) return;
        foreach (ReplyObject element in data)
        {
            // A fresh row per element keeps values from leaking between players, and the empty
            // strings stand in for text keys the row lacks.
            var row = new GameData.RankingData { _uuid = string.Empty, _nickName = string.Empty, _regDate = string.Empty };
            ReadRankRow(element, ref row, withStage: true);
            // The rank field picks the list, not the row's position. Neither list is sorted: ranks
            // arriving as 2, 1, 3 stay in that order.
            if (row._rank is 1 or 2 or 3) game._challengeRankingTop3List.Add(row);
            else game._challengeRankingList.Add(row);
        }
    }

    /// <summary>Applies <c>MyRank</c> to the own row without clearing it first.</summary>
    public void SyncChallengeMyRankData(ReplyObject data) => ReadRankRow(data, ref StorageGameData._gameData._myRankingData, withStage: false);

    /// <summary>
    /// Writes through the ref into the caller's row, which for the own rank is the stored record
    /// itself; keys missing there keep their previous values.
    /// </summary>
    private static void ReadRankRow(ReplyObject o, ref GameData.RankingData row, bool withStage)
    {
        foreach (string key in o.Keys)
        {
            switch (key)
            {
                case "nickname": row._nickName = o.GetText(key) ?? string.Empty; break;
                case "uuid": row._uuid = o.GetText(key) ?? string.Empty; break;
                case "reg_date": row._regDate = o.GetText(key) ?? string.Empty; break;
                // For the own row the guard fails and no other case matches, so stage_id is
                // ignored.
                case "stage_id" when withStage:
                    if (ReplyNumbers.TryInt(o, key, out int stage)) row._clearStageNo = stage;
                    break;
                case "rank":
                    if (ReplyNumbers.TryInt(o, key, out int rank)) row._rank = rank;
                    break;
                case "challenge_score":
                    if (ReplyNumbers.TryULong(o, key, out ulong score)) row._challengeScore = score;
                    break;
                case "cha_id":
                    if (ReplyNumbers.TryInt(o, key, out int cha)) row._charType = (CHAR_TYPE)cha;
                    break;
            }
        }
    }

    /// <summary>Reports each achievement index when the player allowed achievements, then runs the follow-up once.</summary>
    public void SyncAchievementList(IReadOnlyList<string> data)
    {
        // Returns before the follow-up runs, leaving its callback slot filled;
        // HandleAchievementLink relies on this check when it closes the loading popup itself.
        if (!StorageGameData._userData._isAuthAchievement) return;
        Log.Debug("Game server: " + data.Count + " achievements");
        foreach (string element in data)
        {
            // An unreadable entry is skipped alone; the remaining ones are still reported.
            if (!ReplyNumbers.TryInt(element, out int index)) continue;
            Log.Debug("Game server: achievement " + index);
            GPGSManager.instance.UpdateAchievementProgress(index);
        }
        // Reached for an empty list too. The slot is emptied before the callback is invoked, so
        // the callback may fill it again without losing the new value.
        RunAndEmpty(ref _SYNC_ACHIEVEMENT_CALLBACK);
    }
}
