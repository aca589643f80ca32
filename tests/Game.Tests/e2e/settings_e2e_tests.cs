/*
 * The tests work the settings screen by clicks and then check the game both at once and after it
 * has started again. Each begins with at_the_motel, which loads the game, writes a finished
 * tutorial into the preferences and calls restart. The click helpers search by name below the
 * current screen's settings panel, so open_settings must come before them. A restart replaces the
 * hub and its objects, which is why references taken earlier are fetched again after it.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// From the motel's screen a player opens the settings, flips the switches and picks a language by clicks;
/// the game then starts again on the same folders and every choice is still there.
/// </summary>
public class settings_e2e_tests : IDisposable
{
    readonly GameFixture game = new(build: false, seed: 99);
    e2e_driver? _driver;
    /// <summary>
    /// One driver serves the whole test, since restart starts the engine on the same backend.
    /// </summary>
    e2e_driver input => _driver ??= new(game.Backend);
    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Switches_flipped_by_clicks_on_the_settings_screen_survive_a_restart()
    {
        at_the_motel();
        var sets = hub.SETS;
        // The starting values matter because the clicks below flip the switches: sound that was
        // already off would be turned on.
        Assert.True(sets.enable_sound && sets.enable_music && sets.enable_shadows);
        Assert.False(sets.arcade_control);
        Assert.False(sets.enable_HD);

        open_settings();
        click("sound");
        click("music");
        click("shadows");
        click("vibro");
        click("hd");
        click("control_arcade");
        Assert.False(sets.enable_sound);
        Assert.True(hub.AUDIO.musicAS.AS.Mute, "music is muted at once");
        Assert.Equal(LightShadows.None, hub.BLD.LIGHT!.Shadows);
        Assert.True(sets.enable_HD);
        Assert.Contains(hub.LOC.find_string("sound"), caption("sound"));

        // The tab is found under the same panel as the switches; after the click the languages
        // group replaces the switches group.
        click("tab_settings_languages");
        Assert.True(hub.NUI.is_shown("settings_languages"));
        Assert.False(hub.NUI.is_shown("settings_switches"));
        var russian = hub.NUISETS.nui_lang_btns.Single(b => b.set_lang == 2);
        input.click(russian.GameObject);
        Assert.Equal(2, hub.LOC.selected_lang);
        Assert.Equal("Русский", russian.btn_txt!.Value);

        restart();
        // sets still points at the object from before the restart, and reading it would prove
        // nothing about what was stored.
        sets = hub.SETS;
        Assert.False(sets.enable_sound);
        Assert.False(sets.enable_music);
        Assert.False(sets.enable_shadows);
        Assert.False(sets.enable_VIBRO);
        Assert.True(sets.enable_HD);
        Assert.True(sets.arcade_control);
        Assert.Equal(2, hub.LOC.selected_lang);
        Assert.Equal(LightShadows.None, hub.BLD.LIGHT!.Shadows);
        open_settings();
        Assert.Equal("Настройки", hub.NUI.cur_group_S!.nui_elements[0].Transform.Find("settings_panel")!.Find("title")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_clear_progress_question_asked_from_the_settings_empties_the_store_only_on_yes()
    {
        at_the_motel();
        open_settings();
        click("clear_progress");
        Assert.True(hub.NUI.is_shown("confirm_dialog"));
        game.Seconds(0.3f);
        // The click goes to the parent of the no object, as it does for yes below.
        input.click(hub.CONFIRM.no.Transform.Parent!.GameObject);
        Assert.True(TorvellPrefs.HasKey("se00_tutorial_event_fin"), "no keeps the progress");
        Assert.False(hub.NUI.is_shown("confirm_dialog"));
        click("clear_progress");
        game.Seconds(0.3f);
        input.click(hub.CONFIRM.yes.Transform.Parent!.GameObject);
        Assert.True(EngineLoop.RunUntil(() => SceneManager.ActiveName == splash_scene.Name, 60), "through the splash");
        // A cleared store holds no consent either: the splash asks again.
        Assert.True(EngineLoop.RunUntil(() => SceneManager.FindFirst<nui_ostrel_splash>() is { GDPRgo.ActiveSelf: true }, 60 * 10), "the consent panel");
        input.click(SceneManager.FindFirst<nui_ostrel_splash>()!.GDPRgo.Transform.Find("accept")!.GameObject);
        // The scene's name alone is not enough: the hub must exist and have an event before the
        // lines below can read it.
        Assert.True(EngineLoop.RunUntil(() => SceneManager.ActiveName == game_scene.Name && G.ORVO is { } h && h.EVENT.current is not null, 60 * 30), "the game starts afresh");
        Assert.Equal(0, TorvellPrefs.GetInt("se00_tutorial_event_fin"));
        Assert.Equal("se00_tutorial", hub.EVENT.current!.Name);
    }

    [Fact]
    public void After_twelve_hours_of_play_a_focus_change_restarts_the_game_and_keeps_the_coins_won_since_the_last_save()
    {
        at_the_motel();
        var monitor = SceneManager.FindFirst<OnFocusMonitor>()!;
        // A short loss of focus must not restart the game. Finding the very same monitor
        // afterwards shows the scene was not rebuilt.
        game.Backend.SetFocus(false);
        game.Frames(2);
        game.Backend.SetFocus(true);
        game.Frames(2);
        Assert.Equal(game_scene.Name, SceneManager.ActiveName);
        Assert.Same(monitor, SceneManager.FindFirst<OnFocusMonitor>());

        // With the time scale at zero a second of frames must add nothing to game_time, so paused
        // time does not count towards the restart.
        Time.TimeScale = 0f;
        float before = monitor.game_time;
        game.Seconds(1f);
        Assert.Equal(before, monitor.game_time);
        Time.TimeScale = 1f;

        // The test itself asks for no save after this, so the coins can be there later only if the
        // game stored them on its way to the restart.
        hub.GSTATE.set_stat_count("gold", 777f);
        // Sets the clock just past the threshold instead of playing that long; the loss of focus
        // that follows then triggers the restart.
        monitor.game_time = OnFocusMonitor.RestartAfter + 1f;
        game.Backend.SetFocus(false);
        game.Frames(2);
        Assert.Equal(splash_scene.Name, SceneManager.ActiveName);
        Assert.True(EngineLoop.RunUntil(() => SceneManager.ActiveName == game_scene.Name && G.ORVO is not null, 60 * 20), "back in the game");
        game.Frames(5);
        Assert.Equal(777f, hub.GSTATE.get_stat_count("gold"));
        Assert.Equal("s_event_place_motel", hub.EVENT.current?.Name);

        var fresh = SceneManager.FindFirst<OnFocusMonitor>()!;
        Assert.True(fresh.game_time < 60f, "the fresh scene's clock starts again");
        // Regaining focus after the restart must leave the game where it is, not send it to the
        // splash a second time.
        game.Backend.SetFocus(true);
        game.Frames(2);
        Assert.Equal(game_scene.Name, SceneManager.ActiveName);
    }

    // A profile whose tutorial is ridden: the game opens at the motel.
    void at_the_motel()
    {
        game_scenes.Register();
        game.LoadGame();
        TorvellPrefs.SetInt("se00_tutorial_event_fin", 1);
        TorvellPrefs.SetInt("se00_tutorial_cutscene_fin", 1);
        TorvellPrefs.SetInt("se00_tutorial_cur_roadtrip", 3);
        TorvellPrefs.SetInt("gdpr2", 1);
        hub.TORVELLPREFS.SaveData(true);
        restart();
        Assert.Equal("s_event_place_motel", hub.EVENT.current?.Name);
    }

    void open_settings()
    {
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && settings_button() is not null, 60 * 5),
            $"the motel's place menu shows the settings button: group {hub.NUI.cur_group}");
        input.click(settings_button()!);
        Assert.Equal("settings", hub.NUI.cur_group);
        game.Frames(2);
    }

    /// <summary>
    /// Gives null while the button is missing, inactive in the hierarchy or without a point on the
    /// screen, so open_settings can poll it until a click can land.
    /// </summary>
    GameObject? settings_button()
    {
        var screen = hub.NUI.cur_group_S?.nui_elements.FirstOrDefault();
        return screen?.Transform.Find("settings_btn")?.GameObject is { ActiveInHierarchy: true } b && e2e_driver.screen_point_of(b) is not null ? b : null;
    }

    /// <summary>
    /// Looked up at each use from the first element of the current group, so it works only while
    /// the settings screen is the current one.
    /// </summary>
    Transform switches => hub.NUI.cur_group_S!.nui_elements[0].Transform.Find("settings_panel")!;

    /// <summary>
    /// A name that is not found throws with that name in the message, instead of passing null on to
    /// the click.
    /// </summary>
    void click(string name) => input.click(find(switches, name) ?? throw new InvalidOperationException("no " + name));

    string caption(string name) => find(switches, name)!.GetComponentInChildren<Text>(true)!.Value;

    /// <summary>
    /// Searches depth first, starting with t itself, and returns the first match. With two objects
    /// of one name, the one in the earlier branch wins; null means the name is nowhere below t.
    /// </summary>
    static GameObject? find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (find(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }

    /// <summary>
    /// G.ORVO is static and would outlive the shutdown, so it is cleared before the engine starts
    /// again. The scenes are registered before the game loads, and ten frames then let it settle.
    /// </summary>
    void restart()
    {
        EngineLoop.Shutdown();
        G.ORVO = null;
        EngineLoop.Start(game.Backend);
        game_scenes.Register();
        game.LoadGame();
        game.Frames(10);
    }
}
