/*
 * Checks the end screen's zone strip with the arcade's sub-zones set by hand. run_from writes
 * where the run began and ended and calls OnShow; slide then steps frames and the strip's Update
 * until it rests. The constructor clears perks, surprises and super prizes out of the way, so a
 * test switches on the one it is about. The story locks outlive the fixture, which is why Dispose
 * writes them back.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

/// <summary>
/// The end screen's zone strip: it slides from the sub-zone the run began at to the one reached, opens the
/// notice of what that sub-zone brings and holds the count while the notice is up; the start announces nothing.
/// </summary>
public class zone_strip_end_screen_tests : IDisposable
{
    readonly GameFixture game = new();
    readonly int lock_target, race_target;

    G hub => game.Hub;
    arcade a => hub.ARCADE;
    nui_zone_progressor strip => hub.FINRT.progressor_S;
    s_event story => hub.STORY.story_events[0];

    public zone_strip_end_screen_tests()
    {
        // Both targets are read before a lock is changed, since Dispose needs the values from
        // before the test.
        lock_target = story.locks.subzone.target;
        race_target = story.locks.race.target;
        hub.GSTATE.player_perks.ForEach(p => p.increase_subzone.Clear());
        hub.GSTATE.set_stat_count("arcade_surprize", 50f);
        a.subzone_superpriz = [];
        // The longest run here counts three sub-zones, so a target of 50 is not reached.
        story.locks.subzone.target = 50;
    }

    // The story's events are shared by every test.
    public void Dispose()
    {
        story.locks.subzone.target = lock_target;
        story.locks.race.target = race_target;
        story.locks.subzone.progress = 0;
        game.Dispose();
    }

    void run_from(int from, int to)
    {
        a.SUBZONE_from = from;
        a.SUBZONE = to;
        strip.OnShow();
    }

    // Steps the strip as its screen would, for up to the given real seconds or until it rests.
    void slide(float seconds)
    {
        // Resting means phase has reached 1 and wait is no longer above 0. The cap is 60 steps a
        // second, so 3f allows 180 frames. Running out of steps raises nothing; callers assert the
        // state themselves.
        for (int i = 0; i < seconds * 60f && (strip.phase < 1f || strip.wait > 0f); i++)
        {
            game.Frames(1);
            strip.Update();
        }
    }

    [Theory]
    [InlineData("surprise", "new_surprize")]
    [InlineData("perk", "new_perk_openned")]
    public void A_reached_sub_zone_opens_its_notice_and_holds_the_strip_until_it_is_closed(string kind, string notice)
    {
        // Either kind makes sub-zone 4 the one with news: a surprise counter of 0 is due, and the
        // perk's list names 4.
        if (kind == "surprise") hub.GSTATE.set_stat_count("arcade_surprize", 0f);
        else hub.GSTATE.player_perks[0].increase_subzone.AddRange([0, 4]);
        run_from(2, 4);
        slide(3f);
        Assert.Equal(4, strip.cur_subzone_int);
        Assert.Equal(notice, hub.MESSAGE.current?.Name);
        Assert.True(hub.MESSAGE.GO.ActiveSelf);
        // Four seconds pass in all with the notice left open, and wait must still be above 0.
        // Switching off the notice's object is what releases the strip.
        game.Seconds(2f);
        slide(2f);
        Assert.True(strip.wait > 0f, "the strip waits while the notice is up");
        hub.MESSAGE.GO.SetActive(false);
        slide(2f);
        Assert.True(strip.wait <= 0f && strip.phase == 1f, "then it rests and the count may go on");
    }

    [Fact]
    public void The_surprise_notice_pays_coins_or_a_drum_and_sets_the_next_surprise_three_to_five_sub_zones_on()
    {
        var seen_gold = new HashSet<int>();
        for (int round = 0; round < 40; round++)
        {
            float gold = hub.GSTATE.get_stat_count("gold"), drums = hub.GSTATE.get_stat_count("gundrum");
            hub.MESSAGE.show("new_surprize");
            // No frame runs between show and press, so the button's timer is set to 0 by hand.
            hub.MESSAGE.next_BTN_timer = 0f;
            hub.MESSAGE.press_this();
            float paid = hub.GSTATE.get_stat_count("gold") - gold;
            Assert.Equal("new_surprize_description", hub.MESSAGE.current?.Name);
            Assert.InRange(hub.GSTATE.get_stat_count("arcade_surprize"), 3f, 5f);
            if (paid == 0f)
            {
                Assert.Equal(drums + 1f, hub.GSTATE.get_stat_count("gundrum"));
                continue;
            }
            // Gold comes in steps of 20 within three bands, for example 120, 140 and so on up to
            // 280. A round without gold has to add one drum instead.
            Assert.True(paid % 20f == 0f && (paid is >= 120f and <= 280f or >= 400f and <= 580f or >= 800f and <= 980f), "paid " + paid);
            seen_gold.Add((int)paid);
        }
        Assert.True(seen_gold.Count > 3, "the amounts vary");
    }

    [Fact]
    public void A_super_prize_adds_one_to_its_counter_and_the_end_screen_announces_a_reward()
    {
        a.subzone_superpriz = [3];
        float before = hub.GSTATE.get_stat_count("subzone_superpriz");
        run_from(1, 3);
        slide(3f);
        Assert.Equal(before + 1f, hub.GSTATE.get_stat_count("subzone_superpriz"));
        Assert.True(hub.FINRT.evbtn_GO.ActiveSelf);
        Assert.StartsWith("\u037D", hub.FINRT.evbtn_TXT.Value);
    }

    [Fact]
    public void The_sub_zone_a_run_began_at_announces_nothing_and_the_run_counts_toward_a_sub_zone_lock()
    {
        hub.GSTATE.set_stat_count("arcade_surprize", 0f);
        story.locks.race.target = 0;
        story.locks.subzone.progress = 0;
        // From 3 to 3 nothing new is reached, so no notice opens although a surprise is due. From
        // 3 to 6 the lock then gains 6 - 3 = 3.
        run_from(3, 3);
        Assert.Equal(0, story.locks.subzone.progress);
        slide(2f);
        Assert.False(hub.MESSAGE.GO.ActiveSelf);
        Assert.Equal("", strip.dots[0].EVENT.Value);
        run_from(3, 6);
        Assert.Equal(3, story.locks.subzone.progress);
    }
}
