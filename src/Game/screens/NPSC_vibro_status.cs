/*
 * Shows one of two fixed texts by the `enable_VIBRO` setting; a missing hub fails the pattern and
 * so reads as off.
 */
using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The haptics switch, dimmed when off.</summary>
public sealed class NPSC_vibro_status : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) =>
        hub is { SETS.enable_VIBRO: true } ? "vibro\n<size=80>Υ</size>" : off_color + "vibro\n<size=80>Χ</size>" + close_color;
}
