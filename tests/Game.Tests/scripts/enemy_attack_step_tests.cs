/*
 * Plays short combat scripts to check two kinds of step: enemy attacks and box drops, and the swap
 * of a rider's bike. Each script ends in a probe step named after, so an entry in its log means
 * the steps before it have finished and an empty log means one still holds. The first step starts
 * inside game.start and later ones follow on later frames, which is why tests can read c.NPCS at
 * once but must run frames before judging the rest.
 */
using Quarrow.Engine;
using static Quarrow.Game.Tests.scripts.combat_fixture;

namespace Quarrow.Game.Tests.scripts;

public class enemy_attack_step_tests : IDisposable
{
    readonly combat_fixture game = new();
    readonly probe_kind after = new();

    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    static task_combat.combat_action kind(string name, string str1 = "", string go1 = "", bool bool1 = false, int int1 = 1, int int2 = 0) =>
        new() { CAS = Assets.Get<combat_actions>(name), STR1 = str1, GO1 = go1, BOOL1 = bool1, INT1 = int1, INT2 = int2 };

    task_combat run(string attack, bool alive, int int1 = 1, int int2 = 2)
    {
        var add = kind("CA_add_front", "r1", probe_npc.Template, bool1: true);
        var other = kind("CA_add_front", "r2", probe_npc.Template, bool1: true);
        // The kill runs as a step of its own, after both riders exist and before the attack
        // starts, so the attack finds r1 already at zero life. With alive true the step does
        // nothing and ends in its start.
        var kill = new probe_kind { on_start = _ => { if (!alive) hub.COMBAT!.NPCS[0].NPC!.OBJ!.life_prop_ID!.count = 0f; } };
        var c = game.start(script(phase("a", add, other, step(kill), kind(attack, "r1", int1: int1, int2: int2), step(after, "after"))));
        // Four frames is the exact length of the chain when nothing waits: r1 is added inside
        // start, then r2, the kill, the attack and the closing probe take one frame each.
        game.Frames(4);
        return c;
    }

    [Theory]
    [InlineData("CA_biker_bomb_attack", 1, 3.4f)]
    [InlineData("CA_biker_bomb_attack", 3, 2.8f)]
    [InlineData("CA_biker_gun_attack", 1, 2.3f)]
    [InlineData("CA_biker_gun_attack", 4, 2.3f)]
    public void An_attack_on_a_living_rider_sets_its_pace_and_stays_for_the_routine_to_end(string attack, int hardness, float culldown_max)
    {
        var c = run(attack, alive: true, int1: hardness, int2: 2);
        // The bomb pace shortens with hardness, from 3.4 at 1 to 2.8 at 3, while the gun stays at
        // 2.3 for both 1 and 4.
        Assert.Equal(culldown_max, c.attak_culldown_max, 3);
        Assert.Equal(2, c.attak_count_max);
        game.Frames(10);
        Assert.Empty(after.log);
        // The others keep formation while the named one attacks (a probe has no attack of its own).
        var r1 = (probe_npc)c.NPCS[0].NPC!;
        var r2 = (probe_npc)c.NPCS[1].NPC!;
        r1.calls.Clear();
        r2.calls.Clear();
        game.Frames(1);
        // The lists were cleared just before a single frame, so r2 must hold exactly one call and
        // r1, the attacker, none.
        Assert.Empty(r1.calls);
        Assert.Equal(["mid"], r2.calls);
    }

    [Theory]
    [InlineData("CA_biker_bomb_attack")]
    [InlineData("CA_biker_gun_attack")]
    public void An_attack_whose_rider_is_dead_ends_in_its_start(string attack)
    {
        run(attack, alive: false);
        Assert.Single(after.log);
    }

    [Fact]
    public void The_gun_attack_sets_the_enemy_aim_speed_from_the_hardness_table()
    {
        run("CA_biker_gun_attack", alive: true, int1: 3);
        // Hardness counts from one and the table from zero, so INT1 = 3 reads entry 2.
        Assert.Equal(hub.DIFFICULTY.tables.biker_gun_attack_hardness[2], hub.NUIgame.ENE_GUN_AIMING.vel_lvl, 3);
    }

    [Theory]
    [InlineData("r1", false)]
    [InlineData("nobody", true)]
    public void Dropping_a_box_waits_for_a_rider_without_a_bike_rider_and_passes_over_nobody(string name, bool ends)
    {
        // The probe enemy is registered without a BIKER, so a drop asked of r1 keeps holding,
        // while a name that matches no enemy lets the script go on.
        game.start(script(phase("a", kind("CA_add_front", "r1", probe_npc.Template, bool1: true), kind("CA_biker_drop_item", name), step(after, "after"))));
        game.Frames(6);
        Assert.Equal(ends, after.log.Count == 1);
    }
}

public class bike_swap_step_tests : IDisposable
{
    readonly combat_fixture game = new();
    readonly probe_kind after = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_rider_changes_bikes_keeping_the_old_bikes_driving_and_the_old_one_goes()
    {
        var hub = game.Hub;
        var add = new task_combat.combat_action { CAS = Assets.Get<combat_actions>("CA_add_front"), GO1 = "ene_biker", STR1 = "r1", INT1 = 1, BOOL1 = true };
        var swap = new task_combat.combat_action { CAS = Assets.Get<combat_actions>("CA_assign_bike"), GO1 = "bike_ene", STR1 = "r1" };
        // The empty probe between the two steps delays the swap by a frame, which leaves the test
        // time to fetch the old bike and write its offset before the change.
        var c = game.start(script(phase("a", add, step(new probe_kind()), swap, step(after, "after"))));
        var rider = c.NPCS[0].NPC!.BIKER!;
        var old = rider.BIKE!;
        old.autopilot_z_offset = 1.25f;
        game.Frames(3);
        Assert.Single(after.log);
        var now = rider.BIKE!;
        Assert.NotSame(old, now);
        Assert.Same(rider, now.BIKER);
        Assert.False(old.GameObject.ActiveSelf);
        Assert.True(now.GameObject.ActiveSelf);
        Assert.True(now.ignor_crash);
        Assert.Equal(1.25f, now.autopilot_z_offset);
        // The new bike has to appear under the rider, within half a unit along the road, or he
        // would jump on the swap.
        Assert.InRange(now.TR.Position.X - rider.TR.Position.X, -0.5f, 0.5f);
    }
}
