using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The settings' box for the cloud folder: the player types or pastes a folder and presses Enter; a sound
/// folder signs the cloud copy in there, an empty box signs it out, anything else is refused with the reason
/// and changes nothing.
/// </summary>
public class nui_cloud_folder_field : Component
{
    public TextField FIELD = null!;
    /// <summary>The printed state of the cloud copy, shown while there is no error.</summary>
    public GameObject state_GO = null!;
    public Text error_TXT = null!;

    static G hub => G.ORVO!;

    public override void OnShow()
    {
        FIELD.Value = cloud_save_control.folder_path;
        FIELD.Placeholder = hub.LOC.find_string("cloud_folder_hint");
        show_error(null);
    }

    /// <summary>Enter in the box: the typed folder is checked, then named or refused.</summary>
    public void submit()
    {
        var h = hub;
        string? error = cloud_folder.check(FIELD.Value, out string path);
        if (error is not null)
        {
            Log.Info("cloud folder refused: " + error);
            FIELD.Value = cloud_save_control.folder_path;
            show_error(error);
            return;
        }
        h.AUDIO.click();
        h.CLOUD.name_folder(path);
        FIELD.Value = path;
        show_error(null);
        h.PL.update_pl_state_controller();
    }

    void show_error(string? key)
    {
        error_TXT.GameObject.SetActive(key is not null);
        state_GO.SetActive(key is null);
        if (key is not null) error_TXT.Value = hub.LOC.find_string(key);
    }
}
