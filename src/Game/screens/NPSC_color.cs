using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>Opens a coloured stretch of the text, or with the switch closes it.</summary>
public sealed class NPSC_color : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => appended(P);

    public override void NPSC_append(nui_pl_state_controller_v2._prints P, StringBuilder sb)
    {
        if (P.BOOL1) sb.Append(close_color);
        else sb.Append("<color=#").Append(P.STR1).Append('>');
    }
}
