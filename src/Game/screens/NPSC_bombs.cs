/*
 * Appends the hero's bomb count, preceded by the bomb symbol unless BOOL1 is set.
 */
using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The hero's bombs; nothing when he has none.</summary>
public sealed class NPSC_bombs : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => appended(P);

    public override void NPSC_append(nui_pl_state_controller_v2._prints P, StringBuilder sb)
    {
        // A missing hub, hero or bombs property, or a count of zero or less, leaves the builder
        // untouched.
        if (hub is not { } h || h.PL.bikerS?.PROPS.GET_ID("bombs") is not { count: > 0f } bombs) return;
        if (!P.BOOL1) sb.Append(h.SYM.bomb_count);
        number(sb, bombs.count);
    }
}
