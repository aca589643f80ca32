using BenchmarkDotNet.Attributes;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Bench;

/// <summary>
/// The real game scene, headless: a race from the motel's menu with its three rivals on autopilot, kept in
/// their band round the hero and ranked every frame, measured over 10,000 frames past the countdown.
/// </summary>
[MemoryDiagnoser]
public class RaceRideBench
{
    const int Frames = 10_000;

    HeadlessGame _game = null!;
    task_racing _race = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(11);
        var hub = _game.Hub;
        foreach (var e in hub.STORY.story_events) e.event_finished = true;
        hub.GSTATE.set_stat_count("heroism", 300f);
        var race = hub.STORY.race_template!;
        race.generate_race();
        hub.EVENT.start_event_fader(race);
        EngineLoop.RunUntil(() => hub.TASK.holded_task?.get_task_racing() is not null, 600);
        _race = hub.TASK.holded_task!.get_task_racing()!;
        // A measured race must go on: crashes are ignored and the finish never comes.
        _race._laps = 1_000_000;
        hub.DBG.autoplay = true;
        EngineLoop.RunUntil(() => _race.start_timer >= 100f, 600);
        hub.PL.bikerS!.BIKE!.ignor_crash = true;
        // Long enough for pools, meshes and lists to reach their working sizes.
        EngineLoop.RunFrames(3000);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void RaceFrame()
    {
        EngineLoop.RunFrames(Frames);
        if (_race.racers.Count != 3 || _race.fin_timer > 0f || G.ORVO?.PL.bikerS?.BIKE is not { is_ridden: true })
            throw new InvalidOperationException("the race stopped: the figures would not be a race");
    }
}
