/*
 * Turns the argument array into an AppOptions and passes it to the given callback, whose result
 * becomes the exit code. System.CommandLine does the parsing and answers help requests and
 * malformed arguments itself, without calling the callback.
 */
using System.CommandLine;

namespace Breaker.App;

/// <summary>The command line: <c>Breaker [--dev] [--settings FILE] [--set section.key=value]... [--server URL] [--frames N] [--screenshot PNG]</c>.</summary>
public static class CommandLine
{
    public static int Run(string[] args, Func<AppOptions, int> run)
    {
        var dev = new Option<bool>("--dev") { Description = "Development run: debug logs and the development rules." };
        var settings = new Option<string?>("--settings") { Description = "A settings file applied over the built-in and the user's settings." };
        // One value per --set: "--set a.b=1 --set c.d=2" gives two entries, while a second bare
        // value after a single --set is not taken as a setting.
        var set = new Option<string[]>("--set")
        {
            Description = "One setting, section.key=value (repeatable), applied last.",
            Arity = ArgumentArity.ZeroOrMore,
            AllowMultipleArgumentsPerToken = false,
        };
        // Taken as plain text here; ServerChoice.TryResolve checks the address later.
        var server = new Option<string?>("--server") { Description = "Use this game server (http or https address) instead of the embedded one." };
        var frames = new Option<int>("--frames") { Description = "Quit after this many frames." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a 720 x 1280 PNG of a frame to this path." };

        var root = new RootCommand("Breaker: a portrait 2D action brick breaker.") { dev, settings, set, server, frames, screenshot };
        // Runs only after a successful parse. A negative frame count becomes 0, which means no
        // limit: "--frames -5" behaves like leaving it out.
        root.SetAction(result => run(new AppOptions
        {
            Development = result.GetValue(dev),
            SettingsFile = result.GetValue(settings),
            SettingOverrides = result.GetValue(set) ?? [],
            Server = result.GetValue(server),
            Frames = Math.Max(0, result.GetValue(frames)),
            Screenshot = result.GetValue(screenshot),
        }));
        return root.Parse(args).Invoke();
    }
}
