using BenchmarkDotNet.Attributes;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Bench;

/// <summary>The real game scene, headless: one frame of the hero riding the growing road.</summary>
[MemoryDiagnoser]
public class RideFrameBench
{
    readonly HeadlessBackend _backend = new() { FrameSeconds = 1f / 60f };
    string _dir = "";

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("quarrow-bench").FullName;
        Environment.SetEnvironmentVariable("QUARROW_DATA_DIR", Path.Combine(_dir, "data"));
        Environment.SetEnvironmentVariable("QUARROW_CONFIG_DIR", Path.Combine(_dir, "config"));
        EngineLoop.Start(_backend);
        Rng.InitState(7);
        game_scene.Register();
        SceneManager.Load(game_scene.Name);
        EngineLoop.RunFrames(2);
        // The first press starts the bike; then let pools, meshes and lists reach their working sizes.
        _backend.SetKey(Key.Right, true);
        EngineLoop.RunFrames(3);
        _backend.SetKey(Key.Right, false);
        EngineLoop.RunFrames(3000);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineLoop.Shutdown();
        Directory.Delete(_dir, true);
    }

    [Benchmark(OperationsPerInvoke = 100)]
    public void RideFrame() => EngineLoop.RunFrames(100);
}
