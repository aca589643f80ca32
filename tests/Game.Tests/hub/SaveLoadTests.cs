/*
 * Covers what the hub saves and how loading treats stored values that are odd, out of range,
 * damaged or missing. A test sets hub fields or plants raw values in TorvellPrefs or Prefs.Shared,
 * calls restart to load the game again, and then reads the hub or the stores. The constructor puts
 * two events into the story list before a test body runs, because the keys for event progress need
 * events to belong to. Dispose takes them out again while the hub can still be reached.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.hub;

public class SaveLoadTests : IDisposable
{
    static readonly string[] EventNames = ["sl_test_event_a", "sl_test_event_b"];
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test case, while the event
    /// assets need loading just once per process.
    /// </summary>
    static bool events_loaded;

    readonly GameFixture game = HubMedia.FreshGame();
    readonly List<s_event> events = new();

    public SaveLoadTests()
    {
        // Two story events of our own, so that every event key has somewhere to go.
        if (!events_loaded)
        {
            // The folder sits beside the data folder, so the event files do not mix with the store
            // files that are loaded and damaged there.
            string dir = Path.Combine(Path.GetDirectoryName(game.DataDir)!, "events");
            Directory.CreateDirectory(dir);
            // The JSON holds nothing but the type, so progress starts at the defaults of the type.
            // The file name without its extension is the name that Assets.Get looks up below.
            foreach (var n in EventNames) File.WriteAllText(Path.Combine(dir, n + ".json"), "{\"$type\": \"s_event\"}");
            Assets.LoadFolder(dir, typeof(G).Assembly);
            events_loaded = true;
        }
        foreach (var n in EventNames) events.Add(Assets.Get<s_event>(n)!);
        // Three roadtrips each, so a saved roadtrip index has somewhere to point.
        foreach (var e in events)
            while (e.roadtrips.Count < 3) e.roadtrips.Add(new s_roadtrip());
        game.Hub.STORY.story_events.AddRange(events);
    }

    public void Dispose()
    {
        // Must come before game.Dispose, because the story list is reached through the hub of the
        // fixture.
        foreach (var e in events) game.Hub.STORY.story_events.Remove(e);
        game.Dispose();
    }

    /// <summary>
    /// Looked up at each use rather than kept in a field, so code after a restart reads the hub
    /// that the fixture holds then.
    /// </summary>
    G hub => game.Hub;

    // The next start of the game: the pending write goes out as the scene unloads, then everything is read anew.
    void restart() => game.LoadGame();

    [Fact]
    public void Every_saved_key_comes_back_at_the_next_start()
    {
        var stats = hub.GSTATE.player_stats;
        // Each counter gets its own value, 10.5 at index 0 and 13.5 at index 3, so two swapped
        // keys would show. The race level stays at 1 because loading resets a level outside its
        // range.
        for (int i = 0; i < stats.Count; i++)
            stats[i].count = stats[i].type!.Name == "race_lvl" ? 1f : 10.5f + i;
        hub.SETS.arcade_control = true;
        hub.SETS.enable_cloud = true;
        // A first start has vibration, sound, music and shadows on and HD off. Saving the opposite
        // of each makes a key that was not loaded show up as the authored value.
        hub.SETS.enable_VIBRO = false;
        hub.SETS.enable_sound = false;
        hub.SETS.enable_music = false;
        hub.SETS.enable_shadows = false;
        hub.SETS.enable_HD = true;
        hub.LOC.selected_lang = 2;
        hub.ARCADE.SUBZONE = 7;
        // The two events get different fields set, so a value saved under the name of the wrong
        // event would fail one of the two tuple checks.
        events[0].event_finished = true;
        events[0].cur_roadtrip = 2;
        events[0].locks.race.progress = 3;
        events[1].cutscene_finished = true;
        events[1].locks.subzone.progress = 4;
        // The score field holds the form that G.code returns, so it is written through G.code and
        // read back through G.decode.
        hub.NUIplacecutscene.bs_best_score = G.code(17f);
        hub.STORY.side_id = 9;
        hub.GSTATE.cur_bike = "bike_a";
        hub.GSTATE.cur_biker = "hero";
        hub.GSTATE.cur_gun = "gun_revolver";

        hub.SL.save_all();
        restart();

        // The list taken before the restart serves only for its length and type names. The
        // expected numbers are worked out again from the index, so they do not depend on what the
        // load did to the list.
        for (int i = 0; i < stats.Count; i++)
            Assert.Equal(stats[i].type!.Name == "race_lvl" ? 1f : 10.5f + i, hub.GSTATE.player_stats[i].count);
        Assert.True(hub.SETS.arcade_control);
        Assert.True(hub.SETS.enable_cloud);
        Assert.False(hub.SETS.enable_VIBRO);
        Assert.False(hub.SETS.enable_sound);
        Assert.False(hub.SETS.enable_music);
        Assert.False(hub.SETS.enable_shadows);
        Assert.True(hub.SETS.enable_HD);
        Assert.Equal(2, hub.LOC.selected_lang);
        Assert.Equal(7, hub.ARCADE.SUBZONE);
        Assert.Equal((true, false, 2, 3, 0), state(events[0]));
        Assert.Equal((false, true, 0, 0, 4), state(events[1]));
        Assert.Equal(17f, G.decode(hub.NUIplacecutscene.bs_best_score));
        Assert.Equal(9, hub.STORY.side_id);
        // These are read from the store and not from GSTATE, so this shows that the three keys
        // survived the restart.
        Assert.Equal(("bike_a", "hero", "gun_revolver"),
            (TorvellPrefs.GetString("cur_bike"), TorvellPrefs.GetString("cur_biker"), TorvellPrefs.GetString("cur_gun")));
        // The switches reach the sources: sound off mutes the pool, music off the music channel.
        Assert.All(hub.AUDIO.AScontrollers, a => Assert.True(a.AS.Mute));
        Assert.True(hub.AUDIO.musicAS.AS.Mute);
    }

    /// <summary>
    /// Packs the progress of an event into one tuple, so a single comparison also catches a field
    /// that should have stayed at its default.
    /// </summary>
    static (bool, bool, int, int, int) state(s_event e) =>
        (e.event_finished, e.cutscene_finished, e.cur_roadtrip, e.locks.race.progress, e.locks.subzone.progress);

    [Fact]
    public void A_first_start_keeps_the_authored_values_and_counts_sessions_from_zero()
    {
        // GetInt also gives 0 for a key that was never written, so the two restarts below, which
        // must give 1 and 2, are what show the counter moving.
        Assert.Equal(0, TorvellPrefs.GetInt("game_session"));
        Assert.Equal(Application.Version, TorvellPrefs.GetString("game_version"));
        Assert.Equal(6, hub.STORY.side_id);
        Assert.Equal(0f, G.decode(hub.NUIplacecutscene.bs_best_score));
        // Compares the encoded forms directly, which needs G.code to give the same result each
        // time for 0.
        Assert.Equal(G.code(0f), hub.NUIplacecutscene.bs_best_score);
        Assert.True(hub.SETS.enable_sound && hub.SETS.enable_music && hub.SETS.enable_shadows && hub.SETS.enable_VIBRO);
        Assert.False(hub.SETS.enable_HD);
        // No language may be stored on a first start, because a missing key is what lets the
        // device language decide later.
        Assert.False(Prefs.Shared.HasKey("selected_lang"));
        restart();
        Assert.Equal(1, TorvellPrefs.GetInt("game_session"));
        restart();
        Assert.Equal(2, TorvellPrefs.GetInt("game_session"));
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(0f)]
    [InlineData(7f)]
    public void A_race_level_outside_the_bikes_on_sale_restarts_at_one_and_is_saved(float stored)
    {
        TorvellPrefs.SetFloat("player_stats_race_lvl", stored);
        restart();
        Assert.Equal(1f, hub.GSTATE.get_stat_count("race_lvl"));
        // The correction must reach the store as well as the counter: a stored 7 reads back as 1
        // from both.
        Assert.Equal(1f, TorvellPrefs.GetFloat("player_stats_race_lvl"));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void Only_one_under_a_flag_key_reads_as_true(int stored, bool expected)
    {
        TorvellPrefs.SetInt(events[0].Name + "_event_fin", stored);
        TorvellPrefs.SetInt("arcade_control", stored);
        // The sound switch is kept in Prefs.Shared and the other two flags in TorvellPrefs, so the
        // rule is checked for both stores.
        Prefs.Shared.SetInt("enable_sound", stored);
        restart();
        Assert.Equal(expected, events[0].event_finished);
        Assert.Equal(expected, hub.SETS.arcade_control);
        Assert.Equal(expected, hub.SETS.enable_sound);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_stored_language_beyond_the_table_counts_as_absent_and_the_device_decides(int stored)
    {
        Prefs.Shared.SetInt("selected_lang", stored);
        // The restart is passed in as a delegate so that the load itself runs under the Russian
        // locale. A stored 0 is turned down just like 9 or -2, and the device leads to index 2 in
        // each case.
        HubMedia.WithDeviceLanguage("ru_RU.UTF-8", restart);
        Assert.Equal(2, hub.LOC.selected_lang);
        Assert.Equal("Русский", hub.LOC.find_string("systemLanguageLoc"));
    }

    [Fact]
    public void A_saved_gun_that_names_no_owned_item_leaves_the_chosen_gun()
    {
        hub.GSTATE.cur_gun = "gun_revolver";
        TorvellPrefs.SetString("cur_gun", "no_such_gun");
        // Only the shop part is loaded, on the live hub, so the gun set in memory two lines up is
        // the one that must survive the unknown name.
        hub.SL.load_shop();
        Assert.Equal("gun_revolver", hub.GSTATE.cur_gun);
    }

    [Fact]
    public void A_count_that_is_not_a_number_keeps_the_counter()
    {
        hub.GSTATE.set_stat_count("gold", 40f);
        // NaN gives false in every ordered comparison, so a plain check for values below zero
        // would not stop it. The counter must stay at 40.
        TorvellPrefs.SetFloat("player_stats_gold", float.NaN);
        hub.SL.load_player_stats();
        Assert.Equal(40f, hub.GSTATE.get_stat_count("gold"));
    }

    /// <summary>
    /// The upper bound for the roadtrip index is the number of roadtrips, not the last index: with
    /// three of them, 9 loads as 3. Negative values load as 0.
    /// </summary>
    [Theory]
    [InlineData("_cur_roadtrip", 9, 3)]
    [InlineData("_cur_roadtrip", -4, 0)]
    [InlineData("_lock_race_progress", -1, 0)]
    public void Progress_out_of_range_in_a_sealed_save_loads_clamped(string suffix, int stored, int expected)
    {
        string key = events[0].Name + suffix;
        TorvellPrefs.SetInt(key, stored);
        // Writes the file at once, so the restart reads the bad value from a properly written save
        // and not from a damaged one.
        hub.TORVELLPREFS.SaveData(true);
        restart();
        Assert.Equal(expected, suffix == "_cur_roadtrip" ? events[0].cur_roadtrip : events[0].locks.race.progress);
        Assert.Contains(game.LogLines, l => l.Contains($"'{key}' holds {stored}; loaded as {expected}"));
    }

    [Theory]
    [InlineData(-50f, false)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(float.NegativeInfinity, true)]
    public void A_counter_below_zero_or_endless_in_a_sealed_save_is_not_taken(float stored, bool keepsAuthored)
    {
        float authored = hub.GSTATE.get_stat_count("gold");
        TorvellPrefs.SetFloat("player_stats_gold", stored);
        hub.TORVELLPREFS.SaveData(true);
        restart();
        // A negative count is pulled up to 0, while an infinite one is dropped and the authored
        // count stays. Both must leave a log line that names the key.
        Assert.Equal(keepsAuthored ? authored : 0f, hub.GSTATE.get_stat_count("gold"));
        Assert.Contains(game.LogLines, l => l.Contains("'player_stats_gold' holds"));
    }

    [Fact]
    public void A_language_kept_only_in_the_store_moves_into_the_preferences()
    {
        // The language is planted only in TorvellPrefs. The load must use it and also copy it to
        // Prefs.Shared.
        TorvellPrefs.SetInt("selected_lang", 2);
        restart();
        Assert.Equal(2, Prefs.Shared.GetInt("selected_lang"));
        Assert.Equal(2, hub.LOC.selected_lang);
    }

    [Fact]
    public void With_saved_data_ignored_the_load_leaves_everything_authored_but_saves_still_write()
    {
        TorvellPrefs.SetFloat("player_stats_gold", 500f);
        TorvellPrefs.SetInt("side_id", 11);
        // The flag stops loading only. The stored 500 and 11 are passed over, and the save that
        // follows replaces them with the live 0 and 6.
        hub.DBG.ignore_save_load = true;
        hub.SL.load_all();
        Assert.Equal(0f, hub.GSTATE.get_stat_count("gold"));
        Assert.Equal(6, hub.STORY.side_id);
        hub.SL.save_all();
        Assert.Equal(0f, TorvellPrefs.GetFloat("player_stats_gold"));
        Assert.Equal(6, TorvellPrefs.GetInt("side_id"));
    }

    [Fact]
    public void A_progress_reset_empties_the_store_but_keeps_language_and_device_switches()
    {
        hub.GSTATE.set_stat_count("gold", 80f);
        hub.LOC.selected_lang = 2;
        hub.SETS.enable_music = false;
        hub.SL.save_all();
        // Clears the TorvellPrefs store alone. The language and the music switch outlive it
        // because they are kept in the device preferences.
        TorvellPrefs.DeleteAll();
        restart();
        Assert.Equal(0f, hub.GSTATE.get_stat_count("gold"));
        Assert.Equal(2, hub.LOC.selected_lang);
        Assert.False(hub.SETS.enable_music);
    }

    [Fact]
    public void A_damaged_store_file_gives_back_the_previous_save_and_is_kept_aside()
    {
        hub.GSTATE.set_stat_count("gold", 100f);
        hub.SL.save_player_stats();
        hub.TORVELLPREFS.SaveData(true);
        hub.GSTATE.set_stat_count("gold", 250f);
        hub.SL.save_player_stats();
        // The second save turns the first into the backup, so the main file now holds 250 and the
        // backup 100.
        hub.TORVELLPREFS.SaveData(true);
        string main = Path.Combine(game.DataDir, "_data_.sav");
        var bytes = File.ReadAllBytes(main);
        // XOR with a nonzero value is sure to change the byte. The file keeps its length, so only
        // a check of the content can notice the damage.
        bytes[bytes.Length / 2] ^= 0x5A;
        File.WriteAllBytes(main, bytes);

        restart();

        Assert.Equal(100f, hub.GSTATE.get_stat_count("gold"));
        Assert.True(File.Exists(main + ".corrupt"));
        Assert.Contains(game.LogLines, l => l.Contains("is invalid") && l.Contains("_data_.sav"));
        // The damaged file never becomes the backup: the next saves keep the good one.
        hub.SL.save_player_stats();
        hub.TORVELLPREFS.SaveData(true);
        restart();
        Assert.Equal(100f, hub.GSTATE.get_stat_count("gold"));
    }
}
