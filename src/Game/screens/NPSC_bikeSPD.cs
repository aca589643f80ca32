using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The speed of the bike on show: a number, or a bar of pips in the entry's colour.</summary>
public sealed class NPSC_bikeSPD : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => appended(P);

    public override void NPSC_append(nui_pl_state_controller_v2._prints P, StringBuilder sb)
    {
        if (hub is not { } h || shop_bike(h)?.PROPS.GET_ID("speed") is not { } prop) return;
        if (P.BOOL2)
        {
            sb.Append("Ϥ<color=#A141E1FF>");
            number(sb, prop.count);
            sb.Append(close_color);
            return;
        }
        if (!P.BOOL1) sb.Append(h.LOC.find_string("prop_bike_speed")).Append(' ');
        pips(sb, prop, color6(P.STR1));
    }
}
