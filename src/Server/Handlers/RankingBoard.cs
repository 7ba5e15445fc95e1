using System.Text.Json;
using System.Text.Json.Nodes;
using Breaker.Server.Storage;

namespace Breaker.Server.Handlers;

/// <summary>
/// This server's copy of the ranking board, in ranking order, so a player's rank is a binary search and the top rows
/// a slice. The database stays the truth: every board write takes the next board version and logs the user it
/// changed, and each ranking request first brings the copy forward to the version its transaction sees (reading
/// only the changed users; everything again after a reset or a gap), so several instances on one database agree.
/// </summary>
public sealed class RankingBoard
{
    /// <summary>Change rows older than this many versions are dropped; a copy further behind loads the whole board.</summary>
    private const long KeptChanges = 10_000;

    private static readonly IComparer<Entry> Order = Comparer<Entry>.Create(static (a, b) =>
        a.Score != b.Score ? b.Score.CompareTo(a.Score)
        : a.ReachedAt != b.ReachedAt ? a.ReachedAt.CompareTo(b.ReachedAt)
        : a.Uuid.CompareTo(b.Uuid));

    private readonly object _lock = new();
    private readonly List<Entry> _sorted = new();
    private readonly Dictionary<long, Entry> _byUser = new();
    private long _version = -1;

    /// <summary>One ranked user: their best character's score and when it was reached.</summary>
    public readonly record struct Entry(long Uuid, int Cha, long Score, long ReachedAt);

    /// <summary>Brings the copy to the version the session sees; returns that version.</summary>
    public long Sync(IStoreSession s)
    {
        long version = Convert.ToInt64(s.Scalar("SELECT version FROM ranking_version"), System.Globalization.CultureInfo.InvariantCulture);
        lock (_lock)
        {
            if (version <= _version)
            {
                return _version;
            }
            IReadOnlyList<StoreRow> changes = _version < 0 ? [] : s.Query(
                "SELECT c.version, c.uuid, r.cha_id, r.best_score, r.reached_at FROM ranking_changes c LEFT JOIN ranking r ON r.uuid = c.uuid" +
                " WHERE c.version > @v ORDER BY c.version", ("v", _version));
            if (_version < 0 || changes.Count != version - _version)
            {
                Load(s);
            }
            else
            {
                foreach (StoreRow c in changes)
                {
                    Put(c.Long("uuid"), c.IsNull("best_score")
                        ? null
                        : new Entry(c.Long("uuid"), c.Int("cha_id"), c.Long("best_score"), c.Long("reached_at")));
                }
            }
            _version = version;
            return version;
        }
    }

    /// <summary>
    /// The first <paramref name="count"/> entries in ranking order with their players' names, dates and stages. The
    /// players' part is read again when the board changed or after <paramref name="maxAge"/> (names and stages change
    /// without touching the board), so most requests read nothing for it.
    /// </summary>
    public TopRows Top(IStoreSession s, int count, DateTimeOffset now, TimeSpan maxAge)
    {
        lock (_lock)
        {
            if (_top is { } cached && cached.Version == _version && cached.Count == count && now - cached.At < maxAge)
            {
                return cached;
            }
            List<Entry> entries = _sorted.GetRange(0, Math.Min(count, _sorted.Count));
            var players = new Dictionary<long, StoreRow>(entries.Count);
            foreach (StoreRow r in s.Query(
                "SELECT uuid, nickname, reg_date, stage_clear FROM users WHERE uuid IN" +
                " (SELECT uuid FROM ranking ORDER BY best_score DESC, reached_at ASC, uuid ASC LIMIT @n)", ("n", count)))
            {
                players[r.Long("uuid")] = r;
            }
            var rows = new List<TopRow>(entries.Count);
            foreach (Entry e in entries)
            {
                if (players.TryGetValue(e.Uuid, out StoreRow? p))
                {
                    rows.Add(new TopRow(e, p.Text("nickname"), p.Long("reg_date"), p.Int("stage_clear")));
                }
            }
            _top = new TopRows(_version, count, now, rows);
            return _top;
        }
    }

    /// <summary>A top row: the entry and what the reply shows of its player.</summary>
    public sealed record TopRow(Entry Entry, string Nickname, long RegDate, int StageClear);

    /// <summary>The top rows of one board version, and the list as every asker below them sees it (made once).</summary>
    public sealed class TopRows(long version, int count, DateTimeOffset at, IReadOnlyList<TopRow> rows)
    {
        private readonly object _lock = new();
        private JsonElement? _shared;

        public long Version { get; } = version;
        public int Count { get; } = count;
        public DateTimeOffset At { get; } = at;
        public IReadOnlyList<TopRow> Rows { get; } = rows;

        /// <summary>The shared list as a read-only JSON value, made by <paramref name="make"/> on first use.</summary>
        public JsonElement Shared(Func<JsonNode> make)
        {
            lock (_lock)
            {
                if (_shared is null)
                {
                    using JsonDocument doc = JsonDocument.Parse(make().ToJsonString());
                    _shared = doc.RootElement.Clone();
                }
                return _shared.Value;
            }
        }
    }

    private TopRows? _top;

    /// <summary>The user's entry and rank (1 for the first), or null when they have no score.</summary>
    public (Entry Entry, long Rank)? Find(long uuid)
    {
        lock (_lock)
        {
            if (!_byUser.TryGetValue(uuid, out Entry e))
            {
                return null;
            }
            return (e, _sorted.BinarySearch(e, Order) + 1);
        }
    }

    /// <summary>Writes the user's best character to the board in the caller's transaction and logs the change under the next version.</summary>
    public static void Write(IStoreSession s, long uuid)
    {
        s.Execute("DELETE FROM ranking WHERE uuid = @u", ("u", uuid));
        s.Execute(
            "INSERT INTO ranking (uuid, cha_id, best_score, reached_at) SELECT uuid, cha_id, best_score, reached_at FROM challenge_best" +
            " WHERE uuid = @u AND best_score > 0 ORDER BY best_score DESC, reached_at ASC, cha_id ASC LIMIT 1",
            ("u", uuid));
        s.Execute("UPDATE ranking_version SET version = version + 1");
        long version = Convert.ToInt64(s.Scalar("SELECT version FROM ranking_version"), System.Globalization.CultureInfo.InvariantCulture);
        s.Execute("INSERT INTO ranking_changes (version, uuid) VALUES (@v, @u)", ("v", version), ("u", uuid));
        if (version % 1000 == 0)
        {
            s.Execute("DELETE FROM ranking_changes WHERE version <= @old", ("old", version - KeptChanges));
        }
    }

    private void Load(IStoreSession s)
    {
        _sorted.Clear();
        _byUser.Clear();
        foreach (StoreRow r in s.Query("SELECT uuid, cha_id, best_score, reached_at FROM ranking ORDER BY best_score DESC, reached_at ASC, uuid ASC"))
        {
            var e = new Entry(r.Long("uuid"), r.Int("cha_id"), r.Long("best_score"), r.Long("reached_at"));
            _sorted.Add(e);
            _byUser[e.Uuid] = e;
        }
    }

    private void Put(long uuid, Entry? entry)
    {
        if (_byUser.Remove(uuid, out Entry old))
        {
            int at = _sorted.BinarySearch(old, Order);
            if (at >= 0)
            {
                _sorted.RemoveAt(at);
            }
        }
        if (entry is { } e)
        {
            int at = _sorted.BinarySearch(e, Order);
            _sorted.Insert(at < 0 ? ~at : at, e);
            _byUser[uuid] = e;
        }
    }
}
