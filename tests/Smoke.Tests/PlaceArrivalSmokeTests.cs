namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window after the tutorial opens at the motel: the picture is taken as the hero pulls in,
/// once the log says the bike has come to its parking spot, and shows the motel's red roof over its rooms.
/// </summary>
public class PlaceArrivalSmokeTests : IDisposable
{
    const int Deadline = 120;
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-arrival-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_hero_pulls_in_at_the_motel_with_the_building_in_view()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        SmokeProfiles.finished_tutorial(_dir);
        var shot = Path.Combine(_dir, "arrival.png");
        var (r, reached) = AppRunner.RunUntilLog($"--frames 1000000 --seed 7 --screenshot {shot}", _dir,
            "place arrival parked: place_motel", Deadline);
        Assert.True(reached, $"the log never said the hero had parked at the motel within {Deadline} s");
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("exception", r.Stderr, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(shot), "no screenshot written");
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "quarrow-smoke-arrival.png"), true);
        var pic = new PngPicture(shot);
        // The roof's brick red is the motel's alone: neither the road, the fields nor a day's sky has it.
        double roof = pic.Share(0, 0, pic.Width, pic.Height, (r, g, b) => r > 100 && r > 1.6 * g && r > 1.8 * b);
        Assert.True(roof > 0.01, $"the motel's roof in view: {roof:F4}");
    }
}
