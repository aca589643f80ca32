using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Where the cloud copy goes: the named folder while signed in, else the signed-out notice.</summary>
public sealed class NPSC_cloud_folder : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P)
    {
        if (hub is not { } h) return "";
        return h.CLOUD.authenticated()
            ? h.LOC.find_string("cloud_folder") + " " + cloud_save_control.folder_path
            : h.LOC.find_string("cloud_signed_out");
    }
}
