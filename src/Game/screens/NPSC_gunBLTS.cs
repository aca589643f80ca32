using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The bullets of the gun on show with the switch, else of the hero's gun.</summary>
public sealed class NPSC_gunBLTS : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P)
    {
        if (hub is not { } h) return "";
        var gun = P.BOOL1 ? shop_gun(h) : h.PL.bikerS?.gunS;
        return gun?.print_bullets(null) ?? "";
    }
}
