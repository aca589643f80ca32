/*
 * Covers the hero's fall and revival, and the slow motion that follows a hit. KILL starts a
 * real-time countdown that ends in a revive screen, and btn_back_to_bike puts him back on the
 * bike. The slow-motion tests call set_hit_culldown and watch the time scale and the remaining
 * cooldown.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.combat;

public class death_tests : combat_fixture
{
    [Fact]
    public void A_fallen_hero_is_handed_to_the_revive_screen_after_half_a_second_of_real_time()
    {
        hero.OBJ.set_life(0f);
        hero.KILL();
        Assert.Equal(0.5f, PL.gg_dead_timer);
        Time.TimeScale = 0.1f;
        game.Seconds(0.3f);
        hero.KILL();
        // After 0.3 s about 0.2 is left: the second KILL has not restarted the countdown, and the
        // time scale of 0.1 has not slowed it.
        Assert.InRange(PL.gg_dead_timer, 0.15f, 0.25f);
        Assert.Equal("", hub.NUI.cur_group);
        game.Seconds(0.25f);
        Assert.Equal("back_to_bike_ads", hub.NUI.cur_group);
        PL.btn_back_to_bike();
        Assert.Equal(3f, hero.OBJ.life_prop_ID!.count);
        Assert.True(hero_bike.is_ridden);
        Assert.True(hero_bike.start_ride);
        Assert.Equal("game", hub.NUI.cur_group);
        Assert.Equal(hero.OBJ.max_culldown, hero.OBJ.culldown);
    }

    [Fact]
    public void A_revive_with_life_left_keeps_it()
    {
        hero.OBJ.set_life(1.5f);
        hero.KILL();
        game.Seconds(0.6f);
        Assert.Equal("back_to_bike", hub.NUI.cur_group);
        PL.btn_back_to_bike();
        Assert.Equal(1.5f, hero.OBJ.life_prop_ID!.count);
    }

    [Theory]
    [InlineData(0.1f, 0.57f)]
    [InlineData(0f, 0.34f)]
    public void Hit_slow_motion_runs_on_real_time_and_gives_time_back(float time_scale, float seconds)
    {
        // For the 0.1 case the cooldown must still run at about 0.52 s and be over by about 0.67
        // s; for 0, the two checks fall near 0.28 s and 0.43 s.
        PL.set_hit_culldown(1f, 0f, 0f, time_scale);
        game.Frames(2);
        Assert.True(Time.TimeScale < 1f);
        game.Seconds(seconds - 0.1f);
        Assert.True(PL.nitro_hit_culldown > 0f);
        game.Seconds(0.15f);
        Assert.Equal(0f, PL.nitro_hit_culldown);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_smaller_request_never_shortens_a_running_slow_motion()
    {
        PL.set_hit_culldown(2f, 0f, 0.5f);
        // The values are merged one by one: 1 loses to 2 and shake 0.1 loses to 0.5, yet the time
        // scale ends at the 0.1 given here.
        PL.set_hit_culldown(1f, 0f, 0.1f, 0.1f);
        Assert.Equal(2f, PL.nitro_hit_culldown);
        Assert.Equal(0.5f, PL.nitro_hit_culldown_shake_force);
        Assert.Equal(0.1f, PL.nitro_hit_time_scale);
    }

    [Fact]
    public void A_pre_delay_leaves_the_time_scale_alone_for_a_sixth_of_a_second()
    {
        PL.set_hit_culldown(1f, 0.5f, 0f, 0.1f);
        game.Seconds(0.15f);
        Assert.Equal(1f, Time.TimeScale);
        game.Seconds(0.05f);
        Assert.True(Time.TimeScale < 1f);
    }
}
