using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// From the motel's place menu the player clicks the arcade button (the strip beside it names zone 1-1), rides
/// zone 1's three sub-zones by input alone up to its boss and beats him; the best level is stored, and a restart
/// keeps it with the sub-zone reached, which the menu's arcade button and strip then name.
/// </summary>
public class arcade_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int MaxZoneFrames = 60 * 60 * 12;

    readonly GameFixture game = new(build: false, seed: 2468);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Fact]
    public void Zone_one_is_ridden_to_its_boss_and_the_best_level_survives_a_restart()
    {
        motel_profile.start(game);
        Assert.Equal(0, hub.ARCADE.BESTARCADELVL());
        Assert.Equal(0, hub.ARCADE.SUBZONE);
        var arcade_event = hub.STORY.arcade!;
        Assert.Equal("1-1", strip_anchor());
        Assert.Contains("1-1", arcade_button().GetComponentInChildren<Text>(true)!.Value);
        driver.click(arcade_button());
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current == arcade_event && !hub.PL.FADER.GameObject.ActiveSelf, 60 * 5), "the arcade starts");
        var signs = new List<string>();
        watch_sign(signs);
        driver.tap(Key.Right);

        var tasks = new List<string>();
        task? last = null;
        int most_subzone = 0;
        bool reached = EngineLoop.RunUntil(() =>
        {
            if (hub.TASK.active_task is { } t && t != last && !tasks.Contains(t.Name))
            {
                tasks.Add(t.Name);
                output.WriteLine($"[{Time.FrameCount}] {t.Name} sub-zone {hub.ARCADE.cur_zone_str()} progress {hub.ARCADE.SUBZONE_progress} life {hub.PL.bikerS?.OBJ.life_prop_ID?.count}");
            }
            last = hub.TASK.active_task;
            most_subzone = Math.Max(most_subzone, hub.ARCADE.SUBZONE);
            watch_sign(signs);
            // A crash is ridden on from the crash screen, as a player would; out of lives he takes the offered
            // life, which the zone's run must never need to refuse.
            driver.fight_ahead(hub);
            Assert.False(hub.NUI.cur_group is "fail_roadtrip", "the hero falls in " + hub.TASK.active_task?.Name);
            return hub.NUI.cur_group == "fin_roadtrip";
        }, MaxZoneFrames);
        output.WriteLine("signs: " + string.Join(" | ", signs));
        Assert.True(reached, $"the boss falls and the success screen shows; tasks {string.Join(", ", tasks)}");
        Assert.Contains("tc_arcade_boss_z1", tasks);
        Assert.True(tasks.Count >= 4, "the sub-zones bring several tasks: " + string.Join(", ", tasks));
        Assert.Equal(3, hub.ARCADE.SUBZONE);
        Assert.Equal(1, hub.ARCADE.CURLVL);
        Assert.Equal(2, hub.ARCADE.BESTARCADELVL());
        Assert.Contains(signs, s => s.Contains("1-1"));
        Assert.Contains(signs, s => s.Contains("1-3"));
        Assert.True(hub.ARCADE.arcade_speed_greater >= 1, "later signs speed the run up");
        Assert.True(heard("zone_sign_appear") && heard("zone_sign_hit"), "the zone signs are heard rising and passed");

        // The end screen's strip slides from 1-1 to the sub-zone reached and stops at each sub-zone that opens
        // a perk; the player taps each notice, then its perk's description, and the count goes on.
        var strip = hub.FINRT.progressor_S;
        Assert.True(hub.FINRT.progressor_GO.ActiveSelf, "the end screen shows the zone strip");
        var notices = new List<string>();
        int gold_before = (int)hub.GSTATE.get_stat_count("gold");
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            if (hub.MESSAGE.GO.ActiveSelf && hub.MESSAGE.current is { } m)
            {
                if (notices.Count == 0 || notices[^1] != m.Name) notices.Add(m.Name);
                driver.close_message(hub);
            }
            return hub.FINRT.next_btn.ActiveSelf;
        }, 60 * 40), "the screen finishes counting; notices " + string.Join(", ", notices));
        output.WriteLine("notices: " + string.Join(", ", notices));
        Assert.Equal(3, strip.cur_subzone_int);
        Assert.Equal(1f, strip.phase);
        Assert.True(heard("progressor_start") && heard("item_take"), "the strip is heard setting off and stepping");
        Assert.Contains("new_perk_openned", notices);
        Assert.Equal("new_perk_description", notices[notices.IndexOf("new_perk_openned") + 1]);
        Assert.Equal(3, hub.ARCADE.SUBZONE_from);
        Assert.True(hub.GSTATE.get_stat_count("gold") >= gold_before, "the count only adds");
        driver.click(hub.FINRT.next_btn);
        Assert.True(EngineLoop.RunUntil(() => { driver.steer(hub); return hub.NUI.cur_group == "game"; }, 60 * 5), "riding on into zone 2");
        game.Seconds(1f);

        restart();
        Assert.Equal(2, hub.ARCADE.BESTARCADELVL());
        Assert.Equal(3, hub.ARCADE.SUBZONE);
        Assert.Equal("2-1", hub.ARCADE.cur_zone_str());
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && !hub.PL.FADER.GameObject.ActiveSelf, 60 * 5), "back at the menu");
        game.Frames(2);
        Assert.Equal("2-1", strip_anchor());
        string caption = arcade_button().GetComponentInChildren<Text>(true)!.Value;
        Assert.Contains("2-1", caption);
        Assert.Contains(hub.LOC.find_string("arcade_best_lvl") + " ΐ2", caption);
    }

    // Played since this game's audio started (a unit's last play time is reset then).
    static bool heard(string sound) => Assets.Get<soundUnit>(sound)!.TIME > 0f;

    GameObject arcade_button() => hub.NUIplace.Transform.Find("arcade_btn")!.GameObject;

    // The first dot of the menu's strip names the sub-zone the arcade starts from.
    string strip_anchor() => hub.NUIplace.main_menu_z_progressorGO.GetComponent<nui_zone_progressor>()!.dots[0].ZONE.Value;

    void watch_sign(List<string> signs)
    {
        var sign = hub.ZONE3DTXT;
        if (sign.GO.ActiveSelf && (signs.Count == 0 || signs[^1] != sign.TM.Text)) signs.Add(sign.TM.Text);
    }

    void restart()
    {
        EngineLoop.Shutdown();
        G.ORVO = null;
        EngineLoop.Start(game.Backend);
        game_scene.Register();
        game.LoadGame();
    }
}
