using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>A fixed text, or with the switch the text of its key.</summary>
public sealed class NPSC_lable : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => P.BOOL1 ? hub?.LOC.find_string(P.STR1) ?? "" : P.STR1;
}
