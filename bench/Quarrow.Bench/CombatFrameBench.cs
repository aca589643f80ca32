using BenchmarkDotNet.Attributes;
using Quarrow.Engine;
using Quarrow.Game;
using static Quarrow.Game.task_combat;

namespace Quarrow.Bench;

/// <summary>
/// A whole fight, headless, on the first roadtrip's road with traffic and coins: a combat script brings six riders
/// around the hero and loops their gun and bomb attacks and the hero's gun and bomb aims, so that shots, bombs
/// in flight and the slow-motion aim all run; measured over 10,000 frames.
/// </summary>
[MemoryDiagnoser]
public class CombatFrameBench
{
    const int Frames = 10_000;

    HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(9);
        var hub = _game.Hub;
        // The first roadtrip of a fresh profile, its road held by the fight for as long as the fight goes on.
        EngineLoop.RunUntil(() => hub.NUI.cur_group == "game", 600);
        _game.PressRight();
        EngineLoop.RunFrames(120);
        new GameObject("bench_fighter").AddComponent<fighter>();
        hub.TASK.start_task(fight());
        // Long enough for every step of the loop to have run and the pools to reach their working sizes.
        EngineLoop.RunFrames(6000);
    }

    static combat_action step(string kind, string name = "", int i = 0) =>
        new() { CAS = Assets.Get<combat_actions>(kind), GO1 = "ene_biker", STR1 = name, INT1 = i, INT2 = 1, REPIT_TYPE = repit_type.always };

    // Riders that never die, so the loop of attacks goes on for the whole measure.
    static task_combat fight()
    {
        var c = new task_combat();
        var riders_in = new combat_phase { name = "riders_in" };
        for (int i = 0; i < 6; i++) riders_in.MAIN_POOL.Add(step(i % 2 == 0 ? "CA_add_front" : "CA_add_back", "r" + i, 12));
        riders_in.MAIN_POOL.Add(step("CA_wait_ene_posfit"));
        var loop = new combat_phase { name = "attacks" };
        loop.MAIN_POOL.AddRange([
            step("CA_biker_gun_attack", "r0", 1), step("CA_biker_bomb_attack", "r1", 1), step("CA_pl_gun_attack"),
            step("CA_biker_bomb_attack", "r2", 1), step("CA_pl_bomb_attack"), step("CA_repit")]);
        c.combat_phases.AddRange([riders_in, loop]);
        return c;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void CombatFrame()
    {
        EngineLoop.RunFrames(Frames);
        if (G.ORVO?.COMBAT is null) throw new InvalidOperationException("the fight ended: the figures would not be a fight");
    }

    /// <summary>
    /// The player of the measured fight: never runs out of life or bombs, rides onto every marker laid, and is
    /// back on his bike at once after a fall.
    /// </summary>
    sealed class fighter : Component
    {
        public override void Update()
        {
            var hub = G.ORVO!;
            if (hub.PL.bikerS is not { BIKE: { } b } hero) return;
            hero.OBJ.set_max_life();
            if (hero.PROPS.GET_ID("bombs") is { count: < 1f } bombs) hero.PROPS.SET_COUNT(bombs, 3f);
            if (!b.is_ridden && hub.NUI.cur_group is "back_to_bike" or "back_to_bike_ads") hub.PL.btn_back_to_bike();
            if (hub.PL.on_scene_aim is { } ap && hero.aimpoint is null && ap.TR.Position.X > b.TR.Position.X)
                ap.TR.Position = ap.TR.Position with { Z = b.TR.Position.Z };
        }
    }
}
