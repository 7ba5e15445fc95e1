using System.Diagnostics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Server.Hosting;

namespace Breaker.Game.Tests.Online;

/// <summary>
/// The real local server in-process on a loopback port (shipped content, a temporary SQLite file, fresh key pairs,
/// the admin hooks, cheat mode enforce, a clock the tests move) and the game client in a headless engine with a
/// temporary data folder. Frames are pumped on the test's thread until a condition holds.
/// </summary>
internal sealed class ClientFixture : IAsyncDisposable
{
    private readonly string _folder;
    private readonly string _savedDataFolder = GAMEDATA_FILE.DataFolder;

    private ClientFixture(string folder, ServerOptions options, GameServerHost server, ServerClock clock, string contentRoot)
    {
        _folder = folder;
        Options = options;
        Server = server;
        Clock = clock;
        ContentRoot = contentRoot;
    }

    public ServerOptions Options { get; }

    /// <summary>The server's log lines (one per request: path, user, outcome).</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> ServerLog { get; private init; } = new();
    public GameServerHost Server { get; }
    public ServerClock Clock { get; }
    public string ContentRoot { get; }
    public HeadlessHost Host { get; private set; } = null!;
    public string DataFolder => Path.Combine(_folder, "client");

    /// <summary>
    /// The app's road: the shipped settings' "server" section starts the server as the embedded one is started, and
    /// the client gets the merged settings with "network.serverUrl" written the way the server choice writes it.
    /// </summary>
    public static async Task<ClientFixture> StartAsAppAsync()
    {
        string root = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        string folder = Path.Combine(Path.GetTempPath(), "breaker-online-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var settings = Settings.Load(Path.Combine(root, Settings.ContentFileName), null, null, []);
        var options = ServerOptionsLoader.FromSectionJson(settings.Section(ServerOptionsLoader.Section)?.ToJsonString());
        options.DataFolder = Path.Combine(folder, "server");
        options.ContentRoot = root;
        var clock = new ServerClock();
        var server = await GameServerHost.StartLoopbackAsync(options, new ServerParts { Clock = clock });
        settings.ApplyOverride("network.serverUrl=\"" + server.BaseAddress.AbsoluteUri + "\"");
        var fixture = new ClientFixture(folder, options, server, clock, root);
        fixture.StartClient(settings);
        return fixture;
    }

    public static async Task<ClientFixture> StartAsync(Action<ServerOptions>? configure = null, double timeoutSeconds = 1.0)
    {
        string root = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        string folder = Path.Combine(Path.GetTempPath(), "breaker-online-" + Guid.NewGuid().ToString("N"));
        var options = new ServerOptions
        {
            ContentRoot = root,
            DatabasePath = Path.Combine(folder, "server.db"),
            LiveKey = CryptoHandle.GenerateKey(),
            LiveIv = CryptoHandle.GenerateIV(),
            DevKey = CryptoHandle.GenerateKey(),
            DevIv = CryptoHandle.GenerateIV(),
            StoreKey = "online-test-store-key",
            Admin = true,
            CheatMode = "enforce",
            SqliteSynchronous = "NORMAL",
            // A test server serves a handful of requests: the start-up warm-up would only slow the suite.
            WarmUp = false,
        };
        configure?.Invoke(options);
        Directory.CreateDirectory(folder);
        var clock = new ServerClock();
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var server = await GameServerHost.StartLoopbackAsync(options, new ServerParts { Clock = clock, LogLine = (_, text) => lines.Enqueue(text) });
        // The client reads the content the server reads (a test may give both a changed copy).
        var fixture = new ClientFixture(folder, options, server, clock, options.ContentRoot) { ServerLog = lines };
        fixture.StartClient(timeoutSeconds);
        return fixture;
    }

    /// <summary>The settings as the app leaves them: the server's address in "network.serverUrl" and the "server" section.</summary>
    public Settings ClientSettings(double timeoutSeconds, string? liveKey = null) => Settings.FromJson(
        "{\"network\":{\"serverUrl\":\"" + Server.BaseAddress.AbsoluteUri + "\",\"requestTimeoutSeconds\":" + timeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "},"
        + "\"server\":{\"LiveKey\":\"" + (liveKey ?? Options.LiveKey) + "\",\"LiveIv\":\"" + Options.LiveIv + "\",\"DevKey\":\"" + Options.DevKey + "\",\"DevIv\":\"" + Options.DevIv + "\"}}");

    /// <summary>A fresh client process on the same data folder: statics reset, records reloaded, a new engine.</summary>
    public void StartClient(double timeoutSeconds = 1.0, string? liveKey = null) => StartClient(ClientSettings(timeoutSeconds, liveKey));

    /// <summary>
    /// A fresh client whose engine runs the game's real scene of <paramref name="sceneIndex"/> (0 log-in, 1 game), with
    /// its screens, on the shipped content and the client settings.
    /// </summary>
    public void StartClientInScene(int sceneIndex, double timeoutSeconds = 1.0)
    {
        StartClient(timeoutSeconds);
        LoadScene(sceneIndex);
    }

    /// <summary>Loads the game's real scene on the running client (the client and its address are kept across the load).</summary>
    public void LoadScene(int sceneIndex)
    {
        Host.Runtime.MakeCurrent();
        if (ResourceStore.Current is null || !_scenesRegistered)
        {
            ResourceStore.Current = ResourceStore.CreateDefault(ContentRoot);
            Settings.Current = Settings.FromJson(File.ReadAllText(Path.Combine(ContentRoot, Settings.ContentFileName)));
            Breaker.Game.Scenes.GameScenes.Register(Host.Runtime);
            _scenesRegistered = true;
        }
        Host.LoadScene(sceneIndex);
        Host.Step();
    }

    private bool _scenesRegistered;

    private void StartClient(Settings settings)
    {
        _scenesRegistered = false;
        Breaker.Game.Core.GameStatics.ResetForTests();
        NetworkManager.ResetForTests();
        // The lobby's choice of stage.
        Breaker.Game.Play.BrickController._stageNo = 1;
        AdbrixManager.ResetForTests();
        GPGSManager.ResetForTests();
        FacebookManager.ResetForTests();
        StorageGameData.ResetForTests();
        TableManager.ResetForTests();
        Directory.CreateDirectory(DataFolder);
        GameDataSetup.Install(ResourceStore.CreateDefault(ContentRoot), new Breaker.Engine.Platform.DataFolder(DataFolder));
        TableManager.UseTablesOnThisThread(TableSet.Load(TableManager.ContentSource!));
        Host = new HeadlessHost();
        Host.AfterStep = AwaitExchanges;
        Host.LoadScene(_ => { });
        NetworkManager.Configure(settings);
        StorageGameData.LoadUserData();
        StorageGameData.LoadGameData();
    }

    public NetworkManager Client => NetworkManager.instance;

    /// <summary>
    /// Steps frames until the condition holds (checked before each). Each frame waits for the server's replies (see
    /// <see cref="AwaitExchanges"/>), so the frame a condition first holds on is the same on every run. The budget is counted
    /// in frames, a thousand per second asked (the pace the pump once kept in real time), with a real-time backstop
    /// far above it for a machine that stops; false when it ran out.
    /// </summary>
    public bool PumpUntil(Func<bool> condition, double seconds = 10)
    {
        Host.Runtime.MakeCurrent();
        long frames = (long)Math.Ceiling(seconds * 1000);
        var watch = Stopwatch.StartNew();
        for (long i = 0; i < frames && watch.Elapsed.TotalSeconds < BackstopSeconds + seconds; i++)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    /// <summary>Real seconds after which a pump gives up whatever its frame budget (only a stalled machine gets there).</summary>
    private const double BackstopSeconds = 120;

    private readonly List<Task> _inFlight = new();

    /// <summary>
    /// Runs after every frame of the client's host: every exchange a routine waits on (a request sent in that frame or
    /// earlier) is waited for in real time, so its reply is taken in at the next frame however loaded the machine is.
    /// Without it the reply frame, and with it the game clock, the random seeds and the whole run after it, would
    /// depend on the machine's speed.
    /// </summary>
    private void AwaitExchanges()
    {
        _inFlight.Clear();
        Host.Runtime.CollectPendingTasks(_inFlight);
        if (_inFlight.Count == 0) return;
        // A hung exchange ends at its own time-out; the limit only keeps a broken one from stalling the suite.
        Task.WaitAll(_inFlight.ToArray(), TimeSpan.FromSeconds(BackstopSeconds));
    }

    /// <summary>Pumps until the request slot is free and nothing waits.</summary>
    public bool PumpIdle(double seconds = 10) => PumpUntil(() => Client._requestType == Breaker.Game.Online.Protocol.REQUEST_TYPE.NONE && NetworkManager.CanSendRequest, seconds);

    /// <summary>The title's road: version, then join (no saved id) or log-in, then the lobby. True when the lobby callback ran.</summary>
    public bool LogIn()
    {
        bool lobby = false;
        NetworkManager._RECEIVE_CALLBACK_VERSION = () =>
        {
            var user = StorageGameData._userData;
            if (string.IsNullOrEmpty(user._uuid)) NetworkManager.REQUEST_Join(user._storeType, user._country);
            else NetworkManager.REQUEST_Login(user._uuid, "", ACCOUNT_TYPE.GUEST, "", user._country);
        };
        NetworkManager._RECEIVE_CALLBACK_LOBBBY = () => lobby = true;
        NetworkManager.REQUEST_Version();
        bool done = PumpUntil(() => lobby) && PumpIdle();
        NetworkManager._RECEIVE_CALLBACK_LOBBBY = null;
        return done;
    }

    /// <summary>Sends one request and pumps until the client is idle again.</summary>
    public void Send(Action request)
    {
        Host.Runtime.MakeCurrent();
        request();
        if (!PumpIdle()) throw new TimeoutException("the request did not end");
    }

    /// <summary>Sets a user's gold, tickets or cleared stage on the server (its loopback admin hook).</summary>
    public void SetUser(string uuid, long? gold = null, long? ticket = null, int? stage = null)
    {
        using var http = new HttpClient();
        string json = System.Text.Json.JsonSerializer.Serialize(new { gold, ticket, stage });
        using var content = new StringContent(json, System.Text.Encoding.UTF8, "application/json");
        using var response = http.PostAsync(new Uri(Server.BaseAddress, "admin/user/" + uuid), content).GetAwaiter().GetResult();
        response.EnsureSuccessStatusCode();
    }

    public async ValueTask DisposeAsync()
    {
        Host.Runtime.MakeCurrent();
        Breaker.Game.Core.GameStatics.ResetForTests();
        Breaker.Game.UI.UIBase.ResetStatics();
        Time.Scale = 1f;
        Settings.Current = new Settings();
        NetworkManager.ResetForTests();
        StorageGameData.ResetForTests();
        TableManager.ResetForTests();
        TableManager.ContentSource = null;
        GAMEDATA_FILE.DataFolder = _savedDataFolder;
        await Server.DisposeAsync();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
