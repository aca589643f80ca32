/*
 * Looks up the counter of the entry's item type in the player's state and prints it; an entry
 * without a type prints `-none-`, even with no hub.
 */
using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>A player counter of the entry's type.</summary>
public sealed class NPSC_player_stat : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => appended(P);

    public override void NPSC_append(nui_pl_state_controller_v2._prints P, StringBuilder sb)
    {
        if (P.ITTYPE is null) sb.Append("-none-");
        else if (hub is { } h) number(sb, h.GSTATE.get_stat_count(P.ITTYPE));
    }
}
