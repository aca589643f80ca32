using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The HD switch with the frame rate under it, dimmed when off.</summary>
public sealed class NPSC_HD_status : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P)
    {
        if (hub is not { } h) return "";
        if (h.SETS.enable_HD) return "<size=40>" + h.SYM.HD_on + "</size>\n" + h.SETS.FPSstr();
        return off_color + "<size=40>" + h.SYM.HD_off + "</size>\n" + h.SETS.FPSstr() + close_color;
    }
}
