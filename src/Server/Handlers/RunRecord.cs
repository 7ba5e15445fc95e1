using Breaker.Server.Storage;

namespace Breaker.Server.Handlers;

/// <summary>One row of the runs table.</summary>
/// <param name="LastWave">The last challenge row reported in the current loop (0 after a cycle check).</param>
/// <param name="StartedAt">When the run started, Unix milliseconds of the server's clock.</param>
public sealed record RunRecord(string GameToken, long Uuid, int Mode, int Stage, int Cha, string State, int ContinuesLeft, int LoopCount, string VerdictCode,
    int LastWave, long StartedAt)
{
    public const int StageMode = 1;
    public const int ChallengeMode = 2;

    public const string Open = "open";
    public const string Ended = "ended";
    public const string Abandoned = "abandoned";
    public const string Verdict = "verdict";

    public static RunRecord From(StoreRow r) => new(
        r.Text("gametoken"), r.Long("uuid"), r.Int("mode"), r.Int("stage"), r.Int("cha_id"), r.Text("state"),
        r.Int("continues_left"), r.Int("loop_count"), r.Text("verdict_code"), r.Int("last_wave"), r.Long("started_at"));

    /// <summary>The user's open run of a mode, if any.</summary>
    public static RunRecord? OpenOf(IStoreSession s, long uuid, int mode)
    {
        StoreRow? r = s.QuerySingle("SELECT * FROM runs WHERE uuid = @u AND mode = @m AND state = 'open'", ("u", uuid), ("m", mode));
        return r is null ? null : From(r);
    }

    /// <summary>A run of the user by token, whatever its state.</summary>
    public static RunRecord? ByToken(IStoreSession s, long uuid, string token)
    {
        StoreRow? r = s.QuerySingle("SELECT * FROM runs WHERE gametoken = @g AND uuid = @u", ("g", token), ("u", uuid));
        return r is null ? null : From(r);
    }
}
