/*
 * Starts a server inside the process, takes a headless client through version, join, lobby and
 * stage start, then times wave checks one after another. Replies are handled only as frames are
 * stepped, so each wait is a loop of Step and a 1 ms sleep. NetworkManager's _requestType is the
 * shared signal: NONE means that no request is pending. The server must be up before the client is
 * configured, because its address goes into the client's settings.
 */
using System.Diagnostics;
using System.Globalization;
using Breaker.Engine.Hosting;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Hosting;

namespace Breaker.Bench;

/// <summary>
/// The wave check's round trip against the in-process server with the frame pump (step a frame, sleep 1 ms): median
/// and 99th percentile over 1,000 requests, and the bytes the main thread allocates per frame while a request waits.
/// </summary>
public static class ClientRoundTripRun
{
    public static async Task RunAsync(string[] args)
    {
        // NumberStyles.None accepts digits only, so "250" gives 250 while "+250", " 250" or a
        // missing argument gives 1000.
        int count = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 1000;
        string root = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        // The GUID gives each run its own folder, so the database and client data never carry over
        // from an earlier run.
        string folder = Path.Combine(Path.GetTempPath(), "breaker-bench-roundtrip-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var options = new ServerOptions
        {
            ContentRoot = root, DatabasePath = Path.Combine(folder, "server.db"), SqliteSynchronous = "NORMAL", CheatMode = "off",
            LiveKey = CryptoHandle.GenerateKey(), LiveIv = CryptoHandle.GenerateIV(), DevKey = CryptoHandle.GenerateKey(), DevIv = CryptoHandle.GenerateIV(),
        };
        await using var server = await GameServerHost.StartLoopbackAsync(options, new ServerParts { LogLine = static (_, _) => { } });
        GameDataSetup.Install(ResourceStore.CreateDefault(root), new DataFolder(Path.Combine(folder, "client")));
        // Keep this after the await above: the method may resume on another thread, and the tables
        // are set for the current thread only.
        TableManager.UseTablesOnThisThread(TableSet.Load(TableManager.ContentSource!));
        var host = new HeadlessHost();
        host.LoadScene(_ => { });
        NetworkManager.Configure(Settings.FromJson("{\"network\":{\"serverUrl\":\"" + server.BaseAddress.AbsoluteUri + "\"},\"server\":{\"LiveKey\":\""
            + options.LiveKey + "\",\"LiveIv\":\"" + options.LiveIv + "\",\"DevKey\":\"" + options.DevKey + "\",\"DevIv\":\"" + options.DevIv + "\"}}"));

        bool lobby = false;
        // Both callbacks are in place before the first request goes out; the version reply sends
        // the join, and the lobby callback ends the pump below.
        NetworkManager._RECEIVE_CALLBACK_VERSION = () => NetworkManager.REQUEST_Join(STORE_TYPE.GOOGLE, "KOR");
        NetworkManager._RECEIVE_CALLBACK_LOBBBY = () => lobby = true;
        NetworkManager.REQUEST_Version();
        Pump(host, () => lobby);
        Breaker.Game.Play.BrickController._stageNo = 1;
        NetworkManager.REQUEST_GameStartStage(StorageGameData._userData._uuid);
        Pump(host, Idle);

        var ms = new List<double>(count);
        long waitingBytes = 0, waitingFrames = 0;
        for (int i = 0; i < count; i++)
        {
            // The clock starts before the request is made, so a sample covers the send, the frames
            // and each 1 ms sleep, including the one after the frame that handled the reply.
            var watch = Stopwatch.StartNew();
            NetworkManager.REQUEST_WaveCheckStage(1, 1 + i % 3, 0, 0, 0);
            while (!Idle())
            {
                // This counter covers the current thread only, so what the server allocates on
                // other threads is left out.
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                // Only frames after which the request still waits: the frame that handles the reply is not a waiting one.
                if (!Idle())
                {
                    waitingBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    waitingFrames++;
                }
                Thread.Sleep(1);
            }
            ms.Add(watch.Elapsed.TotalMilliseconds);
        }
        ms.Sort();
        // With 1,000 sorted samples the median is index 500 and p99 is index 990 - 1 = 989.
        // Math.Max avoids a division by zero when no frame ended with its request still waiting.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"wave check round trip over {count}: median {ms[count / 2]:0.00} ms, p99 {ms[(int)Math.Ceiling(0.99 * count) - 1]:0.00} ms; "
            + $"main thread while waiting: {waitingBytes / (double)Math.Max(1, waitingFrames):0.0} bytes per frame over {waitingFrames} frames"));
    }

    private static bool Idle() => NetworkManager.instance._requestType == REQUEST_TYPE.NONE;

    /// <summary>
    /// Steps frames until the condition holds or 30 seconds have passed, and returns the same way
    /// in both cases, so a caller that must know which it was has to test the condition again.
    /// </summary>
    private static void Pump(HeadlessHost host, Func<bool> until)
    {
        var watch = Stopwatch.StartNew();
        while (!until() && watch.Elapsed.TotalSeconds < 30)
        {
            host.Step();
            Thread.Sleep(1);
        }
    }
}
