using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>Blank space of the entry's width; out of range it is twenty.</summary>
public sealed class NPSC_space : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => new(' ', width(P.INT1));

    public override void NPSC_append(nui_pl_state_controller_v2._prints P, StringBuilder sb) => sb.Append(' ', width(P.INT1));

    static int width(int n) => n is >= 1 and <= 19 ? n : 20;
}
