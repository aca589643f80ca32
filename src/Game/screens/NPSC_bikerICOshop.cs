using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The rider icon, hidden on the shop's rider page.</summary>
public sealed class NPSC_bikerICOshop : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) =>
        hub is { } h && shop_page(h, "subshop_char") ? "" : "<size=38><color=#EEC43CFF>ί</color></size>";
}
