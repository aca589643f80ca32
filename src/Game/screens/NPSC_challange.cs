using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The text of the arcade challenge the entry names.</summary>
public sealed class NPSC_challange : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => hub is { } h ? challenge_text(h, P.INT1, P.BOOL1) : "";
}
