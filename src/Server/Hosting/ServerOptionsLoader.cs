using Microsoft.Extensions.Configuration;

namespace Breaker.Server.Hosting;

/// <summary>
/// Reads <see cref="ServerOptions"/> from the "server" section of the settings file (content/settings.json,
/// or the file given by --settings) and then the command line, which wins.
/// </summary>
public static class ServerOptionsLoader
{
    public const string Section = "server";

    private static readonly Dictionary<string, string> Switches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["--port"] = Section + ":Port",
        ["--address"] = Section + ":ListenAddress",
        ["--db"] = Section + ":DatabasePath",
        ["--data"] = Section + ":DataFolder",
        ["--content"] = Section + ":ContentRoot",
        ["--cheat-mode"] = Section + ":CheatMode",
        ["--admin"] = Section + ":Admin",
        ["--settings"] = "settingsFile",
    };

    public static ServerOptions Load(string[] args)
    {
        string[] normalised = Normalise(args);
        IConfigurationRoot cli = new ConfigurationBuilder().AddCommandLine(normalised, Switches).Build();
        string? file = cli["settingsFile"];
        if (string.IsNullOrEmpty(file))
        {
            file = FindSettingsFile(cli[Section + ":ContentRoot"]);
        }
        var builder = new ConfigurationBuilder();
        if (!string.IsNullOrEmpty(file))
        {
            builder.AddJsonFile(Path.GetFullPath(file), optional: true, reloadOnChange: false);
        }
        builder.AddCommandLine(normalised, Switches);
        var options = new ServerOptions();
        builder.Build().GetSection(Section).Bind(options);
        return options;
    }

    /// <summary>Options from the JSON text of a "server" section alone (the embedding app passes its own settings' section).</summary>
    public static ServerOptions FromSectionJson(string? sectionJson)
    {
        var options = new ServerOptions();
        if (string.IsNullOrWhiteSpace(sectionJson))
        {
            return options;
        }
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes("{\"" + Section + "\":" + sectionJson + "}"));
        new ConfigurationBuilder().AddJsonStream(stream).Build().GetSection(Section).Bind(options);
        return options;
    }

    /// <summary>
    /// Options of the server that one-command play runs in-process: the app's "server" section, the database in
    /// "server" under the app's data folder, the app's content, no warm-up, and cheat checks in "log" mode unless the section
    /// names a mode (one player on loopback: a check that misjudged honest play is logged, never held against them).
    /// </summary>
    public static ServerOptions ForEmbedded(string? sectionJson, string dataFolder, string contentRoot)
    {
        ServerOptions options = FromSectionJson(sectionJson);
        options.DataFolder = Path.Combine(dataFolder, "server");
        options.ContentRoot = contentRoot;
        // One player: a quicker start matters more than the first second under load.
        options.WarmUp = false;
        if (string.IsNullOrWhiteSpace(options.CheatMode))
        {
            options.CheatMode = "log";
        }
        return options;
    }

    /// <summary>settings.json in the given content folder, else in a "content" folder beside the program or above it.</summary>
    private static string? FindSettingsFile(string? contentRoot)
    {
        if (!string.IsNullOrWhiteSpace(contentRoot))
        {
            return Path.Combine(contentRoot, "settings.json");
        }
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "content", "settings.json");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>"--admin" may stand alone; the command-line reader wants a value.</summary>
    private static string[] Normalise(string[] args)
    {
        var list = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            list.Add(args[i]);
            if (args[i].Equals("--admin", StringComparison.OrdinalIgnoreCase) && (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
            {
                list.Add("true");
            }
        }
        return [.. list];
    }
}
