using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The gun icon, hidden on the shop's gun page.</summary>
public sealed class NPSC_gunICOshop : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) =>
        hub is { } h && shop_page(h, "subshop_gun") ? "" : "<color=#159C7AFF><size=25>φ</size></color>";
}
