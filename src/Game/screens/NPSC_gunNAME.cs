/*
 * Looks up the shown gun's GameObject name as the text key, so renaming that object changes which
 * string is found.
 */
using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The name of the gun on show.</summary>
public sealed class NPSC_gunNAME : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) =>
        hub is { } h && shop_gun(h) is { } gun ? h.LOC.find_string(gun.GameObject.Name) : "";
}
