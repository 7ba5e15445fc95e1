/*
 * Carries a users row as an immutable snapshot, so a handler that updates the row must read it
 * again to see the change.
 */
using Breaker.Server.Storage;

namespace Breaker.Server.Handlers;

/// <summary>One row of the users table.</summary>
public sealed record UserRecord(
    long Uuid,
    string Nickname,
    int AccountType,
    int StoreType,
    string Country,
    ulong Gold,
    uint Ticket,
    string TicketRefillDay,
    int StageClear,
    int CurrentCha,
    int SpeedLevel,
    int BuffCnt,
    int BuffRate,
    int AdType,
    bool FullPage,
    int RunsSinceInterstitial,
    long RegDate,
    long LastLogin)
{
    /// <summary>
    /// Arguments are matched by position, so their order must follow the record's parameters.
    /// Tickets are read as long because values up to 4294967295 do not fit an int.
    /// </summary>
    public static UserRecord From(StoreRow r) => new(
        r.Long("uuid"), r.Text("nickname"), r.Int("account_type"), r.Int("store_type"), r.Text("country"),
        r.ULong("gold"), (uint)r.Long("ticket"), r.Text("ticket_refill_day"), r.Int("stage_clear"), r.Int("current_cha"),
        r.Int("speed_level"), r.Int("buff_cnt"), r.Int("buff_rate"), r.Int("ad_type"), r.Bool("full_page_yn"),
        r.Int("runs_since_interstitial"), r.Long("reg_date"), r.Long("last_login"));
}
