using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Quarrow.Engine;

namespace Quarrow.Bench;

/// <summary>
/// Window frames under Xvfb, one frame per iteration so the percentiles are frame times: a bare Raylib-cs
/// scene with the ride's draw-call and triangle counts, then the ride itself uncapped and capped at 60.
/// Run with xvfb-run; the ride is measured after its pools, meshes and shaders are warm.
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class WindowFrameBench
{
    sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default.WithLaunchCount(1).WithWarmupCount(60).WithIterationCount(600)
                .WithInvocationCount(1).WithUnrollFactor(1));
            AddColumn(StatisticColumn.P95, new P99Column(), StatisticColumn.Max);
        }
    }

    const int Seed = 7, WarmFrames = 1200;
    WindowGame? _game;
    BareScene? _bare;

    [GlobalSetup(Target = nameof(BareScene))]
    public void SetupBare()
    {
        var (draws, triangles) = RideCounts();
        _bare = new BareScene(draws, triangles);
        Console.WriteLine($"// ride draws {draws} calls, {triangles} triangles; bare scene {draws} models, {_bare.Triangles} triangles");
    }

    [GlobalSetup(Targets = [nameof(RideUncapped), nameof(RideCapped)])]
    public void SetupRide()
    {
        _game = new WindowGame(Seed);
        _game.PressRight();
        EngineLoop.RunFrames(WarmFrames);
        Console.WriteLine($"// ride draws {Graphics.Stats.DrawCalls} calls, {Graphics.Stats.Triangles} triangles");
    }

    [IterationSetup(Target = nameof(RideUncapped))]
    public void Uncap() => Time.TargetFrameRate = 0;

    [IterationSetup(Target = nameof(RideCapped))]
    public void Cap() => Time.TargetFrameRate = 60;

    [GlobalCleanup]
    public void Cleanup()
    {
        _game?.Dispose();
        _bare?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareScene() => _bare!.Frame();

    [Benchmark]
    public void RideUncapped() => EngineLoop.Frame();

    [Benchmark]
    public void RideCapped() => EngineLoop.Frame();

    /// <summary>The same seeded ride, headless: its culled draw list is the window's.</summary>
    static (int draws, int triangles) RideCounts()
    {
        using var game = new HeadlessGame(Seed);
        game.PressRight();
        EngineLoop.RunFrames(WarmFrames);
        return (Graphics.Stats.DrawCalls, Graphics.Stats.Triangles);
    }
}
