/*
 * Turns the command line into the settings of one run. Parse walks the arguments once, and the
 * number helpers take a switch's value by moving the shared index past it. Parse returns its
 * object even when error is set, so the caller must look at error first. ScreenshotProblem is a
 * separate check that touches the disk, and Program calls it before the game starts.
 */
namespace Quarrow.App;

/// <summary>Command-line switches for tests and benchmarks.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public int? Seed { get; private set; }
    public bool Autoplay { get; private set; }
    public bool ContentReport { get; private set; }

    public const string Usage = "usage: Quarrow [--headless] [--frames N] [--screenshot PATH] [--seed N] [--autoplay] [--content-report]";

    /// <summary>Parses the switches; a bad one gives an error text instead.</summary>
    public static LaunchOptions Parse(string[] args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        // Stops at the first error, so a later one cannot replace its text.
        for (int i = 0; i < args.Length && error is null; i++)
        {
            switch (args[i])
            {
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = PositiveInt(args, ref i, ref error); break;
                case "--seed": o.Seed = Int(args, ref i, ref error); break;
                case "--autoplay": o.Autoplay = true; break;
                // The report implies headless, so Program.StartProblem does not ask for a display.
                case "--content-report": o.ContentReport = o.Headless = true; break;
                case "--screenshot":
                    if (i + 1 < args.Length) o.ScreenshotPath = args[++i];
                    else error = "--screenshot needs a path";
                    break;
                default: error = $"unknown option '{args[i]}'"; break;
            }
        }
        return o;
    }

    /// <summary>Why the screenshot cannot be written where asked, found before the run; null when it can.</summary>
    public string? ScreenshotProblem()
    {
        if (ScreenshotPath is not { } path) return null;
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"--screenshot {path} is a folder";
        if (!Directory.Exists(Path.GetDirectoryName(full))) return $"--screenshot {path}: the folder does not exist";
        bool existed = File.Exists(full);
        try
        {
            // OpenOrCreate with nothing written tests write access without truncating a file
            // already there; one made by the test is deleted again.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot {path} cannot be written: {e.Message}";
        }
    }

    static int? PositiveInt(string[] args, ref int i, ref string? error)
    {
        var v = Int(args, ref i, ref error);
        // Int has moved i onto the value, so args[i - 1] is the switch: for "--frames 0", i goes
        // from 0 to 1 and the error names --frames. A null v does not match here, which leaves
        // Int's own error in place.
        if (v is <= 0) error = $"{args[i - 1]} needs a number above 0";
        return v;
    }

    static int? Int(string[] args, ref int i, ref string? error)
    {
        if (i + 1 < args.Length && int.TryParse(args[i + 1], System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out var v))
        {
            i++;
            return v;
        }
        error = $"{args[i]} needs a whole number";
        return null;
    }
}
