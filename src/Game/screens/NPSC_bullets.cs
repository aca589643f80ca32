using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The hero gun's bullets per aim; nothing while he aims the gun, whose own mark counts them.</summary>
public sealed class NPSC_bullets : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => appended(P);

    public override void NPSC_append(nui_pl_state_controller_v2._prints P, StringBuilder sb)
    {
        if (hub is not { } h || h.PL.bikerS is not { gunS: { } gun } hero || hero.aimpoint is { group_name: "gun_aiming" }) return;
        sb.Append(h.SYM.gun_lvl);
        number(sb, gun.get_actual_lvl("bullets"));
    }
}
