using BenchmarkDotNet.Attributes;
using Quarrow.Engine;
using Quarrow.Game;
using static Quarrow.Game.task_combat;

namespace Quarrow.Bench;

/// <summary>
/// The sword boss's fight, headless, on the first roadtrip's road with traffic and coins: the giant runs behind
/// the hero and loops its close-in, leap and sword strikes, so footfalls, pinned legs and running cracks all
/// run; measured over 10,000 frames. The automatic photos the strikes ask for (a full-screen capture each) and
/// the haptics stand-in's log lines are switched off: they are the photo mode's and the haptics' costs, not the fight's.
/// </summary>
[MemoryDiagnoser]
public class KingFightBench
{
    const int Frames = 10_000;

    HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(9);
        var hub = _game.Hub;
        EngineLoop.RunUntil(() => hub.NUI.cur_group == "game", 600);
        _game.PressRight();
        EngineLoop.RunFrames(120);
        new GameObject("bench_survivor").AddComponent<survivor>();
        hub.SETS.enable_VIBRO = false;
        hub.TASK.start_task(fight());
        // Long enough for every strike of the loop to have run and the pools to reach their working sizes.
        EngineLoop.RunFrames(6000);
    }

    static combat_action step(string kind, float seconds = 0f, bool on = false) =>
        new() { CAS = Assets.Get<combat_actions>(kind), GO1 = "ene_king", STR1 = "king", INT1 = 10, FLT1 = seconds, BOOL1 = on, REPIT_TYPE = repit_type.always };

    static task_combat fight()
    {
        var c = new task_combat();
        var king_in = new combat_phase { name = "king_in" };
        king_in.MAIN_POOL.AddRange([step("CA_add_back", on: true), step("CA_king_start_move", on: true), step("CA_wait_ene_posfit")]);
        var loop = new combat_phase { name = "strikes" };
        loop.MAIN_POOL.AddRange([
            step("CA_king_attack_steps", 2f), step("CA_king_attack_jump"), step("CA_king_attack_sword"), step("CA_repit")]);
        c.combat_phases.AddRange([king_in, loop]);
        return c;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void KingFightFrame()
    {
        EngineLoop.RunFrames(Frames);
        if (G.ORVO?.COMBAT is null) throw new InvalidOperationException("the fight ended: the figures would not be a fight");
    }

    /// <summary>The hero of the measured fight never runs out of life and is back on his bike at once after a fall.</summary>
    sealed class survivor : Component
    {
        public override void Update()
        {
            var hub = G.ORVO!;
            if (hub.PL.bikerS is not { BIKE: { } b } hero) return;
            hero.OBJ.set_max_life();
            if (hub.CAMERA is { } photo) photo.last_shot_priority = int.MaxValue;
            if (!b.is_ridden && hub.NUI.cur_group is "back_to_bike" or "back_to_bike_ads") hub.PL.btn_back_to_bike();
        }
    }
}
