using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The arcade's zone strip: a row of sub-zone dots anchored at the sub-zone reached, each with its zone
/// text and the glyph of what it brings. On the end screen it slides from the sub-zone where the run began
/// to the one reached and announces what each new sub-zone brings; the place menu shows it in its main-menu
/// form, which changes nothing.
/// </summary>
public class nui_zone_progressor : Component
{
    const float DotStep = 42f, DotStart = -64f, BigDot = 10f, SmallDot = 6f, AnnounceWait = 0.75f;
    const string StoryUnlock = "\u03AE", Surprise = "\u037B", SuperPrize = "\u037D", PerkUnlock = "\u037F";

    public sealed class _dot
    {
        public RectTransform RT = null!;
        public Text ZONE = null!;
        public Text EVENT = null!;
        public nui_part EVENT_np = null!;
    }

    public bool main_manu_mod = true;
    public float wait;
    public float phase;
    public Curve phaseCUR = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    public int old_cur_subzone_int = -1;
    public int cur_subzone_int;
    public readonly List<_dot> dots = new();

    static G hub => G.ORVO!;

    public override void OnShow()
    {
        old_cur_subzone_int = -1;
        wait = 0.5f;
        phase = 0f;
        foreach (var d in dots)
        {
            d.ZONE.Value = "-";
            d.EVENT_np.Enabled = false;
            if (main_manu_mod) d.EVENT_np.phase = 0f;
        }
        var a = hub.ARCADE;
        if (a.SUBZONE_from == a.SUBZONE || main_manu_mod)
        {
            wait = 0f;
            phase = 0.999f;
        }
        // The sub-zones of this run count toward unlocking a story event that waits on them alone.
        if (!main_manu_mod && hub.STORY.get_cur_event() is { } ev && ev.is_locked_only_by_subzone())
            ev.locks.subzone.progress += a.SUBZONE - a.SUBZONE_from;
        place_dots();
        if (main_manu_mod) StartRoutine(wake_glyphs());
    }

    // After the list of this frame is built: the glyphs come alive only while the arcade is the event on offer.
    System.Collections.IEnumerator wake_glyphs()
    {
        yield return Wait.EndOfFrame;
        if (!ReferenceEquals(hub.SPSLIDER.cur_btn?.EVENT, hub.STORY.arcade)) yield break;
        foreach (var d in dots) d.EVENT_np.Enabled = true;
    }

    public override void Update()
    {
        if (wait > 0f)
        {
            wait -= Time.UnscaledDeltaTime;
            // The strip waits until the player has closed what it opened.
            if (hub.MESSAGE.GO.ActiveSelf && holds_strip(hub.MESSAGE.current)) wait = 0.1f;
            else if (wait <= 0f && !main_manu_mod && phase == 0f && hub.ARCADE.SUBZONE_from != hub.ARCADE.SUBZONE)
                hub.AUDIO.play("progressor_start");
            return;
        }
        if (phase >= 1f) return;
        phase = Mathq.Clamp(phase + 1.25f * Time.UnscaledDeltaTime, 0f, 1f);
        if (phase >= 1f) wait = 0.25f;
        place_dots();
    }

    static bool holds_strip(message_window? shown) =>
        shown?.Name is "new_surprize_description" or "new_surprize" or "new_perk_openned" or "new_perk_description";

    /// <summary>The dot I's zone text: only a dot that starts a zone, or the anchor dot, names its zone.</summary>
    public string dot_zone_str(int INDEX, int I)
    {
        var a = hub.ARCADE;
        return I >= 1 && a.cur_subzone(INDEX + I) != 1 ? "" : a.cur_zone_str(INDEX + I);
    }

    public void place_dots()
    {
        var a = hub.ARCADE;
        float v = a.SUBZONE_from + (a.SUBZONE - a.SUBZONE_from) * Mathq.Clamp01(phaseCUR.Evaluate(phase));
        cur_subzone_int = (int)MathF.Round(v - 0.49f, MidpointRounding.ToEven);
        for (int i = 0; i < dots.Count; i++)
            dots[i].RT.AnchoredPosition = new Vector2((cur_subzone_int - v) * DotStep + DotStart + DotStep * i, 0f);
        if (cur_subzone_int == old_cur_subzone_int) return;
        if (!main_manu_mod && phase > 0.1f) hub.AUDIO.play("item_take");
        relabel(a);
        old_cur_subzone_int = cur_subzone_int;
    }

    void relabel(arcade a)
    {
        bool race_flag = false;
        for (int i = 0; i < dots.Count; i++)
        {
            var d = dots[i];
            int s = cur_subzone_int + i;
            bool zone_start = a.cur_subzone(s) == 1;
            d.ZONE.Value = dot_zone_str(cur_subzone_int, i);
            float size = zone_start ? BigDot : SmallDot;
            d.RT.SizeDelta = new Vector2(size, size);
            string glyph = main_manu_mod ? a.subzone_evs_str_mm(s, i, race_flag) : a.subzone_evs_str(s);
            race_flag |= glyph == "\u0396" || glyph.Contains('\u038E');
            if (i == 0 && !zone_start)
            {
                d.ZONE.GameObject.SetActive(false);
                d.ZONE.GameObject.SetActive(true);
            }
            if (i == 0 && glyph.Length > 0) glyph = announce(a, d, glyph);
            else if (!main_manu_mod) d.EVENT_np.Enabled = false;
            d.EVENT.Value = glyph;
        }
    }

    // The anchor dot's glyph: on the end screen a newly reached sub-zone says what it brings. The sub-zone
    // the player started from announces nothing.
    string announce(arcade a, _dot d, string glyph)
    {
        if (!main_manu_mod)
        {
            d.EVENT_np.Enabled = true;
            if (glyph == StoryUnlock)
            {
                hub.FINRT.show_evbtn(icon_glyph.of("event") + "\n" + hub.LOC.find_string("event") + "!");
                wait = AnnounceWait;
            }
        }
        if (a.SUBZONE_from == a.SUBZONE || a.SUBZONE_from == cur_subzone_int) return "";
        if (main_manu_mod) return glyph;
        switch (glyph)
        {
            case Surprise: open_message("new_surprize"); break;
            case SuperPrize:
                hub.GSTATE.change_stat_count("subzone_superpriz", 1f);
                hub.FINRT.show_evbtn(SuperPrize + "\n" + hub.LOC.find_string("reward") + "!");
                wait = AnnounceWait;
                break;
            case PerkUnlock: open_message("new_perk_openned"); break;
        }
        return glyph;
    }

    void open_message(string preset)
    {
        hub.MESSAGE.show(preset);
        hub.AUDIO.play("heroism_progressor_race");
        hub.SCREENFX.show_se("se_challenge_yellow");
        wait = AnnounceWait;
    }
}
