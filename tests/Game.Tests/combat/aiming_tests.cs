/*
 * Checks the slow-motion aim that starts when the hero rides over a marker, for gun and bomb: how
 * it ramps in, what a press does, and how it ends by shot, timeout or ceiling hit. Each test goes
 * through trigger, which brings riders in, lays the marker and returns once the hero holds it as
 * his aimpoint, so later times count from there. Those waits mostly use game.Seconds, which steps
 * frames but, unlike ride_until, gives the riders no orders.
 */
using System.Reflection;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.combat;

public class aiming_tests : combat_fixture
{
    /// <summary>
    /// The hero keeps riding while the enemies close in, so the marker goes down after they have
    /// settled; laid earlier, its lead of 4 units would be used up during the wait.
    /// </summary>
    aim_point trigger(aim_point ap, int enemies = 1, int life = 1)
    {
        for (int i = 0; i < enemies; i++) spawn(true, life);
        Assert.True(ride_until(() => enemies_in_place(), 12f), "the riders reach their working offset");
        lay(ap);
        Assert.True(ride_until(() => hero.aimpoint == ap, 2f), "riding over the marker starts the aim");
        return ap;
    }

    /// <summary>
    /// Holds each rider to his own mid_dist, and is true at once when none was spawned.
    /// </summary>
    bool enemies_in_place()
    {
        foreach (var e in enemies)
            if (!e.in_position(e.mid_dist)) return false;
        return true;
    }

    [Fact]
    public void The_aim_slows_time_to_a_tenth_on_real_time_and_muffles_the_music()
    {
        var ap = trigger(PL.gun_aim_point!);
        Assert.True(hero_bike.ignor_crash);
        Assert.True(hub.NUIgame.is_holded());
        game.Seconds(0.2f);
        // The ramp takes 0.4 s of real time, so after 0.2 s the timer is near 0.5 and the time
        // scale is halfway from 1 to 0.1, at about 0.55.
        Assert.InRange(ap.start_aim_timer, 0.45f, 0.55f);
        Assert.InRange(Time.TimeScale, 0.5f, 0.6f);
        game.Seconds(0.25f);
        Assert.Equal(1f, ap.start_aim_timer);
        Assert.Equal(0.1f, Time.TimeScale, 4);
        Assert.True(hub.AUDIO.LOWPASS_music.Enabled);
        Assert.Equal(500f, hub.AUDIO.LOWPASS_music.Cutoff, 1);
    }

    [Fact]
    public void Without_a_press_the_gun_aim_runs_out_and_everything_comes_back()
    {
        var ap = trigger(PL.gun_aim_point!, 1, 3);
        // Three seconds in all: the ramp in, 2.5 s at full aim and a 0.1 s margin.
        game.Seconds(0.4f + 2.5f + 0.1f);
        // Every frame at the end of the ramp uses an attack up, so the count runs below 0.
        Assert.True(ap.bullets_count <= 0);
        Assert.Equal(1f, ap.end_aim_timer);
        Assert.True(ride_until(() => !ap.GameObject.ActiveSelf, 1f), "the ramp out ends the phase in about half a second");
        Assert.Null(hero.aimpoint);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hub.AUDIO.LOWPASS_music.Enabled);
        Assert.False(hero_bike.ignor_crash);
        Assert.False(hub.NUIgame.is_holded());
        Assert.Equal(3f, life(enemies[0]));
    }

    [Fact]
    public void A_press_before_the_aim_is_fully_in_does_nothing()
    {
        var ap = trigger(PL.gun_aim_point!);
        game.Seconds(0.2f);
        press();
        game.Frames(1);
        Assert.Equal(ap.max_bullets_count, ap.bullets_count);
        Assert.Equal(1f, life(enemies[0]));
    }

    [Fact]
    public void A_shot_kills_the_aimed_rider_and_the_aim_ends()
    {
        var ap = trigger(PL.gun_aim_point!, 2);
        game.Seconds(0.5f);
        Assert.NotNull(hero.gun_aimed);
        press();
        game.Frames(2);
        Assert.Equal(1, enemies.Count(e => life(e) <= 0f));
        Assert.True(ride_until(() => !ap.GameObject.ActiveSelf, 4f), "the aim ends");
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(hero_bike.is_ridden);
    }

    [Fact]
    public void A_thrown_bomb_homes_on_its_target_and_blows_it_up()
    {
        var ap = trigger(PL.bomb_aim_point!);
        Assert.NotNull(hero.BOMB);
        game.Seconds(0.5f);
        press();
        Assert.True(ride_until(() => life(enemies[0]) <= 0f, 5f), "the bomb kills the rider");
        Assert.True(ride_until(() => !ap.GameObject.ActiveSelf, 4f), "the aim ends");
        Assert.Empty(PL.bombs);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_ceiling_hit_while_gun_aiming_runs_the_whole_clean_up()
    {
        var ap = trigger(PL.gun_aim_point!);
        game.Seconds(0.5f);
        // The non-public method is invoked directly and no frame follows, so the whole clean-up
        // checked below has to happen inside this one call.
        typeof(bike).GetMethod("hit_ceiling", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(hero_bike, null);
        Assert.False(hero_bike.is_ridden);
        Assert.Null(hero.aimpoint);
        Assert.False(ap.GameObject.ActiveSelf);
        Assert.False(hero_bike.ignor_crash);
        Assert.False(hub.NUIgame.is_holded());
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hub.AUDIO.LOWPASS_music.Enabled);
        Assert.True(PL.gg_dead_timer > 0f);
    }
}
