using System.Globalization;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Decides whether the cloud copy conflicts with the device's progress, and runs the cloud screen where the
/// player keeps the device's progress or takes the cloud's. The device's progress is never dropped unasked.
/// </summary>
public class settings_cloud : Component
{
    public const string Group = "settings_cloud";
    const string DeviceColor = "#3495C5", CloudColor = "#B1C534";

    public GameObject root = null!;
    public GameObject wait_GO = null!;
    public GameObject found_GO = null!;
    public Text device_TXT = null!, cloud_TXT = null!;

    /// <summary>The conflict check of the copy read at sign-in; acts only while such a copy is held.</summary>
    public void first_check_cloud()
    {
        var hub = G.ORVO!;
        var cloud = hub.CLOUD;
        if (!cloud.isCloudDataExist) return;
        if (!cloud.cloud_progress())
        {
            switch_on_and_drop(hub);
            return;
        }
        if (!conflicts(hub, true)) return;
        hub.SETS.enable_cloud = false;
        TorvellPrefs.SetInt("enable_cloud", 0);
        if (hub.NUI.cur_group == "game") hub.NUI.show_group("pause");
        hub.NUI.show_group("settings");
        hub.NUI.show_group(Group);
    }

    /// <summary>The group's start: a fresh read, the waiting mark up.</summary>
    public void on_shown()
    {
        wait_GO.SetActive(true);
        found_GO.SetActive(false);
        G.ORVO!.CLOUD.LoadCloud();
    }

    public void cloud_signal(bool load_success, bool any_data)
    {
        if (!root.ActiveInHierarchy) return;
        var hub = G.ORVO!;
        if (!load_success)
        {
            root.SetActive(false);
            return;
        }
        if (!TorvellPrefs.HasKey("cloud_id")) TorvellPrefs.SetInt("cloud_id", Random.Shared.Next(0, 1000000));
        if (any_data && hub.CLOUD.cloud_progress() && conflicts(hub, false))
        {
            wait_GO.SetActive(false);
            found_GO.SetActive(true);
            set_info();
            return;
        }
        hub.NUI.previous_group();
        switch_on_and_drop(hub);
    }

    public void btn_use_cloud()
    {
        var loc = G.ORVO!.LOC;
        G.ORVO.CONFIRM.show("cloud_03", "exit_game_no", "exit_game_yes", set_use_cloud);
        G.ORVO.CONFIRM.MSG.Value = loc.find_string("cloud_03") + "?";
    }

    public void btn_use_device() => G.ORVO!.CONFIRM.show("cloud_06", "exit_game_no", "exit_game_yes", set_use_device_override);

    public void set_info()
    {
        var hub = G.ORVO!;
        var cloud = hub.CLOUD;
        string gold = hub.GSTATE.get_stat_count("gold").ToString(CultureInfo.InvariantCulture);
        device_TXT.Value = "zone <size=15><color=" + DeviceColor + ">" + hub.ARCADE.cur_zone_str(hub.ARCADE.SUBZONE) + "</color></size>\nΘ" + gold;
        string zone = cloud.tempDATA_HasKey("arcade_subzone") ? hub.ARCADE.cur_zone_str(cloud.tempDATA_GetInt("arcade_subzone")) : "";
        string coins = cloud.tempDATA_HasKey("player_stats_gold")
            ? MathF.Round(cloud.tempDATA_GetFloat("player_stats_gold"), MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture)
            : "";
        cloud_TXT.Value = "zone <size=15><color=" + CloudColor + ">" + zone + "</color></size>\nΘ" + coins;
    }

    /// <summary>Takes the cloud's progress under the black fade and starts the game scene on it.</summary>
    public void set_use_cloud() => G.ORVO!.PL.FADER.show(take_cloud);

    public void set_use_device_override()
    {
        var hub = G.ORVO!;
        hub.SETS.enable_cloud = true;
        hub.SL.save_sets();
        hub.CLOUD.SaveCloud();
        hub.NUI.previous_group();
    }

    void take_cloud()
    {
        var hub = G.ORVO!;
        var store = hub.TORVELLPREFS;
        // Only a sound copy with progress reaches this choice; an empty list is never taken.
        if (!hub.CLOUD.cloud_progress()) return;
        store.DATA = hub.CLOUD.tempDATA;
        TorvellPrefs.SetInt("enable_cloud", 1);
        store.SaveData(true);
        Log.Info("************CloudLoaded!");
        SceneManager.Load(game_scene.Name);
    }

    // With the switch off and an id on the device, only the cloud screen's own check sees a conflict.
    static bool conflicts(G hub, bool at_start)
    {
        var cloud = hub.CLOUD;
        if (at_start && !TorvellPrefs.HasKey("cloud_id"))
        {
            Log.Info("first_check_cloud 01");
            return true;
        }
        if (at_start && !hub.SETS.enable_cloud) return false;
        if (!cloud.tempDATA_HasKey("cloud_id"))
        {
            if (at_start) Log.Info("first_check_cloud 02");
            return true;
        }
        if (cloud.tempDATA_GetInt("cloud_id") != TorvellPrefs.GetInt("cloud_id"))
        {
            if (at_start) Log.Info("first_check_cloud 03");
            return true;
        }
        if (TorvellPrefs.GetInt("game_session") < cloud.tempDATA_GetInt("game_session"))
        {
            if (at_start) Log.Info("first_check_cloud 04");
            return true;
        }
        return false;
    }

    static void switch_on_and_drop(G hub)
    {
        hub.SETS.enable_cloud = true;
        hub.PL.update_pl_state_controller();
        hub.SL.save_sets();
        hub.CLOUD.tempDATA = new List<TorvellPrefs._data>();
        hub.CLOUD.isCloudDataExist = false;
    }
}
