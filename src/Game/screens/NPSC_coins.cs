/*
 * Appends the coin balance to the given builder, with the coin symbol first unless BOOL1 is set.
 */
using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The coins the player holds.</summary>
public sealed class NPSC_coins : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => appended(P);

    public override void NPSC_append(nui_pl_state_controller_v2._prints P, StringBuilder sb)
    {
        if (hub is not { } h) return;
        if (!P.BOOL1) sb.Append(h.SYM.coin);
        // Zero is passed on too, unlike an empty bomb count.
        number(sb, h.coins_get());
    }
}
