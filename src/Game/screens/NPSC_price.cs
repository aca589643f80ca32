/*
 * Prints the value held by the entry's own price object, so it needs no hub; an entry without a
 * price prints `-NONE-`.
 */
using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The entry's coin price.</summary>
public sealed class NPSC_price : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => appended(P);

    public override void NPSC_append(nui_pl_state_controller_v2._prints P, StringBuilder sb)
    {
        if (P.COINPRICE is null) sb.Append("-NONE-");
        else number(sb, P.COINPRICE.value);
    }
}
