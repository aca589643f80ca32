/*
 * Writes the hero's hearts into the builder in three steps: normal life, one glyph per extra
 * heart, then a quarter glyph; without a hero or life property it adds nothing.
 */
using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>The hero's life as hearts, then the extra hearts earned and the quarters toward the next one.</summary>
public sealed class NPSC_lives : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P) => appended(P);

    public override void NPSC_append(nui_pl_state_controller_v2._prints P, StringBuilder sb)
    {
        if (hub is not { } h || h.PL.bikerS?.OBJ.life_prop_ID is not { } life) return;
        nui_controller.append_life(sb, life.count, life.max_count);
        var s = h.SYM;
        for (int i = 1; i <= life.increase_count; i++)
        {
            float b = life.max_count + i;
            // With max_count 3 the first extra heart has b = 4: a count of 4 draws it full, 3.5
            // half, 3.2 empty.
            sb.Append(life.count >= b ? s.life : life.count >= b - 0.6f ? s.proto_life_half : s.proto_life_null);
        }
        // Only exactly 1, 2 or 3 draws a glyph.
        float q = life.auto_next_increase_cur;
        if (q == 1f) sb.Append(s.proto_life_1x4);
        else if (q == 2f) sb.Append(s.proto_life_2x4);
        else if (q == 3f) sb.Append(s.proto_life_3x4);
    }
}
