/*
 * Starts the game from the command line and turns the outcome into an exit code: 0 for a finished
 * run or a report without problems, 2 when options, folders, display, screenshot path or window
 * stop the start, and 1 for content problems, scene wiring or another exception from Run. Main
 * parses and checks before it opens the log, then Run either reports the content or drives
 * EngineLoop from Start to Shutdown. A signal ends the loop through Application.Quit.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.App;

public static class Program
{
    public static int Main(string[] args)
    {
        // The default covers threads started later and CurrentCulture covers this one, so numbers
        // format and parse alike under every system locale.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var options = LaunchOptions.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        // Told on the console because the log file is not open yet.
        if (StartProblem(options) is { } problem)
        {
            Console.Error.WriteLine("Quarrow cannot start: " + problem);
            return 2;
        }
        Log.OpenFile(Path.Combine(Application.DataPath, "quarrow.log"));
        // A terminal's Ctrl+C or a system shutdown ends the loop like a closed window, so pending saves are written.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        try
        {
            return Run(options);
        }
        catch (AssetLoadException e)
        {
            // Bad content stops the start: never play on half-loaded data.
            Log.Error("the game's content did not load:");
            foreach (var line in e.Errors) Log.Error("  " + line);
            return 1;
        }
        catch (WindowUnavailableException e)
        {
            Log.Error("Quarrow cannot start: " + e.Message);
            return 2;
        }
        catch (SceneWiringException e)
        {
            Log.Error($"scene '{SceneManager.ActiveName}' is not wired:");
            foreach (var line in e.Misses) Log.Error("  " + line);
            return 1;
        }
        catch (Exception e)
        {
            Log.Exception(e, "the game");
            return 1;
        }
    }

    static string? StartProblem(LaunchOptions options)
    {
        if (Application.FolderProblem() is { } folders) return folders;
        // Either display variable is enough; a headless run needs neither.
        if (!options.Headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return "there is no display (DISPLAY is not set); run it on a desktop, or with --headless";
        return options.ScreenshotProblem();
    }

    // Loads the content as a start would (a broken reference or script stops it there) and prints what it holds.
    static int ReportContent()
    {
        Assets.LoadFolder(Path.Combine(Application.ContentPath, "data"), typeof(G).Assembly);
        required_assets.check();
        var report = content_report.gather();
        foreach (var line in report.lines()) Console.WriteLine(line);
        // Problems gathered in the report do not throw, so they set the exit code here.
        return report.problems.Count == 0 ? 0 : 1;
    }

    static void QuitOnSignal(PosixSignalContext context)
    {
        // Cancels the signal's default action, which would end the process before Run reaches
        // Shutdown.
        context.Cancel = true;
        Application.Quit();
    }

    static int Run(LaunchOptions options)
    {
        // Returns before a backend exists, so a report opens no window and runs no frame.
        if (options.ContentReport) return ReportContent();
        IBackend backend = options.Headless ? new HeadlessBackend() : new RaylibBackend();
        EngineLoop.Start(backend);
        // The window shows at once: the content loads behind its first, empty frame.
        if (!options.Headless) EngineLoop.Frame();
        // Seeded before the scene loads, so random draws made while loading follow the seed too.
        if (options.Seed is { } seed) Rng.InitState(seed);
        debug.launch_seed = options.Seed;
        debug.launch_autoplay = options.Autoplay;
        game_scenes.Register();
        UiAtlases.Check();
        ShaderCheck.CheckAll();
        SceneManager.Load(game_scenes.first_scene);
        EngineLoop.Run(options.Frames ?? int.MaxValue);
        // Taken before Shutdown, which disposes the backend the frame was drawn with.
        if (options.ScreenshotPath is { } path) ScreenCapture.CaptureScreenshot(path);
        EngineLoop.Shutdown();
        return 0;
    }
}
