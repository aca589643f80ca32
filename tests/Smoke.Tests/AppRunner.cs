using System.Diagnostics;

namespace Quarrow.Smoke.Tests;

/// <summary>Runs the built game executable as a separate process, under Xvfb when there is no display.</summary>
public static class AppRunner
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quarrow.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }

    /// <summary>The game's own build output, in the configuration these tests were built in.</summary>
    public static string AppDll
    {
        get
        {
            var config = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
            return Path.Combine(RepoRoot, "src", "App", "bin", config, "net10.0", "Quarrow.dll");
        }
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool HasXvfbRun => File.Exists("/usr/bin/xvfb-run");

    /// <summary>Why a windowed run cannot happen here, or null when it can.</summary>
    public static string? WindowUnavailableReason =>
        HasDisplay || HasXvfbRun ? null : "no display and no xvfb-run: install xvfb (.ci/run does) to run the window tests";

    /// <summary>Runs the game; a windowed run goes through xvfb-run when there is no display.</summary>
    public static Result Run(string args, string dataDir, bool windowed, int timeoutSeconds = 180, string? appDll = null)
    {
        appDll ??= AppDll;
        ConsentProfile.Give(dataDir);
        bool xvfb = windowed && !HasDisplay;
        var psi = new ProcessStartInfo
        {
            FileName = xvfb ? "xvfb-run" : "dotnet",
            Arguments = xvfb ? $"-a -s \"-screen 0 1280x720x24\" dotnet \"{appDll}\" {args}" : $"\"{appDll}\" {args}",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment["QUARROW_DATA_DIR"] = Path.Combine(dataDir, "data");
        psi.Environment["QUARROW_CONFIG_DIR"] = Path.Combine(dataDir, "config");
        if (!windowed) psi.Environment.Remove("DISPLAY");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Runs the game in the window already on the display until its log holds the text (or the deadline passes),
    /// then asks it to quit with SIGTERM, so its screenshot shows that moment whatever the machine's speed.
    /// While it runs, <paramref name="player"/> plays from outside with the window's id.
    /// </summary>
    public static (Result result, bool reached) RunUntilLog(string args, string dataDir, string text, int seconds, Action<string>? player = null)
    {
        ConsentProfile.Give(dataDir);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(AppDll);
        foreach (var a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries)) psi.ArgumentList.Add(a);
        psi.Environment["QUARROW_DATA_DIR"] = Path.Combine(dataDir, "data");
        psi.Environment["QUARROW_CONFIG_DIR"] = Path.Combine(dataDir, "config");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Task? playing = null;
        if (player is not null && WaitForWindow(60) is { } window) playing = Task.Run(() => player(window));
        bool reached = WaitForLog(dataDir, text, seconds);
        using (var term = Process.Start("sh", ["-c", $"kill -TERM {p.Id}"])) term.WaitForExit();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit within 60 s of SIGTERM");
        }
        playing?.Wait(30_000);
        return (new Result(p.ExitCode, stdout.Result, stderr.Result), reached);
    }

    /// <summary>The id of the game's window once it is up, or null after the deadline.</summary>
    public static string? WaitForWindow(int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            var (ok, output) = Xdotool("search --name ^Quarrow$");
            if (ok && output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() is { } id) return id.Trim();
            Thread.Sleep(250);
        }
        return null;
    }

    /// <summary>
    /// Starts the hero once the event has begun: taps of both steering keys together (steering neither way)
    /// until the window is gone or the log shows the ride under way.
    /// </summary>
    public static void PressToStart(string dataDir, string window, string under_way)
    {
        if (!WaitForLog(dataDir, "start_event", 90)) return;
        while (!LogHas(dataDir, under_way) && Xdotool($"getwindowname {window}").ok)
        {
            Xdotool($"windowfocus {window}");
            Xdotool("keydown Left Right");
            Thread.Sleep(150);
            Xdotool("keyup Left Right");
            Thread.Sleep(350);
        }
    }

    /// <summary>True once the game's log in that data folder holds the text.</summary>
    public static bool LogHas(string dataDir, string text) => LogCount(dataDir, text) > 0;

    /// <summary>Waits until the game's log holds the text, at most that long; a busy machine starts the game slowly.</summary>
    public static bool WaitForLog(string dataDir, string text, int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!LogHas(dataDir, text))
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(100);
        }
        return true;
    }

    /// <summary>
    /// Plays on after every crash as a player would, until the game's window is gone: each crash screen the log
    /// reports gets a click on its ride-on button (the middle of a 1280 x 720 window, below the hearts).
    /// </summary>
    public static void RideOnAfterCrashes(string dataDir, string window)
    {
        int handled = 0;
        while (Xdotool($"getwindowname {window}").ok)
        {
            int crashes = LogCount(dataDir, "crash screen:");
            if (crashes > handled)
            {
                handled = crashes;
                // The panel pops up in a quarter of a second.
                Thread.Sleep(500);
                Xdotool("mousemove 640 472");
                Xdotool("mousedown 1");
                Thread.Sleep(200);
                Xdotool("mouseup 1");
            }
            Thread.Sleep(200);
        }
    }

    static int LogCount(string dataDir, string text)
    {
        var log = Path.Combine(dataDir, "data", "quarrow.log");
        if (!File.Exists(log)) return 0;
        using var s = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var all = new StreamReader(s).ReadToEnd();
        int n = 0;
        for (int at = all.IndexOf(text, StringComparison.Ordinal); at >= 0; at = all.IndexOf(text, at + text.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    public static (bool ok, string output) Xdotool(string args)
    {
        var psi = new ProcessStartInfo("/usr/bin/xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return (p.ExitCode == 0, output);
    }
}
