/*
 * Picks the glyph by the `enable_music` setting and wraps only the off one in the dimming colour;
 * with no hub the text is empty.
 */
using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The music switch, dimmed when off.</summary>
public sealed class NPSC_music_status : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P)
    {
        if (hub is not { } h) return "";
        return h.SETS.enable_music ? h.SYM.music_on : off_color + h.SYM.music_off + close_color;
    }
}
