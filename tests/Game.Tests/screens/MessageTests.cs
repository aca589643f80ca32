using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

public class MessageTests : IDisposable
{
    readonly GameFixture game = new();
    message Box => game.Hub.MESSAGE;

    public MessageTests() => game.Seconds(0.5f);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_preset_opens_by_name_with_its_literal_text_and_parks_off_screen_for_two_frames()
    {
        Box.show("tutorial_01");
        Assert.True(Box.GO.ActiveSelf);
        Assert.Equal("tutorial_01", Box.current!.Name);
        Assert.StartsWith("Steer with", Box.TXT.Value);
        Assert.Equal(5000f, Box.TR.LocalPosition.Y);
        game.Frames(2);
        Assert.Equal(0f, Box.TR.LocalPosition.Y);
    }

    [Fact]
    public void The_next_button_comes_after_its_delay_and_its_press_shows_the_follow_up()
    {
        Box.show("tutorial_01");
        Box.press_this();
        Assert.Equal("tutorial_01", Box.current!.Name);
        game.Seconds(0.9f);
        Assert.False(Box.next_BTN_GO.ActiveSelf);
        game.Seconds(0.2f);
        Assert.True(Box.next_BTN_GO.ActiveSelf);

        Box.press_this();

        Assert.Equal("tutorial_02", Box.current!.Name);
        Assert.False(Box.next_BTN_GO.ActiveSelf);
    }

    [Fact]
    public void An_important_window_stays_in_front_until_the_box_is_hidden()
    {
        Box.show("tutorial_01");
        game.Seconds(0.5f);
        Box.show("perk_info");
        Assert.Equal("tutorial_01", Box.current!.Name);
        Assert.Equal(0f, Box.showen_timer);
        Box.show("tutorial_riders");
        Assert.Equal("tutorial_riders", Box.current!.Name);
        Box.GO.SetActive(false);
        Box.show("perk_info");
        Assert.Equal("perk_info", Box.current!.Name);
    }

    [Fact]
    public void A_timed_window_closes_after_its_game_time_and_waits_in_a_pause()
    {
        Box.show("tutorial_02");
        Time.TimeScale = 0f;
        game.Seconds(5f);
        Assert.True(Box.GO.ActiveSelf);
        Time.TimeScale = 1f;
        game.Seconds(4.2f);
        Assert.False(Box.GO.ActiveSelf);
    }

    [Fact]
    public void An_unknown_preset_does_nothing_but_reset_the_shown_time()
    {
        Box.show("tutorial_02");
        game.Seconds(1f);
        Box.show("no_such_preset");
        Assert.Equal(0f, Box.showen_timer);
        Assert.Equal("tutorial_02", Box.current!.Name);
    }

    [Fact]
    public void A_caller_text_with_a_dollar_shows_as_written_and_a_key_goes_through_the_lookup()
    {
        Box.show("perk_info", "$Shield for the next ride");
        Assert.Equal("Shield for the next ride", Box.TXT.Value);
        Box.show("perk_info", "shield_key");
        Assert.Equal(game.Hub.LOC.find_string("shield_key"), Box.TXT.Value);
    }
}
