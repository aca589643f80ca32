/*
 * Prints the `heroism_lvl` counter from the player's state as a number; with no hub the builder is
 * left as it was.
 */
using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The heroism level.</summary>
public sealed class NPSC_heroismLVL : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => appended(P);

    public override void NPSC_append(nui_pl_state_controller_v2._prints P, StringBuilder sb)
    {
        if (hub is { } h) number(sb, h.GSTATE.get_stat_count("heroism_lvl"));
    }
}
