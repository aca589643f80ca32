using System.Reflection;

namespace Quarrow.Engine;

/// <summary>Process-wide facts: folders, version, language, and the way out.</summary>
public static class Application
{
    public static string Version =>
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";

    // Also set from a signal handler's thread.
    static volatile bool quitRequested;

    public static bool QuitRequested => quitRequested;
    public static bool IsDesktop => true;

    public static void Quit() => quitRequested = true;

    /// <summary>Saved progress lives here ($XDG_DATA_HOME/Quarrow, or QUARROW_DATA_DIR).</summary>
    public static string DataPath => Folder("QUARROW_DATA_DIR", "XDG_DATA_HOME", ".local/share");

    /// <summary>Device preferences live here ($XDG_CONFIG_HOME/Quarrow, or QUARROW_CONFIG_DIR).</summary>
    public static string ConfigPath => Folder("QUARROW_CONFIG_DIR", "XDG_CONFIG_HOME", ".config");

    /// <summary>The content/ folder shipped beside the program.</summary>
    public static string ContentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The English name of the user's language, "English" when unknown.</summary>
    public static string SystemLanguage
    {
        get
        {
            var env = Environment.GetEnvironmentVariable("LC_ALL");
            if (string.IsNullOrEmpty(env)) env = Environment.GetEnvironmentVariable("LANG") ?? "";
            var code = env.Split('.', '_', '-', '@')[0].ToLowerInvariant();
            return LanguageNames.TryGetValue(code, out var name) ? name : "English";
        }
    }

    // The process runs with invariant globalization, so the names are ours.
    static readonly Dictionary<string, string> LanguageNames = new()
    {
        ["en"] = "English", ["ru"] = "Russian", ["de"] = "German", ["fr"] = "French", ["es"] = "Spanish",
        ["it"] = "Italian", ["pt"] = "Portuguese", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["pl"] = "Polish",
        ["be"] = "Belarusian", ["kk"] = "Kazakh", ["el"] = "Greek", ["bg"] = "Bulgarian", ["sr"] = "Serbian",
        ["ja"] = "Japanese", ["zh"] = "Chinese", ["ko"] = "Korean", ["nl"] = "Dutch", ["cs"] = "Czech",
    };

    internal static void ResetQuit() => quitRequested = false;

    /// <summary>
    /// Why the data or config folder cannot be placed (an unset or relative HOME, a relative
    /// override), or null when both can. A relative XDG folder is ignored, as the XDG rules ask.
    /// </summary>
    public static string? FolderProblem()
    {
        foreach (var (overrideVar, xdgVar) in new[] { ("QUARROW_DATA_DIR", "XDG_DATA_HOME"), ("QUARROW_CONFIG_DIR", "XDG_CONFIG_HOME") })
        {
            var chosen = Environment.GetEnvironmentVariable(overrideVar);
            if (!string.IsNullOrEmpty(chosen))
            {
                if (!Path.IsPathFullyQualified(chosen)) return $"{overrideVar} is '{chosen}', which is not an absolute path";
                continue;
            }
            if (Absolute(xdgVar) is not null) continue;
            var home = Environment.GetEnvironmentVariable("HOME");
            if (string.IsNullOrEmpty(home))
                return $"HOME is not set, so there is no folder for saved progress; set HOME or {xdgVar} to an absolute path";
            if (!Path.IsPathFullyQualified(home))
                return $"HOME is '{home}', which is not an absolute path; set it or {xdgVar} to an absolute path";
        }
        return null;
    }

    static string Folder(string overrideVar, string xdgVar, string homeFallback)
    {
        var dir = Environment.GetEnvironmentVariable(overrideVar);
        if (string.IsNullOrEmpty(dir))
        {
            var home = Environment.GetEnvironmentVariable("HOME");
            var root = Absolute(xdgVar)
                ?? (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home)
                    ? throw new InvalidOperationException(FolderProblem())
                    : Path.Combine(home, homeFallback));
            dir = Path.Combine(root, "Quarrow");
        }
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The stores report their own failures; a folder that cannot be made must not stop the game.
            Log.Warn($"the folder {dir} cannot be created: {e.Message}");
        }
        return dir;
    }

    static readonly HashSet<string> IgnoredWarned = new(StringComparer.Ordinal);

    static string? Absolute(string variable)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(value)) return null;
        if (Path.IsPathFullyQualified(value)) return value;
        lock (IgnoredWarned)
            if (IgnoredWarned.Add(variable + "=" + value))
                Log.Warn($"{variable} is '{value}', which is not an absolute path; it is ignored");
        return null;
    }
}
