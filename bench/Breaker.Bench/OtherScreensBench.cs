/*
 * Times three lobby situations, either as BenchmarkDotNet methods or through Report, which prints
 * figures from its own timing loops. Both routes share the helpers: FillRanking puts a reply's
 * worth of rows into the static game data, Lobby registers the screens that StartCount needs, and
 * Fling plays a scripted flick while sorting frames by whether a cell took another row. Report
 * alternates a still scene with a moving one and subtracts the two, so the scene's own cost drops
 * out. The game data and GameManager fields are static, so the helpers must run before the screens
 * are used.
 */
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.UI;

namespace Breaker.Bench;

/// <summary>
/// The lobby's other screens on the real game scene (shipped content, headless): opening the challenge ranking with
/// a full reply (3 top rows and 97 list rows), a 300-frame fling through its list, and a lobby frame while the gold
/// counts up. Run <c>-- --other-screens</c> for the figures (each against the same scene standing still), or the
/// BenchmarkDotNet methods below.
/// </summary>
[MemoryDiagnoser]
public class OtherScreensBench
{
    private const int FlingFrames = 300;
    private const int CountFrames = 600;

    private BenchGameScene _scene = null!;
    private UIPopupChallengeRanking _ranking = null!;
    private UILobby _lobby = null!;

    /// <summary>
    /// The ranking benchmarks and the gold benchmark have separate setups, so each gets a fresh
    /// lobby scene and only the screen it needs.
    /// </summary>
    [GlobalSetup(Targets = [nameof(OpenRanking), nameof(FlingRanking)])]
    public void SetupRanking()
    {
        _scene = BenchGameScene.Lobby();
        _ranking = FillRanking();
    }

    [GlobalSetup(Target = nameof(GoldCountUp))]
    public void SetupLobby()
    {
        _scene = BenchGameScene.Lobby();
        _lobby = Lobby();
    }

    /// <summary>The popup's opening and its first frame.</summary>
    [Benchmark]
    public void OpenRanking()
    {
        _ranking.OpenUI();
        _scene.FullFrame();
        // Closing again makes the next invocation a real opening; the close is part of the
        // measured time.
        _ranking.Close();
    }

    [Benchmark(OperationsPerInvoke = FlingFrames)]
    public void FlingRanking()
    {
        // The popup stays open between invocations, so only the first one pays for opening it.
        if (!_ranking._isOpen) _ranking.OpenUI();
        // Each Fling jumps the list back to the top and steps ten frames; that preparation is
        // inside the measurement, spread over the 300 frames.
        var fling = new Fling(_scene, _ranking);
        for (int i = 0; i < FlingFrames; i++) fling.Frame(i);
    }

    [Benchmark(OperationsPerInvoke = CountFrames)]
    public void GoldCountUp()
    {
        for (int i = 0; i < CountFrames; i++)
        {
            // A count ends well before 600 frames are over, so a new one starts whenever the flag
            // has dropped, which keeps the lobby counting.
            if (!_lobby._isNeedUpdateGold) StartCount(_lobby);
            _scene.FullFrame();
        }
    }

    /// <summary>
    /// The figures, printed. The machine may be shared, so each figure is the least of several alternating rounds,
    /// and a screen's cost is given against the same scene standing still.
    /// </summary>
    public static void Report()
    {
        const int rounds = 7;
        var scene = BenchGameScene.Lobby();
        var ranking = FillRanking();
        double open = double.MaxValue;
        long openBytes = 0;
        // Round -1 is a warm-up: it runs the same work, then skips the recording, so JIT
        // compilation and first-use costs stay out of the seven recorded rounds.
        for (int round = -1; round < rounds; round++)
        {
            const int openings = 100;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < openings; i++)
            {
                ranking.OpenUI();
                scene.FullFrame();
                ranking.Close();
            }
            watch.Stop();
            if (round < 0) continue;
            open = Math.Min(open, watch.Elapsed.TotalMilliseconds / openings);
            // Time keeps the least of the rounds, while bytes are overwritten each round, so the
            // last round's integer average is what gets printed.
            openBytes = (GC.GetAllocatedBytesForCurrentThread() - bytes) / openings;
        }

        Console.WriteLine("ranking opening (3 + 97 rows) with its first frame: " + open.ToString("F4") + " ms, " + openBytes + " bytes");

        ranking.OpenUI();
        scene.Host.Step(60);
        double still = double.MaxValue;
        double moving = double.MaxValue;
        long stillBytes = 0;
        Fling fling = null!;
        for (int round = -1; round < rounds; round++)
        {
            // Still and moving runs alternate within a round, so a slow spell on the machine tends
            // to hit both and not just one side of the subtraction.
            double s = PerFrame(scene, FlingFrames, _ => scene.FullFrame(), out stillBytes);
            // A new Fling each round resets the list and the counters; after the loop the variable
            // holds the last round's counts for the printout.
            fling = new Fling(scene, ranking);
            double m = PerFrame(scene, FlingFrames, fling.Frame, out _);
            if (round < 0) continue;
            still = Math.Min(still, s);
            moving = Math.Min(moving, m);
        }

        Console.WriteLine("ranking open, standing still: " + still.ToString("F4") + " ms per frame, " + (stillBytes / FlingFrames) + " bytes per frame");
        Console.WriteLine("ranking fling over " + FlingFrames + " frames: " + moving.ToString("F4") + " ms per frame (" + (moving - still).ToString("F4")
            + " ms added); " + fling.SteadyFrames + " frames in which no cell changed its row, " + (fling.SteadyFrames == 0 ? 0 : fling.SteadyBytes / fling.SteadyFrames)
            + " bytes per such frame; " + fling.RowChanges + " frames with a row change; the list glided from row 0 to position "
            + ranking._scrollView!.CurrentPosition.ToString("F1"));
        ranking.Close();

        var lobby = Lobby();
        scene.Host.Step(60);
        double lobbyStill = double.MaxValue;
        double counted = double.MaxValue;
        long lobbyBytes = 0;
        long countBytes = 0;
        long countingBytes = 0;
        int changes = 0;
        int counting = 0;
        for (int round = -1; round < rounds; round++)
        {
            double s = PerFrame(scene, CountFrames, _ => scene.FullFrame(), out lobbyBytes);
            // Reset every round, so the printed counts describe the last round alone.
            changes = 0;
            counting = 0;
            string text = lobby._textGold!.Text;
            countingBytes = 0;
            double c = PerFrame(scene, CountFrames, _ =>
            {
                // The flag is read before the frame: down means no count is running and this frame
                // has to start one.
                bool started = !lobby._isNeedUpdateGold;
                if (started) StartCount(lobby);
                long before = GC.GetAllocatedBytesForCurrentThread();
                scene.FullFrame();
                // Frames that started a count are left out of this total, so it shows what
                // continuing a count allocates.
                if (!started) countingBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                // Read after the frame, so the frame that finishes a count is not included.
                if (lobby._isNeedUpdateGold) counting++;
                if (text != lobby._textGold.Text) changes++;
                text = lobby._textGold.Text;
            }, out countBytes);
            if (round < 0) continue;
            lobbyStill = Math.Min(lobbyStill, s);
            counted = Math.Min(counted, c);
        }

        Console.WriteLine("lobby standing still: " + lobbyStill.ToString("F4") + " ms per frame, " + (lobbyBytes / CountFrames) + " bytes per frame");
        Console.WriteLine("lobby during the gold count-up: " + counted.ToString("F4") + " ms per frame (" + (counted - lobbyStill).ToString("F4") + " ms added), "
            + (countBytes / CountFrames) + " bytes per frame with the count-ups' starts, " + countingBytes + " bytes in all the frames that started none (each count's last frame refreshes the rows), " + changes + " gold text changes in " + CountFrames + " frames, " + counting + " of them counting");
    }

    /// <summary>
    /// Runs 30 unmeasured frames, then times the given action with frame numbers from 0. The result
    /// is milliseconds per frame, but bytes is the total for all frames, so callers divide it
    /// themselves.
    /// </summary>
    private static double PerFrame(BenchGameScene scene, int frames, Action<int> frame, out long bytes)
    {
        for (int i = 0; i < 30; i++) scene.FullFrame();
        // The out parameter first holds the starting count and is turned into the difference after
        // the loop.
        bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame(i);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return watch.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>The ranking reply the server sends at its size: three top rows, ranks 4 to 100, the player ranked 50th.</summary>
    private static UIPopupChallengeRanking FillRanking()
    {
        var game = StorageGameData._gameData;
        // The lists are static and would otherwise grow with each call.
        game._challengeRankingTop3List.Clear();
        game._challengeRankingList.Clear();
        StorageGameData._userData._uuid = "00004321";
        // Scores fall by 7,919 per rank, from 9,992,081 at rank 1 to 9,604,050 at rank 50. Every
        // third name is empty and the character type cycles through 0 to 4, so the rows differ in
        // content.
        for (int rank = 1; rank <= UIPopupChallengeRanking.RankingSize; rank++)
        {
            var row = new GameData.RankingData
            {
                _rank = rank,
                _uuid = rank == 50 ? "00004321" : "0000001",
                _nickName = rank % 3 == 0 ? "" : "player " + rank,
                _challengeScore = (ulong)(10_000_000 - rank * 7_919),
                _charType = (CHAR_TYPE)(rank % 5),
                _clearStageNo = rank % 10 + 1,
                _regDate = "",
            };
            (rank <= 3 ? game._challengeRankingTop3List : game._challengeRankingList).Add(row);
            // The player's own entry is the same object as row 50 of the list, not a copy.
            if (rank == 50) game._myRankingData = row;
        }

        return (UIPopupChallengeRanking)UIBase.GetUI(UILobby.RankingPopupName)!;
    }

    /// <summary>
    /// Call this before StartCount, which reads GameManager._uiInGame and throws if it is null.
    /// </summary>
    private static UILobby Lobby()
    {
        var lobby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
        GameManager._uiLobbby = lobby;
        GameManager._uiInGame = (UIInGame?)UIBase.GetUI("03_ui_ingame");
        return lobby;
    }

    /// <summary>A first run's gold counted into the lobby's pill: 0 to 9,000, about half a second at one text a frame.</summary>
    private static void StartCount(UILobby lobby)
    {
        var score = GameManager._uiInGame!._gameScore;
        // The balance is zero while the score is initialised and holds the full 9,000 before the
        // lobby refreshes; the flag is raised first, so the refresh already sees a count as
        // pending.
        StorageGameData._userData._gold = 0;
        score.Init();
        score.SetAcquireGold(9_000);
        StorageGameData._userData._gold = 9_000;
        lobby._isNeedUpdateGold = true;
        lobby.UpdateGoldNTicket();
        lobby.AcquireGold();
    }

    /// <summary>A quick upward flick on the list, then the frames of its glide; counts the frames in which no cell changed its row.</summary>
    private sealed class Fling
    {
        private readonly BenchGameScene _scene;
        private readonly IReadOnlyList<ScrollViewCell<GameData.RankingData, ScrollContext>> _cells;
        /// <summary>
        /// The row each cell showed before the frame, or -1 if hidden; one array is reused so the
        /// bookkeeping allocates nothing per frame.
        /// </summary>
        private readonly int[] _rows;
        private readonly Vector2 _from;

        public Fling(BenchGameScene scene, UIPopupChallengeRanking ranking)
        {
            _scene = scene;
            _cells = ranking._scrollView!.Cells;
            _rows = new int[_cells.Count];
            var canvas = SceneObject.FindLive(UIBase.CanvasGameName)!;
            var area = canvas.Find(UILobby.RankingPopupName + "/panel/ranking_scroll")!.GetComponent<RectTransform>()!.CanvasBounds;
            // Half the height minus 0.4 of it puts the press a tenth of the way up from Min,
            // centred across; for a height of 600 that is 60, leaving room for the upward drag.
            _from = area.Min + area.Size * 0.5f - new Vector2(0f, area.Size.Y * 0.4f);
            ranking._scrollView.scroller!.JumpTo(0f);
            scene.Host.Step(10);
        }

        public int SteadyFrames { get; private set; }
        public long SteadyBytes { get; private set; }
        public int RowChanges { get; private set; }

        /// <summary>
        /// Frame numbers must run from 0: 0 presses, 1 to 5 move by 100 each, 6 releases and later
        /// ones only watch the glide. Starting at another number would drag without a press.
        /// </summary>
        public void Frame(int frame)
        {
            var input = _scene.Host.Input;
            // Five frames of a 500 px upward flick, released at speed; the list then glides on its own.
            if (frame == 0) input.Press(_from);
            else if (frame <= 5) input.MoveTo(_from + new Vector2(0f, 100f * frame));
            else if (frame == 6) input.Release();
            // Hidden cells all read as -1, so a new index on a cell that stays hidden is no
            // change, while one going from hidden to row 9 is.
            for (int i = 0; i < _rows.Length; i++) _rows[i] = _cells[i].Owner.IsShown ? _cells[i].Index : -1;
            // Only the frame itself lies between the two readings; the row comparison comes after
            // them.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            _scene.FullFrame();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            bool changed = false;
            for (int i = 0; i < _rows.Length; i++) changed |= _rows[i] != (_cells[i].Owner.IsShown ? _cells[i].Index : -1);
            if (changed)
            {
                RowChanges++;
                // A frame with a row change is counted, but its bytes are dropped, so SteadyBytes
                // covers plain scrolling alone.
                return;
            }

            SteadyFrames++;
            SteadyBytes += bytes;
        }
    }
}
