/*
 * Runs the game's cloud save against a temporary folder and checks whose progress survives. A test
 * saves 250 gold on the device, may write a cloud copy holding 5000, names the folder to the game
 * and waits until CLOUD is idle before it looks at results. The two amounts show which side a
 * value came from, while the lineage id and session number decide how the copies relate. Outcomes
 * are read from the live state, the stored preferences, the cloud file and the log.
 */
using Quarrow.Engine;
using Quarrow.Game.Tests.e2e;

namespace Quarrow.Game.Tests.services;

/// <summary>
/// The cloud copy in a folder the player names: every state the folder can be in, against the device's own
/// progress. Whatever the row, the device's coins stay where they were and a cloud copy is only replaced
/// by an upload that really happened.
/// </summary>
public class cloud_copy_tests : IDisposable
{
    const float DeviceGold = 250f, CloudGold = 5000f;
    const int Lineage = 4242;

    readonly GameFixture game = new(build: false, seed: 5);
    /// <summary>
    /// Only the path is made here. Rows that need the folder create it themselves, and the
    /// signed_out row does not, which is why Dispose checks that it exists.
    /// </summary>
    readonly string cloud_dir = Path.Combine(Path.GetTempPath(), "quarrow-tests", "cloud-" + Guid.NewGuid().ToString("N"));
    G hub => game.Hub;

    public void Dispose()
    {
        if (Directory.Exists(cloud_dir)) Directory.Delete(cloud_dir, true);
        game.Dispose();
    }

    public enum row { signed_out, empty_cloud, cloud_ahead, device_ahead, damaged_cloud_copy, folder_not_writable }

    string cloud_file => Path.Combine(cloud_dir, cloud_folder.SaveName + SaveFile.Extension);

    /// <summary>
    /// Columns are the folder's state, whether the choice screen must open, and the gold in the
    /// cloud file afterwards, null meaning no file. In device_ahead the file starts at 5000 and
    /// ends at 250 because the upload replaced it; in cloud_ahead it stays at 5000.
    /// </summary>
    [Theory]
    [InlineData(row.signed_out, false, null)]
    [InlineData(row.empty_cloud, false, DeviceGold)]
    [InlineData(row.cloud_ahead, true, CloudGold)]
    [InlineData(row.device_ahead, false, DeviceGold)]
    [InlineData(row.damaged_cloud_copy, false, DeviceGold)]
    [InlineData(row.folder_not_writable, false, null)]
    public void The_device_keeps_its_progress_and_the_cloud_only_takes_real_uploads(row r, bool conflict, float? cloud_gold_after)
    {
        // A device that has signed in before carries its lineage id.
        start_with_device_progress(keep_lineage: r is row.cloud_ahead or row.device_ahead or row.damaged_cloud_copy);
        // Read after the device has saved, so the cloud's session can be set relative to it. With
        // a device session of 3, cloud_ahead writes 8 and device_ahead writes 2, under the same
        // lineage id.
        int session = TorvellPrefs.GetInt("game_session");
        switch (r)
        {
            case row.empty_cloud: Directory.CreateDirectory(cloud_dir); break;
            case row.cloud_ahead: write_cloud(Lineage, session + 5); break;
            case row.device_ahead: write_cloud(Lineage, session - 1); break;
            case row.damaged_cloud_copy:
                Directory.CreateDirectory(cloud_dir);
                // These bytes cannot be read as a save. The row expects them to be kept in one
                // ".corrupt" file while the device's progress takes the normal name.
                File.WriteAllBytes(cloud_file, "QRSV not a saved game at all"u8.ToArray());
                break;
            case row.folder_not_writable:
                Directory.CreateDirectory(cloud_dir);
                // Even a superuser cannot write a file where a folder stands.
                Directory.CreateDirectory(cloud_file + ".tmp");
                break;
        }
        if (r != row.signed_out) hub.CLOUD.name_folder(cloud_dir);
        settle();
        Assert.Equal(r != row.signed_out, hub.CLOUD.authenticated());
        // Saves run both before and after the first check, so neither may overwrite a cloud copy
        // that is ahead.
        save_on_device();

        hub.CLOUD_SET.first_check_cloud();
        settle();
        save_on_device();

        Assert.Equal(conflict, hub.NUI.cur_group == settings_cloud.Group);
        if (conflict)
        {
            Assert.True(logged("AutoSaveCloud fail 02"));
            // Cloud saving is off while the choice is open, which keeps the later save from
            // deciding it for the player.
            Assert.False(hub.SETS.enable_cloud);
            Assert.True(hub.CLOUD_SET.found_GO.ActiveInHierarchy, "the choice is offered");
            Assert.Contains("5000", hub.CLOUD_SET.cloud_TXT.Value);
            Assert.Contains("250", hub.CLOUD_SET.device_TXT.Value);
        }
        Assert.Equal(DeviceGold, hub.GSTATE.get_stat_count("gold"));
        // The live state and the stored value are checked separately, since either could change
        // without the other.
        Assert.Equal(DeviceGold, TorvellPrefs.GetFloat("player_stats_gold"));
        Assert.Equal(cloud_gold_after, cloud_gold());
        // Comparing null with 250 gives false, so the success line is expected just in the rows
        // where the device's gold reached the cloud, and must be absent in the others.
        Assert.Equal(cloud_gold_after == DeviceGold, logged("************CloudSaved!"));
        if (r == row.folder_not_writable) Assert.True(logged("CloudSave failed"));
        if (r == row.damaged_cloud_copy) Assert.Single(Directory.GetFiles(cloud_dir, "*" + StoreCorrupt));
        if (r == row.signed_out) Assert.Contains(hub.LOC.find_string("cloud_signed_out"), Assets.Get<NPSC_cloud_folder>(nameof(NPSC_cloud_folder))!.NPSC_print(new()));
    }

    [Fact]
    public void Taking_the_cloud_copy_by_clicks_starts_the_game_on_the_cloud_progress()
    {
        start_with_device_progress(keep_lineage: false);
        // Session 0 gives the cloud no lead by number, and the test stores no lineage id on this
        // device, yet the choice screen still has to open.
        write_cloud(Lineage + 1, 0);
        hub.CLOUD.name_folder(cloud_dir);
        settle();
        hub.CLOUD_SET.first_check_cloud();
        settle();
        Assert.Equal(settings_cloud.Group, hub.NUI.cur_group);
        var input = new e2e_driver(game.Backend);
        game.Seconds(0.3f);
        input.click(hub.CLOUD_SET.found_GO.Transform.Find("use_cloud")!.GameObject);
        game.Seconds(0.3f);
        input.click(hub.CONFIRM.yes.Transform.Parent!.GameObject);
        Assert.True(EngineLoop.RunUntil(() => logged("************CloudLoaded!"), 120), "the fade takes the copy");
        // G.ORVO is read anew on each try instead of using hub, because taking the copy starts the
        // game again and there may be no hub for some frames.
        Assert.True(EngineLoop.RunUntil(() => G.ORVO is { } h && h.GSTATE.get_stat_count("gold") == CloudGold, 120), "the game runs on the cloud's coins");
        // The device takes over the lineage id of the copy along with its coins.
        Assert.Equal(Lineage + 1, TorvellPrefs.GetInt("cloud_id"));
    }

    [Fact]
    public void A_cloud_copy_that_is_a_link_out_of_the_folder_is_neither_read_nor_written_through()
    {
        start_with_device_progress(keep_lineage: false);
        string outside = Path.Combine(Path.GetDirectoryName(cloud_dir)!, "outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "someone else's file");
        Directory.CreateDirectory(cloud_dir);
        // The link stands exactly where the game looks for its save, so following it would show up
        // as outside text being read or the outside file being changed.
        File.CreateSymbolicLink(cloud_file, outside);
        hub.CLOUD.name_folder(cloud_dir);
        settle();
        hub.CLOUD.SaveCloud();
        settle();
        Assert.Equal("someone else's file", File.ReadAllText(outside));
        Assert.True(logged("Error reading game"));
        Assert.False(logged("************CloudSaved!"));
        Assert.Empty(hub.CLOUD.tempDATA);
        File.Delete(outside);
    }

    const string StoreCorrupt = ".corrupt";

    bool logged(string text) => game.LogLines.Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Gold and lineage id are set before the two save calls, so both are in the stored progress
    /// the cloud is later compared with.
    /// </summary>
    void start_with_device_progress(bool keep_lineage)
    {
        game_scenes.Register();
        game.LoadGame();
        hub.GSTATE.set_stat_count("gold", DeviceGold);
        if (keep_lineage) TorvellPrefs.SetInt("cloud_id", Lineage);
        hub.SL.save_all();
        hub.TORVELLPREFS.SaveData(true);
        game.Frames(2);
    }

    void save_on_device()
    {
        hub.SL.save_all();
        hub.TORVELLPREFS.SaveData(true);
        settle();
    }

    void write_cloud(int id, int session)
    {
        Directory.CreateDirectory(cloud_dir);
        var records = new List<TorvellPrefs._data>
        {
            new() { name = "cloud_id", I = id },
            new() { name = "game_session", I = session },
            new() { name = "arcade_subzone", I = 4 },
            new() { name = "player_stats_gold", F = CloudGold },
        };
        // Writing with the game's own save_password lets the game read the copy back. The assert
        // stops a failed write from passing as an empty cloud.
        Assert.True(new cloud_folder(cloud_dir, hub.TORVELLPREFS.save_password).write(records));
    }

    /// <summary>
    /// Reads the file through a new cloud_folder, so the answer comes from disk and not from the
    /// game's memory. The result is null if there is no file, no readable data or no gold record.
    /// </summary>
    float? cloud_gold()
    {
        if (!File.Exists(cloud_file)) return null;
        new cloud_folder(cloud_dir, hub.TORVELLPREFS.save_password).read(out var data);
        return data?.FirstOrDefault(d => d.name == "player_stats_gold")?.F;
    }

    void settle()
    {
        // Allows up to 600 tries for the folder work to end, then runs three more frames before
        // the caller looks at the game.
        Assert.True(EngineLoop.RunUntil(() => hub.CLOUD.idle, 60 * 10), "the cloud folder answers");
        game.Frames(3);
    }
}
