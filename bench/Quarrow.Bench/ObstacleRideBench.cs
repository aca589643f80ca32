using BenchmarkDotNet.Attributes;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Bench;

/// <summary>
/// The real game scene, headless: the motel's endless free ride under the roadworks scheme (cone rows, signs,
/// ramps, pavers, toilets, walls, skull crowds and traffic with coins), with poison mushrooms laid ahead,
/// measured over 10,000 frames.
/// </summary>
[MemoryDiagnoser]
public class ObstacleRideBench
{
    const int Frames = 10_000;

    HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(11);
        var hub = _game.Hub;
        foreach (var e in hub.STORY.story_events) e.event_finished = true;
        hub.EVENT.start_event_fader_place(true);
        EngineLoop.RunUntil(() => hub.EVENT.current is s_event_place, 600);
        hub.TASK.cur_road_task_scheme = Assets.Get<task_scheme>("ts_roadworks");
        hub.TASK.rebuild_road_task_list();
        _game.PressRight();
        EngineLoop.RunFrames(120);
        // A measured ride must keep riding: crashes are ignored, and a fall off the bike is revived at once.
        hub.PL.bikerS!.BIKE!.ignor_crash = true;
        hub.DBG.autoplay = true;
        new GameObject("bench_mushrooms").AddComponent<mushroom_layer>();
        // Long enough for pools, meshes and lists to reach their working sizes.
        EngineLoop.RunFrames(3000);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void ObstacleRideFrame()
    {
        EngineLoop.RunFrames(Frames);
        if (G.ORVO?.PL.bikerS?.BIKE is not { is_ridden: true }) throw new InvalidOperationException("the hero stopped riding: the figures would not be a ride");
    }

    /// <summary>Lays mushroom batches ahead of the hero as the poison ride does.</summary>
    sealed class mushroom_layer : Component
    {
        public override void Update() => G.ORVO!.EF.add_mushroom();
    }
}
