using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The bullets a box gives the gun on show, one glyph each.</summary>
public sealed class NPSC_gunABOX : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) =>
        hub is { } h && shop_gun(h) is { } gun ? "+" + new string('ϊ', Math.Max(gun.get_prop("bullets_in_box"), 0)) : "";
}
