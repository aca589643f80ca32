using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The name of the rider on show with the switch, else of the rider worn.</summary>
public sealed class NPSC_heroNAME : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P)
    {
        if (hub is not { } h) return "";
        string name = P.BOOL1 ? shop_biker(h) : h.GSTATE.cur_biker;
        return name.Length == 0 ? "" : h.LOC.find_string(name);
    }
}
