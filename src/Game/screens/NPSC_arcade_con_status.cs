using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The control-scheme mark: a cross when the scheme matches the entry's switch, else a tick.</summary>
public sealed class NPSC_arcade_con_status : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) =>
        hub is { } h && h.SETS.arcade_control == P.BOOL1 ? "Χ" : "Υ";
}
