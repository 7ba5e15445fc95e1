namespace Breaker.App;

/// <summary>The executable's command-line choices, parsed by <see cref="CommandLine"/>.</summary>
public sealed class AppOptions
{
    /// <summary>Development run: debug logs print, and the game's development rules apply.</summary>
    public bool Development { get; init; }

    /// <summary>An extra settings file, applied over content/settings.json and the data folder's settings.json.</summary>
    public string? SettingsFile { get; init; }

    /// <summary>Single settings values, "section.key=value", applied last.</summary>
    public IReadOnlyList<string> SettingOverrides { get; init; } = [];

    /// <summary>Another game server to talk to (absolute http or https address) instead of the embedded one.</summary>
    public string? Server { get; init; }

    /// <summary>Quit after this many frames (0: run until the window closes).</summary>
    public int Frames { get; init; }

    /// <summary>Save a 720 x 1280 PNG of a frame here (the last one when <see cref="Frames"/> is set, else the first).</summary>
    public string? Screenshot { get; init; }
}
