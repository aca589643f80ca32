using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>A gun's power as hearts: the gun on show with the switch, else the hero's.</summary>
public sealed class NPSC_gunPOW : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P)
    {
        if (hub is not { } h) return "";
        var gun = P.BOOL1 ? shop_gun(h) : h.PL.bikerS?.gunS;
        if (gun is null) return "";
        float power = gun.get_power();
        string hearts = h.NUIcontroller.print_life(power);
        // In the shop a perk-raised power shows in gold.
        return P.BOOL1 && power != gun.get_prop("power") * 0.5f ? "<color=#EEC43CFF>" + hearts + close_color : hearts;
    }
}
