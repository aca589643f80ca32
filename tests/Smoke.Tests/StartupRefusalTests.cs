/*
 * Runs the built game as a child process and judges it from outside, by its exit code, its stderr
 * and the files it leaves. Each test gets a process from Start, which points the game's folders
 * into the test's temporary directory, applies the case's environment and begins collecting
 * stderr. The test then waits for the exit under a deadline, and only after that reads the
 * collected text through Stderr. A refused start must exit with 2, while a run that works or is
 * stopped by a signal must exit with 0.
 */
using System.Diagnostics;

namespace Quarrow.Smoke.Tests;

/// <summary>Start-ups that cannot work end at once with a clear reason, before any frame or file is made.</summary>
public class StartupRefusalTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-startup").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    // (what, arguments, environment: NAME=value sets, NAME= removes; words the error must hold)
    public static TheoryData<string, string, string[], string> Refusals => new()
    {
        { "no display", "--frames 5", ["DISPLAY=", "WAYLAND_DISPLAY="], "there is no display" },
        { "no home", "--headless --frames 5", ["QUARROW_DATA_DIR=", "XDG_DATA_HOME=", "HOME="], "HOME is not set" },
        { "relative home", "--headless --frames 5", ["QUARROW_DATA_DIR=", "XDG_DATA_HOME=", "HOME=some/where"], "HOME is 'some/where', which is not an absolute path" },
        { "relative data folder", "--headless --frames 5", ["QUARROW_DATA_DIR=data"], "QUARROW_DATA_DIR is 'data', which is not an absolute path" },
        { "screenshot nowhere", "--headless --frames 5 --screenshot /proc/no/such/shot.png", [], "the folder does not exist" },
        { "screenshot on a folder", "--headless --frames 5 --screenshot /tmp", [], "is a folder" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_start_that_cannot_work_stops_with_its_reason(string what, string args, string[] env, string reason)
    {
        using var p = Start(args, env);
        Assert.True(p.WaitForExit(60_000), $"{what}: still running");
        string err = Stderr(p);
        // The exact code matters: an unhandled .NET exception also ends the process with a
        // non-zero code, but not with 2.
        Assert.True(p.ExitCode == 2, $"{what}: exit {p.ExitCode}\n{err}");
        Assert.Contains("Quarrow cannot start: ", err);
        Assert.Contains(reason, err);
        Assert.False(File.Exists(Path.Combine(_dir, "data", "quarrow.log")), "the run began before it was refused");
    }

    [Fact]
    public void A_display_that_cannot_be_opened_is_an_error_not_a_crash()
    {
        // A display number far above those xvfb-run hands out: nothing listens there.
        using var p = Start("--frames 5", ["DISPLAY=:4789", "WAYLAND_DISPLAY=", "XAUTHORITY=" + Path.Combine(_dir, "none")]);
        Assert.True(p.WaitForExit(60_000));
        string err = Stderr(p);
        Assert.True(p.ExitCode == 2, $"exit {p.ExitCode}\n{err}");
        Assert.Contains("Quarrow cannot start: the display ':4789' cannot be opened", err);
    }

    [Fact]
    public void A_relative_xdg_folder_is_ignored_and_the_home_folder_used()
    {
        string home = Path.Combine(_dir, "home");
        // QUARROW_DATA_DIR has to be removed here, because Start sets it and the run would
        // otherwise not fall back to the XDG and home folders.
        using var p = Start("--headless --frames 30", ["QUARROW_DATA_DIR=", "XDG_DATA_HOME=relative/data", "HOME=" + home]);
        Assert.True(p.WaitForExit(60_000));
        string err = Stderr(p);
        Assert.True(p.ExitCode == 0, err);
        Assert.Contains("XDG_DATA_HOME is 'relative/data', which is not an absolute path; it is ignored", err);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "Quarrow", "quarrow.log")));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_ends_the_run_through_the_quit_path(string signal)
    {
        // A language already chosen: the game goes through the splash straight onto the road.
        Directory.CreateDirectory(Path.Combine(_dir, "config"));
        File.WriteAllText(Path.Combine(_dir, "config", "prefs.json"), "{\"int\": {\"selected_lang\": 1}}");
        // And the consent given, so the splash does not hold the run on its panel.
        ConsentProfile.Give(_dir);
        // Without --frames the run is given no frame count to end on, so the exit awaited below is
        // put down to the signal.
        using var p = Start("--headless", []);
        string log = Path.Combine(_dir, "data", "quarrow.log");
        // Wait until the game is past its start, with a deadline, then ask it to stop.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // The existence check comes first because ReadAllText throws while the log has not been
        // created yet.
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("SAVE DATA")))
        {
            Assert.True(DateTime.UtcNow < deadline && !p.HasExited, "the game never got going");
            Thread.Sleep(50);
        }
        // The signal goes through the shell's kill because Process.Kill sends SIGKILL on Unix,
        // which a program cannot handle, so no quit path would run.
        using (var kill = Process.Start("sh", ["-c", $"kill -{signal} {p.Id}"])) kill.WaitForExit();
        Assert.True(p.WaitForExit(30_000), "the game did not stop on the signal");
        string err = Stderr(p);
        Assert.True(p.ExitCode == 0, err);
        Assert.DoesNotContain("exception", err, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(Path.Combine(_dir, "data", "_data_.sav")));
    }

    readonly Dictionary<Process, System.Text.StringBuilder> errors = new();

    /// <summary>
    /// Call this only after a timed wait has succeeded, since the wait here has no limit. It is
    /// still needed: WaitForExit with a timeout can return before the last stderr lines reach the
    /// handler, while the overload without one waits for the end of the redirected streams.
    /// </summary>
    string Stderr(Process p)
    {
        p.WaitForExit();
        var err = errors[p];
        lock (err) return err.ToString();
    }

    Process Start(string args, string[] env)
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{AppRunner.AppDll}\" {args}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        psi.Environment["QUARROW_DATA_DIR"] = Path.Combine(_dir, "data");
        psi.Environment["QUARROW_CONFIG_DIR"] = Path.Combine(_dir, "config");
        foreach (var pair in env)
        {
            // Splits at the first '=', so a value may itself contain one. "HOME=some/where" gives
            // eq 4, name "HOME" and value "some/where"; "DISPLAY=" gives an empty value, which
            // removes the inherited variable. An entry without '=' makes eq -1 and the slice
            // throws.
            int eq = pair.IndexOf('=');
            string name = pair[..eq], value = pair[(eq + 1)..];
            if (value.Length == 0) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        var p = Process.Start(psi)!;
        // Both pipes are drained as the game writes, so a chatty run never blocks on a full pipe.
        p.OutputDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        var err = new System.Text.StringBuilder();
        // Runs on a pool thread, hence the lock shared with Stderr. At the end of the stream Data
        // is null, which adds only an empty line.
        p.ErrorDataReceived += (_, e) => { lock (err) err.AppendLine(e.Data); };
        p.BeginErrorReadLine();
        errors[p] = err;
        return p;
    }
}
