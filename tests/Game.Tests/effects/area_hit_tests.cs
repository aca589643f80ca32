/*
 * Tests what an explosion does to objects, to the hero and to the camera through EF.add_hit_force
 * and EF.bang. Most cases place targets around a remote point, call settle so that they join the
 * live lists, fire one blast, and then read the count it returned, the velocities, the lives and
 * the particle counts. The camera cases instead place the blast relative to the camera and read
 * the shake, the screen flash and the haptic log lines. Fields such as cam_shake or xpos_delay are
 * set beforehand where an earlier value could blur the result.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.effects;

public class area_hit_tests : effects_fixture
{
    // Far from the hero and the camera, so only the placed targets are in reach.
    static readonly Vector3 at = new(400f, 50f, 0f);
    /// <summary>
    /// The upward part of a blast's push, expected on a struck target whatever its direction from
    /// the blast.
    /// </summary>
    static readonly Vector3 lift = new(0f, 1.5f, 0f);

    [Fact]
    public void A_blast_pushes_everything_in_reach_alike_and_nothing_beyond()
    {
        var near = target(at + new Vector3(0.5f, 0f, 0f));
        var edge = target(at + new Vector3(0f, 0f, -1.55f));
        // Scaling a unit vector by 1.2 puts this one 1.2 away, inside the 1.6 reach although it is
        // off every axis.
        var diagonal = target(at + Vector3.Normalize(new Vector3(1f, 1f, 1f)) * 1.2f);
        var beyond = target(at + new Vector3(-1.65f, 0f, 0f));
        settle();

        // The edge target at 1.55 and the one at 1.65 bracket the reach of 1.6, so a small error
        // in the distance test changes the count.
        int hit = EF.add_hit_force(at, 1.6f, 5f, -1f, "bomb");

        Assert.Equal(3, hit);
        // The push does not fall off with distance: a full 5 out from the blast, plus the lift.
        Assert.Equal(new Vector3(5f, 1.5f, 0f), near.veloc);
        Assert.Equal(new Vector3(0f, 1.5f, -5f), edge.veloc);
        near_equal(Vector3.Normalize(new Vector3(1f, 1f, 1f)) * 5f + lift, diagonal.veloc);
        Assert.Equal(Vector3.Zero, beyond.veloc);
        // One counted hit costs a whole life, 3 to 2, while the target out of reach keeps its 3.
        Assert.Equal(2f, near.life_prop_ID!.count);
        Assert.Equal(3f, beyond.life_prop_ID!.count);
    }

    [Fact]
    public void An_object_at_the_hit_point_is_only_lifted()
    {
        var o = target(at);
        settle();
        EF.add_hit_force(at, 1.6f, 5f, -1f, "bomb");
        // At zero distance there is no direction to push in, so the sideways part must come out as
        // zero and not as NaN from normalising a zero vector.
        Assert.Equal(lift, o.veloc);
    }

    [Fact]
    public void An_object_on_its_hit_cooldown_is_pushed_but_not_counted()
    {
        var o = target(at + new Vector3(1f, 0f, 0f));
        settle();
        Assert.Equal(1, EF.add_hit_force(at, 1.6f, 5f, -1f, "bomb"));
        Assert.Equal(0, EF.add_hit_force(at, 1.6f, 5f, -1f, "bomb"));
        // Velocity adds up over both blasts, giving (10, 3, 0), but the second one takes no life
        // and is left out of the returned count.
        Assert.Equal(2f * new Vector3(5f, 1.5f, 0f), o.veloc);
        Assert.Equal(2f, o.life_prop_ID!.count);
    }

    [Fact]
    public void The_heros_own_bomb_reaches_half_as_far_again()
    {
        // At 2 away the target is outside 1.6 but inside 1.6 * 1.5 = 2.4, so only the hero's own
        // bomb gets to it.
        var o = target(at + new Vector3(2f, 0f, 0f));
        settle();
        Assert.Equal(0, EF.add_hit_force(at, 1.6f, 5f, -1f, "bomb"));
        Assert.Equal(1, EF.add_hit_force(at, 1.6f, 5f, -1f, "hero_bomb"));
        Assert.Equal(2f, o.life_prop_ID!.count);
    }

    [Fact]
    public void The_hero_loses_half_a_life_and_the_screen_shows_his_hit()
    {
        var hero = hub.PL.bikerS!;
        float before = hero.OBJ.life_prop_ID!.count;
        var p = (hero.OBJ.aiming_point ?? hero.TR).Position;
        hub.camS.cam_shake = 0f;

        // The blast is 2 from the hero's aiming point, so it needs the longer reach of hero_bomb
        // to touch him.
        Assert.Equal(1, EF.add_hit_force(p + new Vector3(0f, 0f, 2f), 1.6f, 5f, -1f, "hero_bomb"));

        Assert.Equal(before - 0.5f, hero.OBJ.life_prop_ID.count);
        Assert.Equal(2, particles("screen_hit"));
        Assert.Equal(1f, hub.camS.cam_shake);
    }

    [Theory]
    [InlineData(3f, 0.4f)]
    [InlineData(1f, 0f)]
    public void A_surviving_enemy_asks_for_hit_slow_motion_and_a_killed_one_does_not(float life, float slow_motion)
    {
        var enemy = target(at + new Vector3(1f, 0f, 0f), life: life);
        var bystander = target(at + new Vector3(0f, 1f, 0f), ene: false);
        settle();
        // Cleared first, so that the value read below can only come from this blast. With life 3
        // the enemy survives at 2 and 0.4 is set; with life 1 it drops to 0 and the field stays 0.
        hub.PL.nitro_hit_culldown = 0f;

        Assert.Equal(2, EF.add_hit_force(at, 1.6f, 5f, -1f, "bomb"));

        Assert.Equal(slow_motion, hub.PL.nitro_hit_culldown);
        Assert.Equal(life - 1f, enemy.life_prop_ID!.count);
        Assert.Equal(2f, bystander.life_prop_ID!.count);
        Assert.Equal(2, particles("hit"));
    }

    [Fact]
    public void A_bang_hits_at_its_x_offset_and_a_range_of_zero_hits_nothing()
    {
        var o = target(at + new Vector3(-1.5f, 0f, 0f));
        settle();
        EF.bang(at, 0f, -1.5f, "jeep");
        // A range of zero leaves the target at full life, so the second bang alone accounts for
        // the loss checked below.
        Assert.Equal(3f, o.life_prop_ID!.count);
        EF.bang(at, 3f, -1.5f, "item_explosion");
        // The offset of -1.5 moves the centre exactly onto the target, so it is only lifted. A
        // blast centred on the given point would have pushed it sideways too.
        Assert.Equal(lift, o.veloc);
        Assert.Equal(2f, o.life_prop_ID!.count);
    }

    [Fact]
    public void A_bang_emits_its_particles_and_holds_the_origin_shift_back()
    {
        EF.bang(at, "bomb");
        Assert.Equal(20, particles("bang"));
        Assert.Equal(2, particles("bang_center"));
        Assert.Equal(1.75f, hub.BLD.xpos_delay);
    }

    [Theory]
    [InlineData(2f, 0f, 1f, 1f)]
    [InlineData(1f, 0.5f, 1.5f, 1f)]
    public void The_longest_pending_hold_of_the_origin_shift_wins(float first, float second, float third, float held)
    {
        hub.BLD.xpos_delay = 0f;
        hub.BLD.set_xpos_delay(first);
        hub.BLD.set_xpos_delay(second);
        Assert.Equal(Math.Max(first, second), hub.BLD.xpos_delay);
        // Writing the field directly lowers the hold, which set_xpos_delay would refuse to do. In
        // the second row the hold is then 1 and a request for 1.5 raises it.
        hub.BLD.xpos_delay = held;
        hub.BLD.set_xpos_delay(third);
        Assert.Equal(Math.Max(held, third), hub.BLD.xpos_delay);
    }

    [Fact]
    public void A_bang_never_shortens_a_longer_hold()
    {
        // 2 is longer than the 1.75 that this bang asks for by itself, so the hold must stay at 2.
        hub.BLD.set_xpos_delay(2f);
        EF.bang(at, "bomb");
        Assert.Equal(2f, hub.BLD.xpos_delay);
    }

    /// <summary>
    /// Ahead of the camera the shakes fit 1 - away / 10 with a floor of zero: 2 gives 0.8, 5 gives
    /// 0.5 and 12 gives 0. Behind it, even a distance of 1 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(2f, "medium", 0.8f)]
    [InlineData(5f, "light", 0.5f)]
    [InlineData(12f, null, 0f)]
    [InlineData(-1f, null, 0f)]
    public void A_blast_ahead_of_the_camera_shakes_pulses_and_flashes_by_its_distance(float away, string? pulse, float shake)
    {
        hub.SETS.enable_VIBRO = true;
        var cam = hub.camS.camt.Position;
        // Straight ahead along the road; a negative distance puts it just behind.
        var blast = cam + new Vector3(away, 0f, 0f);
        hub.camS.cam_shake = 0f;
        hub.SCREENFX.se_preset = null;
        int before = game.LogLines.Count;

        // The range of zero keeps the blast from hitting objects, which leaves only the camera's
        // response to measure.
        EF.bang(blast, 0f, 0f, "test");

        Assert.Equal(shake, hub.camS.cam_shake, 4);
        Assert.Equal(pulse is null ? null : "se_meteor", hub.SCREENFX.se_preset?.Name);
        game.Seconds(0.1f);
        var pulses = game.LogLines.Skip(before).Where(l => l.Contains("haptic")).ToList();
        if (pulse is null) Assert.Empty(pulses);
        else Assert.EndsWith("haptic " + pulse + " impact", Assert.Single(pulses));
    }

    [Fact]
    public void A_ram_spares_its_own_side_and_pushes_radially_whatever_its_velocity()
    {
        var enemy = target(at + new Vector3(0.5f, 0f, 0f), ene: true);
        var friend = target(at + new Vector3(-0.5f, 0f, 0f), ene: false);
        settle();

        // Both targets are 0.5 away, well within 1.1, so only their side separates them. The
        // passed velocity (30, 9, -4) must not show in the push, which stays 5 outward plus the
        // lift.
        Assert.Equal(1, EF.add_hit_force(at, 1.1f, new Vector3(30f, 9f, -4f), -1f, false, "nitro"));

        Assert.Equal(new Vector3(5f, 1.5f, 0f), enemy.veloc);
        Assert.Equal(Vector3.Zero, friend.veloc);
        Assert.Equal(3f, friend.life_prop_ID!.count);
    }

    /// <summary>
    /// Normalising a diagonal leaves rounding errors, so an exact vector comparison could fail on a
    /// correct result.
    /// </summary>
    static void near_equal(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
