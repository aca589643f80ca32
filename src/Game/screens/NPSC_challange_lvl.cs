using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The level of the arcade challenge the entry names, counted from 1.</summary>
public sealed class NPSC_challange_lvl : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) =>
        hub is { } h && challenge_lvl(h, P.INT1) is >= 0 and var lvl ? "ΐ" + (lvl + 1) : "";
}
