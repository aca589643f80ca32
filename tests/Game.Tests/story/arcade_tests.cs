/*
 * Exercises the arcade's sub-zone arithmetic, task list, speed steps, level progress, best level
 * and event handling in a running game. Many tests write `SUBZONE`, `SUBZONE_progress` or `CURLVL`
 * directly and read what the arcade derives from them. Three tasks make a sub-zone and three
 * sub-zones a zone, so a task's place in the list is `SUBZONE * 3 + SUBZONE_progress`, wrapped at
 * the end. Tests that need a ride under way call `in_arcade` first, since progress counts just
 * while the arcade is the current event.
 */
using Quarrow.Engine;
using static Quarrow.Game.Tests.scripts.combat_fixture;

namespace Quarrow.Game.Tests.story;

public class arcade_tests : IDisposable
{
    readonly GameFixture game = new();

    G hub => game.Hub;
    arcade a => hub.ARCADE;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Makes the arcade the current event before the game screen is shown; without that,
    /// `arcade_addLVLprogress` leaves the sub-zone unchanged.
    /// </summary>
    void in_arcade()
    {
        hub.EVENT.current = hub.STORY.arcade;
        hub.NUI.show_group("game");
    }

    /// <summary>
    /// Sub-zone 5 reads 2-3, since 5 / 3 + 1 = 2 and 5 % 3 + 1 = 3. The task level follows the
    /// place inside the zone as well as the zone: 6-1 is level 1 while 6-3 is level 3.
    /// </summary>
    [Theory]
    [InlineData(0, "1-1", 1)]
    [InlineData(2, "1-3", 1)]
    [InlineData(5, "2-3", 2)]
    [InlineData(8, "3-3", 2)]
    [InlineData(9, "4-1", 1)]
    [InlineData(10, "4-2", 2)]
    [InlineData(15, "6-1", 1)]
    [InlineData(17, "6-3", 3)]
    public void Sub_zones_read_as_zone_and_sub_zone_with_their_task_level(int subzone, string text, int lvl)
    {
        a.SUBZONE = subzone;
        Assert.Equal(text, a.cur_zone_str());
        Assert.Equal(lvl, a.cur_subzone_tasks_lvl());
    }

    [Fact]
    public void A_negative_stored_sub_zone_still_picks_a_task_and_a_road()
    {
        // The C# remainder of -4 by 3 is -1, which would give position 0, so the arcade has to
        // wrap negative values to stay within 1 to 3.
        a.SUBZONE = -4;
        Assert.InRange(a.cur_subzone(), 1, 3);
        Assert.NotNull(a.cur_subzone_tasks());
        Assert.NotNull(a.cur_road());
    }

    [Fact]
    public void The_sub_zone_list_puts_the_boss_last_in_each_zone_and_harder_variants_come_with_the_level()
    {
        Assert.Equal(9 * 5 * 3, a.subzones_tasks.Count);
        // Nine tasks fill a zone, so the bosses close it at indexes 8, 17 and 26.
        Assert.Equal("tc_arcade_boss_z1", a.subzones_tasks[8].Name);
        Assert.Equal("tc_arcade_boss_z2", a.subzones_tasks[17].Name);
        Assert.Equal("tc_arcade_boss_z3", a.subzones_tasks[26].Name);
        a.SUBZONE = 2;
        a.SUBZONE_progress = 2;
        Assert.Equal("tc_arcade_boss_z1", a.cur_subzone_tasks().Name);
        // 5 * 3 + 2 = 17, the boss of zone two, now in its level 2 variant.
        a.SUBZONE = 5;
        Assert.Equal("tc_arcade_boss_z2_lv2", a.cur_subzone_tasks().Name);
        // 11 * 3 + 2 = 35, which is 27 + 8: after three zones the bosses come round again, so this
        // is the first zone's boss at level 2.
        a.SUBZONE = 11;
        Assert.Equal("tc_arcade_boss_z1_lv2", a.cur_subzone_tasks().Name);
        a.SUBZONE = 17;
        Assert.Equal("tc_arcade_boss_z3_lv3", a.cur_subzone_tasks().Name);
        // Two variants on top of the base task cover levels 2 and 3.
        foreach (var t in a.subzones_tasks) Assert.Equal(2, t.arcade_lvls.Count);
    }

    // Twice over the list, so the wrap past the last zone is read too.
    [Fact]
    public void Every_level_a_sub_zone_reaches_has_its_variant_in_each_of_the_sub_zones_tasks()
    {
        int subzones = 2 * a.subzones_tasks.Count / 3;
        for (int s = 0; s < subzones; s++)
        {
            a.SUBZONE = s;
            int lvl = a.cur_subzone_tasks_lvl();
            for (int k = 0; k < a.SUBZONE_progress_length; k++)
            {
                var t = a.subzones_tasks[arcade.Mod(s * 3 + k, a.subzones_tasks.Count)];
                // The list holds variants from level 2 upwards, so level 3 needs at least two
                // entries and level 1 needs none.
                Assert.True(lvl == 1 || t.arcade_lvls.Count >= lvl - 1, $"{t.Name} in {a.cur_zone_str()} has no level {lvl}");
                a.SUBZONE_progress = k;
                var picked = a.cur_subzone_tasks();
                Assert.Equal(lvl == 1 ? t.Name : t.Name + "_lv" + lvl, picked.Name);
                // A variant carries no variants of its own, so levels are looked up on the base
                // task alone.
                if (lvl > 1) Assert.Empty(picked.arcade_lvls);
            }
        }
    }

    [Fact]
    public void Zones_two_and_three_ride_tasks_of_their_own()
    {
        // Names repeat among a zone's nine tasks; the set keeps the distinct ones, which is why
        // zone two counts 5.
        HashSet<string> zone(int z) => a.subzones_tasks.Skip((z - 1) * 9).Take(9).Select(t => t.Name).ToHashSet();
        var one = zone(1);
        var two = zone(2);
        var three = zone(3);
        Assert.Equal(5, two.Count);
        Assert.Contains("tc_arcade_boss_z2", two);
        Assert.Contains("tc_arcade_boss_z3", three);
        Assert.Empty(one.Intersect(two));
        Assert.Empty(one.Intersect(three));
        Assert.Empty(two.Intersect(three));
    }

    /// <summary>
    /// One step of 0.2 gives 1.2. Two would give 1.4 but are held at 1.325, while the step counter
    /// still reads 2. Three steps of 0.1 stay below the cap at 1.3.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1, 1.2f)]
    [InlineData(0.2f, 2, 1.325f)]
    [InlineData(0.1f, 3, 1.3f)]
    public void Speed_up_steps_add_the_sub_zone_gain_up_to_a_cap(float gain, int steps, float speed)
    {
        in_arcade();
        a.subzone_speed_greater = [gain];
        for (int i = 0; i < steps; i++) a.arcade_speed_up();
        Assert.Equal(speed, a.arcade_speed, 4);
        Assert.Equal(steps, a.arcade_speed_greater);
        Assert.Equal(80f, hub.PL.bikerS!.BIKE!.booster_force);
        // A step also reaches the bike: its speed is the sub-zone's default multiplied by the
        // arcade speed.
        Assert.Equal(a.defult_subzone_speed * speed, hub.PL.bikerS.BIKE.prop_speed, 2);
    }

    [Fact]
    public void The_best_level_is_absent_at_first_then_kept_coded_and_never_lowered()
    {
        in_arcade();
        Assert.Equal(0, a.BESTARCADELVL());
        a.arcade_next_lvl();
        a.arcade_next_lvl();
        Assert.Equal(3, a.BESTARCADELVL());
        // The store holds the value passed through `code`, so it must be compared in that form,
        // while `BESTARCADELVL` answers with the plain level.
        Assert.Equal(G.code(3), TorvellPrefs.GetFloat("arcade_best"));
        Assert.Equal("lv_night", a.cur_id);
        a.clear_arcade();
        // After the clear, one level-up gets less far than the two before it, so the stored 3 has
        // to stand.
        a.arcade_next_lvl();
        Assert.Equal(3, a.BESTARCADELVL());
    }

    [Fact]
    public void Levels_past_the_list_loop()
    {
        // Four places past the end of the list lands on entry 4 of the loop list, wrapped again by
        // that list's own length.
        a.CURLVL = a.LVLS.Count + 4;
        Assert.Same(a.LoopLVL[4 % a.LoopLVL.Count], a.arcadeLVL());
    }

    [Fact]
    public void A_completed_sub_zone_credits_heroism_by_level_and_moves_on_only_in_the_arcade()
    {
        // Called before `in_arcade` on purpose: outside the arcade the same call must not move the
        // sub-zone.
        a.arcade_addLVLprogress();
        Assert.Equal(0, a.SUBZONE);
        in_arcade();
        float surprise = hub.GSTATE.get_stat_count("arcade_surprize");
        // With progress at 2, one more completed task fills the sub-zone, so progress returns to 0
        // and the sub-zone goes up by one.
        a.SUBZONE_progress = 2;
        a.CURLVL = 2;
        a.arcade_addLVLprogress();
        Assert.Equal(1, a.SUBZONE);
        Assert.Equal(0, a.SUBZONE_progress);
        Assert.Contains(hub.FINRT.statlines, l => l.type?.Name == "heroism" && l.count == 700);
        Assert.True(hub.GSTATE.get_stat_count("arcade_surprize") <= surprise);
    }

    // An event of the asset type's own name stands for the roadtrip's win event.
    [Theory]
    [InlineData("fin_roadtrip")]
    [InlineData("fail_roadtrip")]
    public void A_game_event_answers_false_and_changes_nothing_while_an_end_screen_is_up(string screen)
    {
        var trip = new s_roadtrip { win_by_event = new g_event() };
        var ev = new s_event();
        ev.roadtrips.Add(trip);
        hub.EVENT.current = ev;
        hub.NUI.show_group(screen);
        Assert.False(a.challenge_event("g_event"));
        Assert.Equal(screen, hub.NUI.cur_group);
        hub.NUI.show_group("game");
        // The answer is false here too, although the event wins the roadtrip; just the change of
        // screen tells the two cases apart.
        Assert.False(a.challenge_event("g_event"));
        Assert.Equal("fin_roadtrip", hub.NUI.cur_group);
    }

    [Fact]
    public void A_combat_waiting_for_an_event_is_released_by_it()
    {
        // The script is cloned, so the task given to the hub is a separate object from the one
        // built here.
        var c = (task_combat)Assets.Clone(script(phase("a", new task_combat.combat_action { CAS = Assets.Get<combat_actions>("CA_wait"), FLT1 = 60f })));
        hub.TASK.active_task = c;
        c.cur_challange = new g_event();
        // An event with another name must leave the combat waiting.
        a.challenge_event("ch_jump");
        Assert.NotNull(c.cur_challange);
        a.challenge_event("g_event");
        Assert.Null(c.cur_challange);
    }

    [Fact]
    public void A_run_reset_clears_the_run_and_sets_the_draws_from_the_sub_zone()
    {
        // Everything the reset must clear is first moved off its starting value. The sub-zone is
        // kept: 7 becomes the one the new run counts from.
        in_arcade();
        a.SUBZONE = 7;
        a.CURLVL = 2;
        a.arcade_speed_up();
        hub.ZONE3DTXT.speed_up = true;
        hub.PL.reset_game("test");
        Assert.Equal((0, 0, 1f, 7), (a.CURLVL, a.arcade_speed_greater, a.arcade_speed, a.SUBZONE_from));
        Assert.False(hub.ZONE3DTXT.speed_up);
        Assert.Equal(1, hub.DIFFICULTY.start_lvl);
    }

    [Fact]
    public void A_won_story_event_rolls_on_into_the_arcade_on_the_same_road_without_a_reset()
    {
        var tutorial = hub.STORY.story_events[0];
        tutorial.cur_roadtrip = 2;
        hub.NUI.show_group("fin_roadtrip");
        hub.EVENT.fin_roadtrip();
        // Position before the switch; a reset that put the rider back would make the later X
        // smaller.
        float x = hub.PL.bikerS!.TR.Position.X;
        hub.EVENT.next_roadtrip();
        Assert.Same(hub.STORY.arcade, hub.EVENT.current);
        Assert.Equal(0, hub.BLD.on_road);
        Assert.Equal("game", hub.NUI.cur_group);
        Assert.True(hub.PL.bikerS.TR.Position.X >= x);
        Assert.True(hub.ZONE3DTXT.GO.ActiveSelf);
        // Lets the game run on, to show that the switch to the arcade lasts beyond the call that
        // made it.
        game.Seconds(0.5f);
        Assert.Same(hub.STORY.arcade, hub.EVENT.current);
    }
}
