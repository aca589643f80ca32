/*
 * Checks how challenges match event names, count towards a goal and queue their notices. `make`
 * builds a lone challenge for `check_event`, while the last test sends events through the arcade's
 * `challenge_event` to the challenges it owns. An accepted step below the goal queues a notice in
 * `ARCADE_EV_CONTROLLER`, which stays enabled until the wait is over.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.story;

public class challenge_tests : IDisposable
{
    readonly GameFixture game = new();

    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Goals are listed by level from 0, so `make(type, 5f, 10f)` asks for 5 at level 0 and for 10
    /// from level 1 on.
    /// </summary>
    static challenge make(challenge._challange_type type, params float[] goals)
    {
        var ch = new challenge { TYPE = type };
        ch.lvls_count.AddRange(goals);
        return ch;
    }

    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 10f)]
    [InlineData(7, 10f)]
    public void The_goal_is_the_level_s_the_last_repeating_past_the_list(int lvl, float goal)
    {
        var ch = make(challenge._challange_type.collect_count_x, 5f, 10f);
        ch.lvl = lvl;
        Assert.Equal(goal, ch.need_count());
    }

    [Fact]
    public void A_collect_challenge_counts_its_own_name_notices_each_step_below_the_goal_and_then_refuses()
    {
        var ch = make(challenge._challange_type.collect_count_x, 3f);
        ch.info_culldown = 1f;
        var notices = hub.ARCADE_EV_CONTROLLER;
        // A name that is not the challenge's own is refused and counts nothing.
        Assert.False(ch.check_event("ch_jumpx"));
        Assert.True(ch.check_event(ch.Name));
        Assert.Single(notices.requestsCHAL);
        Assert.True(notices.Enabled);
        Assert.True(ch.check_event(ch.Name));
        Assert.Equal(1f, ch.info_culldown_current);
        // Empties the queue, so the empty list below proves that the third step, which reaches the
        // goal of 3, queued no notice.
        notices.ManualReset();
        Assert.True(ch.check_event(ch.Name));
        Assert.Empty(notices.requestsCHAL);
        Assert.Equal(3f, ch.cur_count);
        Assert.False(ch.check_event(ch.Name));
    }

    /// <summary>
    /// The suffix must be the whole goal: "3" begins "30" but does not end a challenge whose goal
    /// is 30. A match sets the count straight to the goal.
    /// </summary>
    [Theory]
    [InlineData(30f, "30", true)]
    [InlineData(30f, "3", false)]
    [InlineData(1.5f, "1.5", true)]
    public void A_mark_challenge_ends_only_on_its_name_with_the_current_goal(float goal, string suffix, bool ends)
    {
        var ch = make(challenge._challange_type.achive_time_x, goal);
        Assert.Equal(ends, ch.check_event(ch.Name + suffix));
        Assert.Equal(ends ? goal : 0f, ch.cur_count);
    }

    [Fact]
    public void A_delayed_notice_waits_its_time_and_the_controller_then_rests()
    {
        var ch = make(challenge._challange_type.collect_count_x, 5f);
        ch.info_culldown = 0.5f;
        var notices = hub.ARCADE_EV_CONTROLLER;
        ch.check_event(ch.Name);
        // A quarter second is half the delay, so the notice still waits; the next half second
        // takes it past 0.5.
        game.Seconds(0.25f);
        Assert.True(ch.info_culldown_current > 0f);
        game.Seconds(0.5f);
        Assert.False(notices.Enabled);
        Assert.Empty(notices.requestsCHAL);
    }

    [Theory]
    [InlineData(30f, "30 sec")]
    [InlineData(90f, "1.5 min")]
    public void Time_goals_read_in_seconds_below_a_minute_else_in_minutes(float goal, string text)
    {
        hub.ARCADE.challenges = [make(challenge._challange_type.achive_time_x, goal)];
        Assert.Equal(text, hub.ARCADE.chg_time_str(0));
    }

    challenge authored(string name) => hub.ARCADE.challenges.Single(c => c.Name == name);

    [Fact]
    public void The_game_s_events_advance_the_arcade_s_challenges_in_an_arcade_ride_only()
    {
        // These challenges belong to the arcade and may already hold counts, so they are zeroed
        // before the sums are checked.
        foreach (var c in hub.ARCADE.challenges) c.cur_count = 0f;
        string[] sent = ["ch_collect_coins", "ch_back_wheel_sec3", "ch_close_call_x5", "ch_cone_hit", "ch_skull_crowd_hit"];
        foreach (var name in sent) hub.ARCADE.challenge_event(name);
        Assert.All(hub.ARCADE.challenges, c => Assert.Equal(0f, c.cur_count));

        hub.EVENT.current = hub.STORY.arcade;
        // False comes back even though the counts rise, so the answer of `challenge_event` does
        // not tell whether a challenge moved.
        foreach (var name in sent) Assert.False(hub.ARCADE.challenge_event(name));
        Assert.Equal(1f, authored("ch_collect_coins").cur_count);
        // The number ending the event name is the amount added: `sec3` adds 3 and `x5` adds 5,
        // while a bare name adds 1.
        Assert.Equal(3f, authored("ch_back_wheel_sec").cur_count);
        Assert.Equal(5f, authored("ch_close_call_x").cur_count);
        Assert.Equal(1f, authored("ch_cone_hit").cur_count);
        Assert.Equal(1f, authored("ch_skull_crowd_hit").cur_count);
        Assert.Equal(0f, authored("ch_jump_x").cur_count);
        // A jump of 1 leaves the count at 0, and a jump of 2 brings it to 2 at once.
        hub.ARCADE.challenge_event("ch_jump_x1");
        Assert.Equal(0f, authored("ch_jump_x").cur_count);
        hub.ARCADE.challenge_event("ch_jump_x2");
        Assert.Equal(2f, authored("ch_jump_x").cur_count);
    }
}
