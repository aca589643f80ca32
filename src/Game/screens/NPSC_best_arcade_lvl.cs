using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The best arcade level, or the note that there is none yet.</summary>
public sealed class NPSC_best_arcade_lvl : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P)
    {
        if (hub is not { } h) return "";
        int lvl = h.ARCADE.BESTARCADELVL();
        return lvl < 2 ? h.LOC.find_string("arcade_no_best") : h.LOC.find_string("arcade_best_lvl") + " " + h.SYM.lvl + lvl;
    }
}
