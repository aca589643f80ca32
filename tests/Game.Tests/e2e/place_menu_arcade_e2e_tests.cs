using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The place menu's list offers the arcade only when it offers neither a story event nor a race: while the
/// gang road waits it is the arcade button's alone (the sign greets with a picture); once the story is ridden the list names it too, its badge
/// shows the zone and its description the best level, and Enter rides it.
/// </summary>
public class place_menu_arcade_e2e_tests : IDisposable
{
    readonly GameFixture game = new(build: false, seed: 23);
    e2e_driver? _driver;
    e2e_driver input => _driver ??= new(game.Backend);
    G hub => game.Hub;
    special_place_slider list => hub.SPSLIDER;

    public void Dispose() => game.Dispose();

    [Fact]
    public void With_the_story_waiting_the_list_leaves_the_arcade_to_its_button()
    {
        motel_profile.start(game);
        var names = list.btns.Select(b => b.EVENT!.Name).ToList();
        Assert.Contains("se01_road_gang", names);
        Assert.DoesNotContain("se_arcade", names);
        Assert.True(hub.NUIplace.main_menu_z_progressorGO.ActiveInHierarchy);
        var greeting = hub.NUIplace.GameObject.GetComponentInChildren<develop_greetings>()!;
        Assert.Contains(greeting.IMG.Value, greeting.SPRITES);
        Assert.NotEqual("", greeting.IMG.Value);
    }

    [Fact]
    public void With_the_story_ridden_the_list_offers_the_arcade_and_plays_it()
    {
        motel_profile.start(game, () =>
        {
            TorvellPrefs.SetInt("se01_road_gang_event_fin", 1);
            story_profile.finish_before("se02_king_road");
            TorvellPrefs.SetInt("se02_king_road_event_fin", 1);
            TorvellPrefs.SetFloat(arcade.BestKey, G.code(3));
        });
        var names = list.btns.Select(b => b.EVENT!.Name).ToList();
        Assert.Contains("se_arcade", names);
        Assert.DoesNotContain("se01_road_gang", names);
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT != hub.STORY.arcade; i++) input.tap(Key.Up);
        Assert.Same(hub.STORY.arcade, list.cur_btn!.EVENT);
        Assert.Equal("zone\n<size=40>1-1</size>", hub.EVMARKER.TXT_TXT);
        Assert.Contains(hub.LOC.find_string("arcade_best_lvl") + " ΐ3", list.descript.Value);
        // Back from the settings, the strip's glyphs come alive while the arcade is the event on offer.
        input.click(hub.NUIplace.Transform.Find("settings_btn")!.GameObject);
        Assert.Equal("settings", hub.NUI.cur_group);
        input.tap(Key.Escape);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place", 60), "back at the menu");
        game.Frames(3);
        Assert.Same(hub.STORY.arcade, list.cur_btn!.EVENT);
        Assert.True(hub.NUIplace.main_menu_z_progressorGO.GetComponent<nui_zone_progressor>()!.dots[0].EVENT_np.Enabled);

        input.tap(Key.Enter);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current == hub.STORY.arcade && hub.NUI.cur_group == "game", 60 * 5), "the arcade rides");
    }
}
