using System.Globalization;
using System.Text;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;
using Xunit.Abstractions;

namespace Breaker.Game.Tests.Integration;

/// <summary>
/// The same stage-1 road (log-in, purchases, lobby, start, a minute and a half of autoplay with the wave checks sent
/// on the way) played twice in one process gives the same frames: the server's replies are taken in at the same
/// frames, the random rolls come out the same, and nothing left by the first run changes the second.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class StageOneReplayTests(ITestOutputHelper output)
{
    private const double PlaySeconds = 90;

    [Fact]
    public async Task Two_runs_of_the_same_stage_one_road_play_the_same_frames()
    {
        string first = await PlayOnce();
        string second = await PlayOnce();
        output.WriteLine(Summary(first));
        output.WriteLine(Summary(second));
        Assert.Equal(first, second);
    }

    /// <summary>The run's trace: every 30th frame its state, wave, score, live bricks and ball positions.</summary>
    private static async Task<string> PlayOnce()
    {
        await using var run = await StageOneRun.StartAsync();
        var f = run.Client;
        run.Own(CHAR_TYPE.HONEYBEAR, leftAtLevelOne: UPGRADE_TYPE.BULLET);
        run.LoadGame();
        Assert.True(run.SettleLobby(), "the lobby settles: " + run.Describe());
        run.StartStageOne();
        var player = new AutoPlayer(f.Host, StageOneRun.StageOneKinds) { AimAtLanding = true, AimAtBoss = true };
        var trace = new StringBuilder();
        trace.Append("start frame ").Append(Time.FrameCount).Append('\n');
        run.PlayFast(player, null, () =>
        {
            if (Time.FrameCount % 30 == 0) Record(trace);
            return StageOneRun.Lost || GameManager._gameState == GAME_STATE.CLEAR;
        }, PlaySeconds);
        Record(trace);
        Assert.True(GameManager._gameState is GAME_STATE.PLAY or GAME_STATE.CLEAR or GAME_STATE.WAIT_BOSSDIE, "the run is still on: " + run.Describe());
        Assert.Empty(f.Host.Errors);
        return trace.ToString();
    }

    private static void Record(StringBuilder trace)
    {
        var inv = CultureInfo.InvariantCulture;
        trace.Append(Time.FrameCount).Append(' ').Append(GameManager._gameState).Append(" wave ").Append(BrickController.currentWaveNo)
            .Append(" score ").Append(GameManager._uiInGame?._gameScore.score ?? 0);
        int live = 0;
        if (BrickController.instance is { } bricks)
            foreach (var brick in bricks._bricks)
                if (brick.Owner.IsLive) live++;
        trace.Append(" bricks ").Append(live).Append(" balls");
        if (BallController.instance.Pool(CHAR_TYPE.HONEYBEAR) is { } pool)
            foreach (var ball in pool._pooledObjects)
                if (ball.IsShown) trace.Append(' ').Append(ball.Transform.Position.X.ToString("R", inv)).Append(',').Append(ball.Transform.Position.Y.ToString("R", inv));
        trace.Append('\n');
    }

    /// <summary>The trace's first and last lines and a digest of the whole, for the test's output.</summary>
    private static string Summary(string trace)
    {
        var lines = trace.TrimEnd('\n').Split('\n');
        string digest = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(trace)))[..16];
        return lines.Length + " lines, digest " + digest + ": " + lines[0] + " ... " + lines[^1];
    }
}
