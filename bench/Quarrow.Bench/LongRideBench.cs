using BenchmarkDotNet.Attributes;
using Quarrow.Engine;

namespace Quarrow.Bench;

/// <summary>
/// After a ride of 100 km, the frames of the ride: a block of 100 frames holds one origin shift. The set-up
/// prints how far the world's positions ever strayed from the origin on the way.
/// </summary>
[MemoryDiagnoser]
public class LongRideBench
{
    const double Distance = 100_000;
    HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(7);
        var ride = new LongRide(_game);
        ride.Ride(Distance);
        Console.WriteLine($"// long ride: {ride.Travelled / 1000:F1} km in {ride.Frames} frames, {ride.Shifts} origin shifts, largest |x| {ride.MaxAbsX:F1}");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = 100)]
    public void FramesAfter100Km() => EngineLoop.RunFrames(100);
}
