using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player who named a cloud folder holding another computer's progress rides on into the tutorial's first
/// fight without passing the menu: the fight's first step weighs the cloud copy, pauses the ride and offers the
/// choice over the settings, with the device's coins untouched.
/// </summary>
public class fight_cloud_check_e2e_tests : IDisposable
{
    readonly GameFixture game = new(build: false, seed: 41);
    readonly string cloud_dir = Path.Combine(Path.GetTempPath(), "quarrow-tests", "cloud-fight-" + Guid.NewGuid().ToString("N"));
    e2e_driver? _driver;
    e2e_driver input => _driver ??= new(game.Backend);
    G hub => game.Hub;

    public void Dispose()
    {
        if (Directory.Exists(cloud_dir)) Directory.Delete(cloud_dir, true);
        game.Dispose();
    }

    [Fact]
    public void The_first_fight_of_the_tutorial_runs_the_first_cloud_check()
    {
        game_scenes.Register();
        game.LoadGame();
        Directory.CreateDirectory(cloud_dir);
        var records = new List<TorvellPrefs._data>
        {
            new() { name = "cloud_id", I = 999 },
            new() { name = "game_session", I = 60 },
            new() { name = "arcade_subzone", I = 7 },
            new() { name = "player_stats_gold", F = 9000f },
        };
        Assert.True(new cloud_folder(cloud_dir, hub.TORVELLPREFS.save_password).write(records));
        // The first roadtrip is behind him; the second, with the first fight, starts by itself.
        TorvellPrefs.SetInt("se00_tutorial_cur_roadtrip", 1);
        TorvellPrefs.SetInt("gdpr2", 1);
        hub.TORVELLPREFS.SaveData(true);
        Prefs.Shared.SetString(cloud_save_control.FolderKey, cloud_dir);
        Prefs.Shared.Flush();
        EngineLoop.Shutdown();
        G.ORVO = null;
        EngineLoop.Start(game.Backend);
        game_scenes.Register();
        game.LoadGame();
        Assert.True(EngineLoop.RunUntil(() => hub.CLOUD.idle && hub.CLOUD.isCloudDataExist, 60 * 10), "the copy is read at sign-in");
        Assert.Equal("rt_tutorial_02", hub.EVENT.get_cur_roadtrip()?.Name);
        float gold = hub.GSTATE.get_stat_count("gold");

        input.tap(Key.Right);
        bool offered = EngineLoop.RunUntil(() =>
        {
            // He steers, and rides on from a crash screen should traffic knock him off first.
            if (hub.NUI.cur_group is "game" or "back_to_bike" or "back_to_bike_ads") input.steer(hub);
            return hub.NUI.cur_group == settings_cloud.Group;
        }, 60 * 90);
        Assert.True(offered, $"the fight's first step offers the choice: group {hub.NUI.cur_group}, task {hub.TASK.active_task?.Name}");
        Assert.Equal("tc_tutorial_riders", hub.TASK.active_task?.Name);
        Assert.Contains(game.LogLines, l => l.Contains("first_check_cloud 01") || l.Contains("first_check_cloud 03"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(hub.SETS.enable_cloud);
        Assert.Equal(gold, hub.GSTATE.get_stat_count("gold"));
    }
}
