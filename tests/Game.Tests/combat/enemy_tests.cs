/*
 * Tests enemy riders from spawn to attack: the position check, joining and leaving the live lists,
 * reaching the working offset, and gun and bomb attacks on the hero. The attack tests put a
 * task_combat straight into active_task to set the pace, then pass the attack method to
 * ride_until, which calls it before each frame in place of follow_mid_dist. An attack therefore
 * advances only as long as the test keeps riding with that method.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.combat;

public class enemy_tests : combat_fixture
{
    // The hero's sideways speed swings an enemy's aim; this seed's road runs straight where the shots fall.
    public enemy_tests() : base(seed: 6) { }

    [Theory]
    [InlineData(8f, 0f, true)]
    [InlineData(8f, 0.99f, true)]
    [InlineData(8f, -0.99f, true)]
    [InlineData(8f, 1.01f, false)]
    [InlineData(8f, -1.01f, false)]
    [InlineData(-2f, 1.01f, false)]
    [InlineData(-2f, -0.5f, true)]
    public void An_enemy_is_in_position_within_one_of_hero_x_plus_the_offset(float offset, float error, bool expected)
    {
        var e = spawn(true);
        // Detached first, so the position is set on a root transform. With offset 8 and error 0.99
        // the rider stands at hero_x + 8.99 and counts as in position; at hero_x + 9.01 he does
        // not. An error of exactly 1 is not covered.
        e.TR.SetParent(null);
        e.TR.Position = new Vector3(hero_x + offset + error, 0f, 0f);
        Assert.Equal(expected, e.in_position(offset));
    }

    [Fact]
    public void Enemies_join_the_live_lists_when_shown_and_leave_them_when_hidden()
    {
        var e = spawn(true);
        game.Frames(2);
        Assert.Contains(e, PL.npcs);
        Assert.Contains(e.OBJ!, PL.ene_objs);
        Assert.Contains(e.BIKER!.BIKE!, PL.bikes_list);
        // Joining is given two frames, but leaving is checked without one, so hiding must take him
        // off the lists at once.
        e.GameObject.SetActive(false);
        Assert.DoesNotContain(e, PL.npcs);
        Assert.DoesNotContain(e.OBJ!, PL.ene_objs);
        Assert.False(e.BIKER.BIKE!.GameObject.ActiveSelf, "the hidden rider's bike goes with him");
        e.prepare_add_front(1);
        game.Frames(2);
        // The same rider was shown twice, so this also proves that he is not listed twice.
        Assert.Single(PL.npcs, x => x == e);
    }

    [Fact]
    public void The_death_message_fields_are_cleared_at_the_next_show()
    {
        var e = spawn(true);
        e.DeathMW = "msg_dead";
        e.DeathNPC = "hero";
        e.GameObject.SetActive(false);
        e.prepare_add_front(1);
        Assert.Equal("", e.DeathMW);
        Assert.Equal("", e.DeathNPC);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spawned_rider_reaches_and_holds_his_working_offset(bool front)
    {
        clear_traffic();
        var e = spawn(front);
        Assert.InRange(e.mid_dist, 7f, 8f);
        Assert.True(ride_until(() => e.in_position(e.mid_dist), 12f), $"reaches {e.mid_dist} ahead from {(front ? "the front" : "behind")}");
        // Checks 300 single frames, 5 s of riding, so a brief swing out of the band cannot slip
        // between samples. The band of 2 is wider than the 1 that in_position allows.
        for (int i = 0; i < 5 * 60; i++)
        {
            ride(1f / 60f);
            Assert.InRange(e.TR.Position.X - hero_x, e.mid_dist - 2f, e.mid_dist + 2f);
        }
        Assert.True(e.BIKER!.BIKE!.is_ridden);
    }

    [Fact]
    public void A_back_spawn_starts_five_faster_than_the_hero()
    {
        var e = spawn(false);
        Assert.Equal(hero_bike.OBJ.veloc.X + 5f, e.BIKER!.BIKE!.OBJ.veloc.X, 3);
    }

    [Fact]
    public void An_enemy_rider_aims_back_and_shoots_the_hero_at_the_combat_pace()
    {
        var combat = new task_combat { attak_culldown_max = 1.2f, attak_count_max = 2 };
        hub.TASK.active_task = combat;
        var e = spawn(true, 3);
        // Scrapes along the fence cost life too; here only the shots may.
        hero_bike.wall_hit_power = 0f;
        // Read before the aim starts, so the loss of exactly 1 below covers the whole attack.
        float life_before = hero.OBJ.life_prop_ID!.count;
        Assert.True(ride_until(() => e.BIKER!.ene_aiming, 15f, x => x.biker_gun_attack()), "starts to aim inside the window");
        Assert.True(hub.NUIgame.ENE_GUN_AIMING.GO.ActiveSelf);
        Assert.True(ride_until(() => !e.BIKER!.ene_aiming, 6f, x => x.biker_gun_attack()), "the attack ends after its shots");
        Assert.Equal(0, combat.attak_count);
        Assert.Equal(life_before - 1f, hero.OBJ.life_prop_ID.count, 3);
    }

    [Fact]
    public void A_shot_at_a_crash_proof_hero_flies_by()
    {
        var combat = new task_combat { attak_culldown_max = 0.3f, attak_count_max = 1 };
        hub.TASK.active_task = combat;
        var e = spawn(true, 3);
        float life_before = hero.OBJ.life_prop_ID!.count;
        // Set before the first attack call, so the aim and the shots all meet a crash-proof hero;
        // his life must then match exactly.
        hero_bike.ignor_crash = true;
        Assert.True(ride_until(() => e.BIKER!.ene_aiming, 15f, x => x.biker_gun_attack()));
        Assert.True(ride_until(() => !e.BIKER!.ene_aiming, 6f, x => x.biker_gun_attack()));
        Assert.Equal(life_before, hero.OBJ.life_prop_ID.count);
    }

    [Fact]
    public void An_enemy_bomb_is_lobbed_back_and_goes_off_at_the_hero()
    {
        clear_traffic();
        var combat = new task_combat { attak_culldown_max = 0.3f, attak_count_max = 1 };
        hub.TASK.active_task = combat;
        var e = spawn(true, 3);
        // Waits for both halves of the throw: a bomb is in the live list and the rider no longer
        // holds one.
        Assert.True(ride_until(() => PL.bombs.Count > 0 && e.BIKER!.BOMB is null, 15f, x => x.biker_bomb_attack()), "lights and throws");
        var bm = (bomb)PL.bombs[0];
        // Starts as NaN so that the range check fails if the gap is never measured. The callback
        // runs before each frame, so the last value kept is from just before the step in which the
        // bomb leaves the list.
        float gap = float.NaN;
        Assert.True(ride_until(() => PL.bombs.Count == 0, 4f, x =>
        {
            x.biker_bomb_attack();
            gap = bm.TR.Position.X - hero.OBJ.aiming_point!.Position.X;
        }), "the bomb goes off");
        // It goes off just in front of the hero, carried on by one more frame of his ride.
        Assert.InRange(gap, 0f, 2f);
        // The attack gets 0.2 s more of calls after the blast before its count is expected back at
        // 0.
        ride(0.2f, x => x.biker_bomb_attack());
        Assert.Equal(0, combat.attak_count);
    }
}
