using BenchmarkDotNet.Attributes;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Bench;

/// <summary>
/// The real game scene, headless: a free ride from the motel with traffic and coins, six enemy riders holding
/// their places around the hero, measured over 10,000 frames.
/// </summary>
[MemoryDiagnoser]
public class FightRideBench
{
    const int Frames = 10_000, Riders = 6;

    HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(7);
        var hub = _game.Hub;
        // The tutorial done, the motel's free ride: standard road tasks with traffic and coins, no end.
        foreach (var e in hub.STORY.story_events) e.event_finished = true;
        hub.EVENT.start_event_fader_place(true);
        EngineLoop.RunUntil(() => hub.EVENT.current is s_event_place, 600);
        _game.PressRight();
        EngineLoop.RunFrames(120);
        bring_in_riders(hub);
        // Long enough for pools, meshes and lists to reach their working sizes.
        EngineLoop.RunFrames(3000);
    }

    // Through the enemy protocol, as a combat's placement steps do: three ahead, three behind, then each
    // frame every rider keeps his working offset.
    static void bring_in_riders(G hub)
    {
        // A measured ride must keep riding: crashes are ignored, and a fall off the bike is revived at once.
        hub.PL.bikerS!.BIKE!.ignor_crash = true;
        hub.DBG.autoplay = true;
        var keeper = new GameObject("bench_riders").AddComponent<rider_keeper>();
        for (int i = 0; i < Riders; i++)
        {
            var go = hub.POOL.get_hiden(new pool_template("ene_biker"), false);
            go.SetActive(true);
            var e = go.GetComponent<ene_biker>()!;
            if (i % 2 == 0) e.prepare_add_front(1000);
            else e.prepare_add_back(1000);
            keeper.riders.Add(e);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FightRideFrame()
    {
        EngineLoop.RunFrames(Frames);
        if (G.ORVO?.PL.bikerS?.BIKE is not { is_ridden: true }) throw new InvalidOperationException("the hero stopped riding: the figures would not be a ride");
    }

    /// <summary>Steps the riders' offset keeping once per frame, as the combat runner's wait steps do.</summary>
    sealed class rider_keeper : Component
    {
        public readonly List<ene_biker> riders = new();

        public override void Update()
        {
            foreach (var e in riders)
                if (e.GameObject.ActiveSelf) e.follow_mid_dist();
        }
    }
}
