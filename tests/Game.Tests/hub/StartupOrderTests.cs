/*
 * Starts the game once and compares the manager start order, as the hub logs it, with a fixed
 * list. A step that is added, dropped, renamed or moved makes the comparison fail, so the list has
 * to change together with the hub. After that the test looks at the state that start-up leaves:
 * which objects are hidden, which place was asked for and which screen group is current.
 */
namespace Quarrow.Game.Tests.hub;

public class StartupOrderTests
{
    static readonly string[] Order =
    [
        "s_main.exclude_dbg", "TorvellPrefs.ManualStart", "nui_shop.prepare_bike_list", "s_main.clear_all_events",
        "cam.ManualStart", "nui.manualStart", "localization.forceAwake", "debug.add_to_player_prefs",
        "save_load.load_all", "hide message and cutscene player", "pool_controller.start_pool", "G.start_effects",
        "nui_shop.ManualStart", "nui_shop_selector.prepare", "road_builder.ManualAwake", "arcade.ManualStart",
        "audio.ManualStart", "message.ManualStart", "nui_camera.prepare_texture",
        // before the first frame
        "player.ManualStart", "road_builder.ManualStart", "_fader.first_start", "game_state.temp_start_game",
    ];

    [Fact]
    public void Managers_start_in_the_hub_order_and_the_first_place_opens()
    {
        using var game = new GameFixture();
        const string prefix = "hub start: ";
        // Keeps the text after the prefix, so a line ending in "hub start: nui.manualStart" gives
        // "nui.manualStart". Whatever the log puts before the prefix is ignored.
        var steps = game.LogLines.Where(l => l.Contains(prefix))
            .Select(l => l[(l.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..]).ToArray();
        Assert.Equal(Order, steps);
        Assert.Same(game.Hub, G.ORVO);
        Assert.False(game.Hub.MESSAGE.GO.ActiveSelf);
        Assert.False(game.Hub.NUIplacecutscene.GameObject.ActiveSelf);
        // No place is authored yet, so the motel is asked for and the hero rides freely.
        Assert.Equal("s_event_place_motel", game.Hub.EVENT.last_place);
        Assert.Equal("game", game.Hub.NUI.cur_group);
    }
}
