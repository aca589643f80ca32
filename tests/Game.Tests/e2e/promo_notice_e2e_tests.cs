using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player who has ridden the whole story comes back to the motel: the studio's notice opens over the place
/// menu and its button closes it; it comes once a day, and never a fourth time.
/// </summary>
public class promo_notice_e2e_tests : IDisposable
{
    readonly GameFixture game = new(build: false, seed: 77);
    e2e_driver? _driver;
    e2e_driver input => _driver ??= new(game.Backend);
    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    void start(int shown_before, int last_day)
    {
        motel_profile.start(game, () =>
        {
            foreach (var e in G.ORVO!.STORY.story_events)
            {
                TorvellPrefs.SetInt(e.Name + "_event_fin", 1);
                TorvellPrefs.SetInt(e.Name + "_cutscene_fin", 1);
            }
            TorvellPrefs.SetInt("dolvane_offer", shown_before);
            TorvellPrefs.SetInt("DayOfMillennium", last_day);
        });
        game.Frames(5);
    }

    [Fact]
    public void The_notice_opens_over_the_finished_story_and_its_button_closes_it()
    {
        int today = H.GetDayOfMillennium();
        start(0, today - 1);
        Assert.True(hub.NUI.is_shown("new_by_torvell_games"), "the notice is over the menu");
        Assert.Equal("special_place", hub.NUI.cur_group);
        Assert.Equal(1, TorvellPrefs.GetInt("dolvane_offer"));
        Assert.Equal(today, TorvellPrefs.GetInt("DayOfMillennium"));
        var ok = hub.NUI.nui_groups.First(g => g.group_name == "new_by_torvell_games").nui_elements[0].Transform.Find("ok")!.GameObject;
        input.click(ok);
        Assert.False(hub.NUI.is_shown("new_by_torvell_games"), "the button closes it");
        Assert.Equal("special_place", hub.NUI.cur_group);
        // Back at the menu the same day: the list is built again and the notice stays away.
        hub.SPSLIDER.update_btns_list();
        Assert.False(hub.NUI.is_shown("new_by_torvell_games"));
    }

    [Theory]
    [InlineData(3, -1)]
    [InlineData(1, 0)]
    public void The_notice_waits_for_a_new_day_and_stops_after_three(int shown_before, int day_offset)
    {
        start(shown_before, H.GetDayOfMillennium() + day_offset);
        Assert.False(hub.NUI.is_shown("new_by_torvell_games"));
        Assert.Equal(shown_before, TorvellPrefs.GetInt("dolvane_offer"));
    }
}
