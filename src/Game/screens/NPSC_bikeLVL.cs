using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The level of the bike on show; nothing on the shop's bike page, which shows it itself.</summary>
public sealed class NPSC_bikeLVL : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => appended(P);

    public override void NPSC_append(nui_pl_state_controller_v2._prints P, StringBuilder sb)
    {
        if (hub is not { } h || shop_page(h, "subshop_bike") || shop_bike(h)?.PROPS.GET_ID("speed") is not { } speed) return;
        if (!P.BOOL1) sb.Append("<size=15>Ϗ</size>");
        number(sb, Mathq.RoundToInt(speed.count));
        if (!P.BOOL1 && P.BOOL2) sb.Append('\n');
    }
}
