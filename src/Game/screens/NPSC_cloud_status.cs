using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The cloud mark: lit while the cloud copy is on and signed in.</summary>
public sealed class NPSC_cloud_status : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) =>
        hub is { } h && h.SETS.enable_cloud && h.CLOUD.authenticated() ? "Ͳ" : off_color + "ͳ" + close_color;
}
