/*
 * Exercises the TorvellPrefs key store in memory and on disk, above all when its delayed save goes
 * out. Changes are made through the static methods, and time moves only when a test runs frames or
 * seconds on the fixture. Saves are counted from log lines added after the constructor set its
 * mark, and the file is checked by loading it into a second store component.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.hub;

public class TorvellPrefsTests : IDisposable
{
    readonly GameFixture game = new();
    /// <summary>
    /// Number of log lines present once the start-up save is out. Lines before it are skipped when
    /// saves are counted.
    /// </summary>
    int mark;

    public TorvellPrefsTests()
    {
        // Start-up writes its own keys; let that save go out first.
        game.Seconds(0.2f);
        mark = game.LogLines.Count;
    }

    public void Dispose() => game.Dispose();

    int saves_since_mark() => game.LogLines.Skip(mark).Count(l => l.Contains("SAVE DATA"));

    // What a fresh start would read from disk.
    List<TorvellPrefs._data> on_disk()
    {
        var reader = new GameObject("reader").AddComponent<TorvellPrefs>();
        // The password has to be set before ManualStart, which loads the file. Reading through a
        // separate component means that values still waiting in the live store cannot pass for
        // saved ones.
        reader.save_password = game.Hub.TORVELLPREFS.save_password;
        reader.ManualStart();
        var data = reader.DATA;
        GameObject.Destroy(reader.GameObject);
        return data;
    }

    [Fact]
    public void Forty_keys_in_one_frame_make_one_save_a_tenth_of_a_second_later()
    {
        for (int i = 0; i < 40; i++) TorvellPrefs.SetInt("k" + i, i);
        // At 60 frames a second a tenth of a second is six frames, so nothing is written after
        // five and exactly one save is out after seven.
        game.Frames(5);
        Assert.Equal(0, saves_since_mark());
        game.Frames(2);
        Assert.Equal(1, saves_since_mark());
        var disk = on_disk();
        for (int i = 0; i < 40; i++) Assert.Equal(i, disk.Single(r => r.name == "k" + i).I);
    }

    /// <summary>
    /// At 0.05 s the first save is still pending and takes the second key with it, which makes one
    /// save. At 0.2 s it has already gone out, so the second key needs a save of its own.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.2f, 2)]
    public void A_later_change_rides_along_or_schedules_a_second_save(float later, int saves)
    {
        TorvellPrefs.SetInt("first", 1);
        game.Seconds(later);
        TorvellPrefs.SetInt("second", 2);
        game.Seconds(0.3f);
        Assert.Equal(saves, saves_since_mark());
        Assert.Equal(2, on_disk().Single(r => r.name == "second").I);
    }

    [Fact]
    public void Values_of_one_key_live_side_by_side()
    {
        TorvellPrefs.SetInt("only_int", 5);
        Assert.True(TorvellPrefs.HasKey("only_int"));
        // A key that exists but has no value of the type asked for gives 0 or null, while a key
        // that was never written gives the text "null" for a string.
        Assert.Equal(0f, TorvellPrefs.GetFloat("only_int"));
        Assert.Null(TorvellPrefs.GetString("only_int"));
        Assert.Equal("null", TorvellPrefs.GetString("never_written"));
        Assert.False(TorvellPrefs.HasKey("never_written"));
        Assert.Equal(0, TorvellPrefs.GetInt("never_written"));
    }

    [Fact]
    public void Writing_a_key_twice_keeps_one_record_at_its_first_place()
    {
        var data = game.Hub.TORVELLPREFS.DATA;
        TorvellPrefs.SetInt("a", 1);
        TorvellPrefs.SetInt("b", 2);
        // Setting a float on a key that already has an int must reuse its record, so "a" stays
        // ahead of "b" and keeps both values.
        TorvellPrefs.SetFloat("a", 3.5f);
        Assert.Single(data, r => r.name == "a");
        Assert.True(data.FindIndex(r => r.name == "a") < data.FindIndex(r => r.name == "b"));
        Assert.Equal(1, TorvellPrefs.GetInt("a"));
        Assert.Equal(3.5f, TorvellPrefs.GetFloat("a"));
    }

    [Fact]
    public void Delete_all_empties_the_store_and_writes_nothing_until_the_next_change()
    {
        TorvellPrefs.SetInt("gone", 1);
        game.Seconds(0.2f);
        TorvellPrefs.DeleteAll();
        Assert.False(TorvellPrefs.HasKey("gone"));
        Assert.False(TorvellPrefs.HasKey("game_session"));
        game.Seconds(0.3f);
        // The wildcard also covers names that extend the main file name, such as the backup, so
        // old progress cannot come back from one of them.
        Assert.Empty(Directory.GetFiles(game.DataDir, "_data_.sav*"));
        TorvellPrefs.SetInt("back", 1);
        game.Seconds(0.2f);
        // Just one record may be on disk, so the keys from before the deletion have not returned
        // with the new save.
        Assert.Single(on_disk());
    }

    [Fact]
    public void With_immediate_saving_every_change_writes_at_once()
    {
        game.Hub.TORVELLPREFS.immediatelySave = true;
        TorvellPrefs.SetInt("a", 1);
        TorvellPrefs.SetInt("b", 2);
        // No frame has run since the two changes, so both saves must have happened inside the
        // SetInt calls.
        Assert.Equal(2, saves_since_mark());
    }

    [Fact]
    public void The_delayed_save_runs_while_the_game_is_paused()
    {
        // With a time scale of 0 scaled time stands still, so the delay has to be measured in
        // unscaled time.
        Time.TimeScale = 0f;
        TorvellPrefs.SetInt("paused", 1);
        game.Seconds(0.2f);
        Assert.Equal(1, saves_since_mark());
    }

    [Fact]
    public void A_pending_save_is_written_when_the_game_scene_reloads()
    {
        TorvellPrefs.SetInt("before_reload", 9);
        // No time passes between the change and the reload, so the value survives only if
        // unloading the scene writes the pending save.
        game.LoadGame();
        Assert.Equal(9, TorvellPrefs.GetInt("before_reload"));
    }

    [Fact]
    public void A_pending_save_is_written_on_quit()
    {
        TorvellPrefs.SetInt("before_quit", 4);
        EngineLoop.Quit();
        Assert.Equal(4, on_disk().Single(r => r.name == "before_quit").I);
    }

    [Fact]
    public void A_damaged_store_file_falls_back_to_the_previous_progress()
    {
        TorvellPrefs.SetInt("progress", 1);
        game.Seconds(0.2f);
        TorvellPrefs.SetInt("progress", 2);
        game.Seconds(0.2f);
        string main = Path.Combine(game.DataDir, "_data_.sav");
        var bytes = File.ReadAllBytes(main);
        // The main file holds progress 2 and the backup 1, so reading 1 after the reload shows
        // that the backup was used.
        bytes[^5] ^= 0xFF;
        File.WriteAllBytes(main, bytes);
        game.LoadGame();
        Assert.Equal(1, TorvellPrefs.GetInt("progress"));
        Assert.True(File.Exists(main + ".corrupt") || Directory.GetFiles(game.DataDir, "*.corrupt*").Length > 0);
    }

    [Fact]
    public void The_store_password_comes_from_its_settings_and_never_reaches_the_log()
    {
        var settings = Assets.Get<store_settings>("store_settings")!;
        Assert.Equal(settings.save_password, game.Hub.TORVELLPREFS.save_password);
        TorvellPrefs.SetInt("gold_probe", 5);
        // Lets the delayed save run first, so that the lines it logs are searched too.
        game.Seconds(0.3f);
        Assert.DoesNotContain(game.LogLines, l => l.Contains(settings.save_password));
    }
}
