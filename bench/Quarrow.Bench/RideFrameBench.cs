using BenchmarkDotNet.Attributes;
using Quarrow.Engine;

namespace Quarrow.Bench;

/// <summary>The real game scene, headless: one frame of the hero riding the growing road.</summary>
[MemoryDiagnoser]
public class RideFrameBench
{
    HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(7);
        _game.PressRight();
        // Let pools, meshes and lists reach their working sizes.
        EngineLoop.RunFrames(3000);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = 100)]
    public void RideFrame() => EngineLoop.RunFrames(100);
}
