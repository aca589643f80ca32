using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The shadows switch with a tick or a cross, dimmed when off.</summary>
public sealed class NPSC_shadows_status : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P)
    {
        if (hub is not { } h) return "";
        string label = h.LOC.find_string("shadows");
        if (h.SETS.enable_shadows) return label + "\n<size=26>" + h.SYM.success + "</size>";
        return off_color + label + "\n<size=26>" + h.SYM.fail + "</size>" + close_color;
    }
}
