/*
 * Keeps the message box in step with the bottle shooter: action_start clears the remembered values
 * and calls action_update, which rewrites the box when the bullets or the decoded score differ
 * from them.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The box shows the bullets left and the score against today's target, rewritten only when they change.</summary>
public class MA_bottle_shooter_score : message_action
{
    int shown_bullets = int.MinValue;
    float shown_score = float.NaN;

    public override void action_start(message_window._message_action A)
    {
        // The registered instance outlives a single window, so old values could suppress the first
        // write. NaN equals nothing, not even itself, which forces that write even at a score of
        // 0.
        shown_bullets = int.MinValue;
        shown_score = float.NaN;
        action_update(A);
    }

    public override void action_update(message_window._message_action A)
    {
        var hub = G.ORVO!;
        var cs = hub.NUIplacecutscene;
        float score = G.decode(cs.bs_score);
        if (cs.bs_bullets == shown_bullets && score == shown_score) return;
        shown_bullets = cs.bs_bullets;
        shown_score = score;
        var box = hub.MESSAGE;
        // Three bullets give the glyph three times; 0 or fewer give the "bs_no_bullets_more" text.
        box.TXT.Value = cs.bs_bullets <= 0 ? hub.LOC.find_string("bs_no_bullets_more") : repeat(hub.SYM.bs_single_bullet, cs.bs_bullets);
        box.ICO.Value = Fmt.Int((int)score) + "<size=30> /" + Fmt.Int(special_place_slider.daily_bottle_count()) + "</size>";
    }

    static string repeat(string glyph, int n)
    {
        var s = "";
        for (int i = 0; i < n; i++) s += glyph;
        return s;
    }
}
