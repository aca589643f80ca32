using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>A retired counter of shop items; its texts read zero of zero.</summary>
public sealed class NPSC_shop_items_stat : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => "0/0";
}
