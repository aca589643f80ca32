/*
 * Checks the marker glyphs the arcade gives for a sub-zone, in a ride with `subzone_evs_str` and
 * in the main menu with `subzone_evs_str_mm`. When two markers meet on one sub-zone, the ride form
 * also moves the story unlock or the surprise on by one, so reading it can change state. The menu
 * form leaves the story lock alone. `story_unlocks_at_the_super_prize` sets up such a meeting at
 * sub-zone 5.
 */
namespace Quarrow.Game.Tests.story;

public class arcade_zone_bar_tests : IDisposable
{
    readonly GameFixture game = new();

    G hub => game.Hub;
    arcade a => hub.ARCADE;
    s_event story => hub.STORY.get_cur_event()!;

    readonly int lock_target;

    /// <summary>
    /// Runs before each test body, so the target is read before a test can change it and `Dispose`
    /// can put it back.
    /// </summary>
    public arcade_zone_bar_tests() => lock_target = hub.STORY.story_events[0].locks.subzone.target;

    // The story's events are shared by every test.
    public void Dispose()
    {
        hub.STORY.story_events[0].locks.subzone.target = lock_target;
        game.Dispose();
    }

    // The story event unlocks at sub-zone 5, where the arcade's data puts a super prize.
    void story_unlocks_at_the_super_prize()
    {
        a.SUBZONE = 0;
        a.subzone_superpriz = [5];
        // Perk bonuses are cleared and the surprise is moved out to 20, so neither adds a marker
        // at 5 or 6.
        hub.GSTATE.player_perks.ForEach(p => p.increase_subzone.Clear());
        hub.GSTATE.set_stat_count("arcade_surprize", 20f);
        story.locks.subzone.target = 5;
        story.locks.subzone.progress = 0;
    }

    [Fact]
    public void A_super_prize_keeps_its_sub_zone_and_pushes_the_story_unlock_on_once()
    {
        story_unlocks_at_the_super_prize();
        Assert.Equal("\u037D", a.subzone_evs_str(5));
        // Progress of -1 puts the target of 5 one sub-zone further, which is why the story glyph
        // turns up at 6. Reading 5 again must not push it to -2.
        Assert.Equal(-1, story.locks.subzone.progress);
        Assert.Equal("\u037D", a.subzone_evs_str(5));
        Assert.Equal(-1, story.locks.subzone.progress);
        Assert.Equal("\u03AE", a.subzone_evs_str(6));
    }

    [Fact]
    public void The_main_menu_form_shows_the_same_glyph_and_pushes_nothing()
    {
        story_unlocks_at_the_super_prize();
        hub.GSTATE.set_stat_count("heroism", 0f);
        Assert.Equal("\u037D", a.subzone_evs_str_mm(5, 0f, false));
        Assert.Equal("", a.subzone_evs_str_mm(6, 0f, true));
        Assert.Equal(0, story.locks.subzone.progress);
    }

    [Theory]
    [InlineData(3, "\u037B")]
    [InlineData(5, "\u037D")]
    public void A_surprise_shows_where_it_falls_and_steps_aside_for_another_marker(int surprise_at, string glyph)
    {
        story_unlocks_at_the_super_prize();
        // The story unlock is moved far off, leaving the surprise and the super prize as the only
        // markers that can meet. At 5 the surprise gives way and moves to 6; at 3 it stays.
        story.locks.subzone.target = 50;
        hub.GSTATE.set_stat_count("arcade_surprize", surprise_at);
        Assert.Equal(glyph, a.subzone_evs_str(surprise_at));
        Assert.Equal(surprise_at == 5 ? 6f : surprise_at, hub.GSTATE.get_stat_count("arcade_surprize"));
    }

    [Fact]
    public void Heroism_at_the_race_wall_adds_the_race_mark_in_the_main_menu()
    {
        story_unlocks_at_the_super_prize();
        // Exactly the wall's value is enough. At sub-zone 5 the race mark follows the super
        // prize's glyph instead of replacing it.
        hub.GSTATE.set_stat_count("heroism", hub.STORY.get_race_heroism_wall());
        Assert.Equal("\u0396", a.subzone_evs_str_mm(2, 0f, false));
        Assert.Equal("\u037D\u038E", a.subzone_evs_str_mm(5, 0f, false));
        Assert.Equal("", a.subzone_evs_str_mm(2, 0f, true));
    }
}
