/*
 * Appends the nitro left in the hero bike's tank as a whole percentage, with a leading glyph
 * unless the entry's switch is set.
 */
using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The hero bike's nitro as a percentage; nothing when the tank is empty.</summary>
public sealed class NPSC_nitro : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => appended(P);

    public override void NPSC_append(nui_pl_state_controller_v2._prints P, StringBuilder sb)
    {
        if (hub is not { } h || h.PL.bikerS?.BIKE?.prop_nitro_ID is not { count: > 0f } nitro) return;
        if (!P.BOOL1) sb.Append(h.SYM.nitro_line_start);
        // The count is a fraction, so 0.456 prints as 46.
        number(sb, Mathq.RoundToInt(nitro.count * 100f));
        sb.Append('%');
    }
}
