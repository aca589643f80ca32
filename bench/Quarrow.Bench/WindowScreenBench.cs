/*
 * Measures windowed frames of one resting screen per Screen value: setup starts a seeded
 * WindowGame, has ScreenFrameBench.ShowScreen bring the screen up and runs frames until it
 * settles, and the benchmark then only steps EngineLoop.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Quarrow.Engine;

namespace Quarrow.Bench;

/// <summary>Window frames (under Xvfb) standing on the motel or an end screen: what the window path costs there.</summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class WindowScreenBench
{
    sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.Default.WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(10));
    }

    const int Frames = 60;
    WindowGame _game = null!;

    [Params("motel", "fin_roadtrip", "fail_roadtrip")]
    public string Screen = "";

    [GlobalSetup]
    public void Setup()
    {
        _game = new WindowGame(7);
        ScreenFrameBench.ShowScreen(_game.Hub, Screen);
        EngineLoop.RunFrames(600);
        // Uncapped, so the result is the cost of a frame and not the wait for the next one.
        Time.TargetFrameRate = 0;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void WindowScreenFrame() => EngineLoop.RunFrames(Frames);
}
