/*
 * Feeds the counters in hub.PL.PAC, mostly by hand with the hero's bike switched off, and reads
 * the result both from the counters and from the visible info texts. Only the wheelie is really
 * ridden, with keys. The constructor turns on all three combo texts in the current event, and
 * Dispose gives the event its own flags back, so a test may change them freely.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

/// <summary>
/// The hero's stunt counters in the running game: close calls, jumps in a row and wheelie seconds, with the
/// combo texts an event that shows combos puts among the info texts.
/// </summary>
public class combo_counter_tests : IDisposable
{
    readonly GameFixture game = new(seed: 77);
    readonly s_event ev;
    readonly (bool, bool, bool) flags;

    public combo_counter_tests()
    {
        ev = hub.EVENT.current!;
        // The flags must be copied before the next line overwrites them, as Dispose restores the
        // event from this copy.
        flags = (ev.hide_closecall_combo, ev.hide_jump_combo, ev.hide_backwheel_combo);
        ev.hide_closecall_combo = ev.hide_jump_combo = ev.hide_backwheel_combo = false;
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "game", 600), "riding");
    }

    public void Dispose()
    {
        (ev.hide_closecall_combo, ev.hide_jump_combo, ev.hide_backwheel_combo) = flags;
        game.Dispose();
    }

    G hub => game.Hub;
    player_achives_controller PAC => hub.PL.PAC;

    /// <summary>
    /// Only active parts count, since a hidden one can still hold an old text.
    /// </summary>
    List<string> shown() => hub.NUIcontroller.info_parts.Where(p => p.GO.ActiveSelf).Select(p => p.TXT.Value).ToList();

    // The hero's own riding would feed the counters too; these checks feed them by hand.
    void hold_the_bike() => hub.PL.bikerS!.BIKE!.Enabled = false;

    [Theory]
    [InlineData(1.9f, 2)]
    [InlineData(2.1f, 1)]
    public void Close_calls_within_two_seconds_build_a_combo(float gap, int second_count)
    {
        hold_the_bike();
        // This is a countdown: the close call is counted when the 0.2 seconds run out, so the 0.3
        // second wait covers it.
        PAC.close_call = 0.2f;
        game.Seconds(0.3f);
        Assert.Equal(1, PAC.close_call_greater);
        Assert.Contains(shown(), t => t.Contains(hub.LOC.find_string("pac_close_call")) && !t.Contains(" X"));
        // The rows wait 1.7 and 1.9 seconds here, which puts the second call on either side of the
        // limit: in time it makes X2, too late it starts again at 1.
        game.Seconds(gap - 0.2f);
        PAC.close_call = 0.2f;
        game.Seconds(0.25f);
        Assert.Equal(second_count, PAC.close_call_greater);
        Assert.Equal(second_count == 2, shown().Any(t => t.Contains("<size=35> X2</size>")));
    }

    [Fact]
    public void A_jump_cancels_a_pending_close_call_and_blocks_the_probe_for_a_while()
    {
        hold_the_bike();
        PAC.close_call = 0.2f;
        // The jump comes while the countdown still runs, so the close call is dropped before it is
        // counted.
        PAC.jump();
        game.Seconds(0.25f);
        Assert.Equal(0, PAC.close_call_greater);
        // The mask ~0 takes in every layer, so a false answer cannot come from the mask leaving
        // something out.
        Assert.False(hub.is_cc_coll(hub.PL.bikerS!.TR.Position, hub.PL.bikerS.TR.Position + new System.Numerics.Vector3(30f, 0f, 0f), ~0),
            "the probe casts nothing while the cooldown runs");
        Assert.True(PAC.close_call <= 0f);
    }

    [Fact]
    public void The_second_jump_before_five_landings_counts_as_a_combo_and_only_it_shows_a_text()
    {
        hold_the_bike();
        PAC.jump();
        game.Seconds(0.15f);
        Assert.Equal(1, PAC.jump_greater);
        Assert.Equal(5, PAC.jump_lander);
        Assert.DoesNotContain(shown(), t => t.Contains(hub.LOC.find_string("pac_jump")));
        // The first jump set jump_lander to 5. Four landings leave the series open, so the next
        // jump is its second; the five landings at the end close it and zero the count.
        for (int i = 0; i < 4; i++) PAC.jump_land();
        PAC.jump();
        game.Seconds(0.15f);
        Assert.Equal(2, PAC.jump_greater);
        Assert.Contains(shown(), t => t.Contains(hub.LOC.find_string("pac_jump") + "</size><size=35> X2"));
        for (int i = 0; i < 5; i++) PAC.jump_land();
        Assert.Equal(0, PAC.jump_greater);
    }

    [Fact]
    public void A_wheelie_held_by_both_keys_shows_its_text_once_at_three_seconds()
    {
        var keys = game.Backend;
        keys.SetKey(Key.Right, true);
        game.Seconds(1f);
        // The right key is held first to get the bike going; adding the left one then lifts the
        // front wheel.
        keys.SetKey(Key.Left, true);
        int texts = 0;
        bool was = false;
        EngineLoop.RunUntil(() =>
        {
            bool now = shown().Any(t => t.Contains(hub.LOC.find_string("pac_back_wheel")));
            // Only the change from hidden to shown is counted, so a text that stays up for many
            // frames still counts once.
            if (now && !was) texts++;
            was = now;
            return PAC.back_wheel >= 3.2f;
        }, 60 * 6);
        keys.SetKey(Key.Left, false);
        keys.SetKey(Key.Right, false);
        Assert.True(PAC.back_wheel >= 3.2f, $"the wheelie lasts: {PAC.back_wheel}");
        Assert.Equal(1, texts);
        Assert.Contains(shown(), t => t.Contains("\n3" + hub.LOC.find_string("pac_sec")));
        game.Seconds(0.2f);
        Assert.Equal(0f, PAC.back_wheel);
    }

    [Fact]
    public void An_event_that_hides_combos_counts_them_without_a_text()
    {
        hold_the_bike();
        // Set after the constructor cleared it, so only the close call text is hidden; the count
        // must still rise.
        ev.hide_closecall_combo = true;
        PAC.close_call = 0.2f;
        game.Seconds(0.3f);
        Assert.Equal(1, PAC.close_call_greater);
        Assert.DoesNotContain(shown(), t => t.Contains(hub.LOC.find_string("pac_close_call")));
    }
}
