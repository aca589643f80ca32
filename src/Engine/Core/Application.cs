using System.Reflection;

namespace Quarrow.Engine;

/// <summary>Process-wide facts: folders, version, language, and the way out.</summary>
public static class Application
{
    public static string Version =>
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";

    public static bool QuitRequested { get; private set; }
    public static bool IsDesktop => true;

    public static void Quit() => QuitRequested = true;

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

    internal static void ResetQuit() => QuitRequested = false;

    static string Folder(string overrideVar, string xdgVar, string homeFallback)
    {
        var dir = Environment.GetEnvironmentVariable(overrideVar);
        if (string.IsNullOrEmpty(dir))
        {
            var xdg = Environment.GetEnvironmentVariable(xdgVar);
            if (string.IsNullOrEmpty(xdg))
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), homeFallback);
            dir = Path.Combine(xdg, "Quarrow");
        }
        Directory.CreateDirectory(dir);
        return dir;
    }
}
