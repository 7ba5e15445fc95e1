/*
 * Brings the program up in dependency order and maps the outcome to an exit code: 0 after a normal
 * run, 1 when the window can't be opened, 2 when the content folder is missing or the --server
 * address is rejected. Main leaves parsing to CommandLine, which calls Start back with the
 * options. Start then fills static holders such as Settings.Current and ResourceStore.Current that
 * later steps build on, so its steps can't be reordered freely.
 */
using Breaker.Engine.MonoGame.Hosting;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Game.Data;
using Breaker.Game.Scenes;

namespace Breaker.App;

/// <summary>
/// Starts the game: the data folder and the log, the settings (content/settings.json, then the data folder's
/// settings.json, then --settings, then --set values), the resources, the game server, then the window.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args, Start);

    private static int Start(AppOptions options)
    {
        Log.DevelopmentRun = options.Development;
        // The console sink comes first, so a failure to create the data folder can still be
        // reported.
        Log.AddSink(new ConsoleLogSink());
        var data = DataFolder.FromEnvironment();
        try
        {
            data.EnsureCreated();
            Log.AddSink(FileLogSink.OpenInFolder(data.Path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not fatal: the run goes on, without the log file if that could not be opened.
            Log.Error("The data folder could not be created: " + data.Path + " (" + e.Message + ")");
        }

        var content = ContentLocator.Find();
        if (content is null)
        {
            Log.Error("The content folder was not found (set " + ContentLocator.OverrideVariable + ")");
            return 2;
        }

        var settings = Settings.Load(Path.Combine(content, Settings.ContentFileName), Path.Combine(data.Path, Settings.UserFileName),
            options.SettingsFile, options.SettingOverrides);
        Settings.Current = settings;
        Log.Debug("Settings: " + settings.ToRedactedJson());
        ResourceStore.Current = ResourceStore.CreateDefault(content);
        AppPlatform.Shell = new DesktopPlatformShell();
        GameDataSetup.Install(ResourceStore.Current, data);
        // The outside services (ads, store, accounts, analytics) are local stand-ins on the desktop.
        Breaker.Game.Online.Platform.Local.LocalServices.Install(settings, data);
        // Only sets the start and stop hooks. The server itself starts inside TryResolve below,
        // and only when no --server was given, so this call must come first.
        EmbeddedServer.Install(data.Path, content);

        // False means a rejected --server address. An embedded server that fails to start still
        // gives true, with a null address, and the game plays offline.
        if (!ServerChoice.TryResolve(options.Server, settings, out _))
        {
            return 2;
        }

        // The game-server client takes the address ServerChoice wrote and the key pairs of the "server" section.
        Breaker.Game.Online.NetworkManager.Configure(settings);

        try
        {
            // Declared inside the try, so the window is disposed before the finally block stops
            // the server. The screenshot is taken at frame 300 for "--frames 300", and at frame 1
            // when there is no limit.
            using var host = new DesktopHost(new DesktopHostOptions
            {
                Title = settings.GetString("desktop", "title", "Breaker"),
                WindowHeightFraction = settings.GetFloat("desktop", "windowHeightFraction", 0.9f),
                MasterVolume = settings.GetFloat("desktop", "masterVolume", 1f),
                QuitAfterFrames = options.Frames,
                ScreenshotPath = options.Screenshot,
                ScreenshotFrame = options.Frames > 0 ? options.Frames : 1,
                Setup = runtime =>
                {
                    // Scenes must be registered before one can be loaded by its index.
                    GameScenes.Register(runtime);
                    runtime.Scenes.LoadNow(0);
                },
            });
            host.Run();
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or TypeInitializationException or PlatformNotSupportedException
            or Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
        {
            Log.Error("The window could not be opened (no display?): " + e.Message);
            return 1;
        }
        finally
        {
            // Also runs when an exception of another type passes through. With a remote server
            // nothing was started, and the stop hook does nothing. The log is reset last, so
            // "Quit" still reaches the sinks.
            ServerChoice.StopEmbedded();
            Log.Info("Quit");
            Log.Reset();
        }
    }
}
