/*
 * Puts one preset window at a time into a single shared set of bubble, arrow, text, icon,
 * press-area and back-panel objects. The show overloads all end in the longest one, which runs the
 * previous window's End actions, lays out the new window, parks the box off screen and runs the
 * Start actions. Update then carries it on: opening scale, following, the window's Update actions,
 * and last the countdown that puts the box in place and later reveals the next button. Layout and
 * scaling read current, so it has to be set before them.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The one message box: shows one preset window at a time, follows an object with its arrow,
/// runs the window's actions, and keeps an important window in front of ordinary ones.
/// </summary>
public class message : Component
{
    static readonly Vector3 Parked = new(0f, 5000f, 0f);

    public bool dbg_mod;
    /// <summary>
    /// Unscaled seconds since show was last called, even if that call was refused or had no window;
    /// it stops growing once it reaches 10.
    /// </summary>
    public float showen_timer;
    public Transform? followTR;
    public GameObject? followGO;
    public Vector3 followOFFSET;
    public message_window? current;
    public int cur_font = -1;
    public readonly List<message_window> msg_presets = new();
    public readonly List<Sprite> bubbles = new();
    /// <summary>
    /// The number the last window asked for, kept as given even when it lies outside bubbles, so
    /// layout_bubble can skip setting the same sprite again.
    /// </summary>
    public int cur_bubble = -1;
    public readonly List<Sprite> backs = new();
    public int cur_back = -1;
    public readonly List<Sprite> btns = new();
    public int cur_btn = -1;
    public float a_timer;
    public GameObject? inspected_go;
    public GameObject btn_GO = null!;
    public RectTransform btn_RTR = null!;
    public Image btn_IM = null!;
    public GameObject backGO = null!;
    public RectTransform backRTR = null!;
    public Image backIM = null!;
    public RectTransform bubble = null!;
    public Image bubble_IM = null!;
    public RectTransform arrow = null!;
    public Image arrow_IM = null!;
    public readonly List<Sprite> arrowS = new();
    public Text TXT = null!;
    public RectTransform TXT_RT = null!;
    public GameObject GO = null!;
    public Transform TR = null!;
    public Text ICO = null!;
    /// <summary>
    /// Opening progress from 0 to 1, fed to the curve of the window's show mode; pulse windows
    /// leave it at 0.
    /// </summary>
    public float show_phase;
    public GameObject next_BTN_GO = null!;
    public RectTransform next_BTN_RTR = null!;
    public float next_BTN_timer = 0.5f;
    public Curve sm_standart = Curve.Constant(1f);
    public Curve sm_boss_msg = Curve.Constant(1f);
    /// <summary>
    /// Updates left until a parked box returns; 0 means it is in place. Parking again sets it back
    /// to 2.
    /// </summary>
    public int pos_to_zero;

    readonly List<message_window._message_action> walk = new();

    public void ManualStart()
    {
        // No sprite number is -1 by default choice here: it differs from 0, so the first window
        // asking for bubble 0 still gets its sprite set.
        cur_font = -1;
        cur_bubble = -1;
        cur_back = -1;
        cur_btn = -1;
    }

    /// <summary>
    /// The first preset of that name wins. An unknown name gives null, which show takes as nothing
    /// to display, leaving the present window up.
    /// </summary>
    public message_window? get_preset(string name)
    {
        foreach (var p in msg_presets)
            if (p is not null && p.Name == name) return p;
        return null;
    }

    /// <summary>
    /// Showing the current window again runs its End actions and then its Start actions, as for a
    /// change of window.
    /// </summary>
    public void show() => show(current, false, "", null, Vector3.Zero, "");
    public void show(string preset_name) => show(get_preset(preset_name), false, "", null, Vector3.Zero, "");
    public void show(string preset_name, string defult_TXT) => show(get_preset(preset_name), false, defult_TXT, null, Vector3.Zero, "");
    /// <summary>
    /// With three strings the icon comes second and the text third, whereas in the two-string
    /// overload the second is the text.
    /// </summary>
    public void show(string preset_name, string defult_ICO, string defult_TXT) => show(get_preset(preset_name), false, defult_TXT, null, Vector3.Zero, defult_ICO);
    public void show(string preset_name, bool immediately) => show(get_preset(preset_name), immediately, "", null, Vector3.Zero, "");
    public void show(string preset_name, bool immediately, string defult_TXT) => show(get_preset(preset_name), immediately, defult_TXT, null, Vector3.Zero, "");
    public void show(string preset_name, bool immediately, string defult_TXT, Transform? follow, Vector3 followOFF) => show(get_preset(preset_name), immediately, defult_TXT, follow, followOFF, "");
    public void show(message_window? m_window) => show(m_window, false, "", null, Vector3.Zero, "");
    public void show(message_window? m_window, bool immediately) => show(m_window, immediately, "", null, Vector3.Zero, "");
    public void show(message_window? m_window, bool immediately, string defult_TXT) => show(m_window, immediately, defult_TXT, null, Vector3.Zero, "");
    public void show(message_window? m_window, bool immediately, string defult_TXT, Transform? follow) => show(m_window, immediately, defult_TXT, follow, Vector3.Zero, "");
    public void show(message_window? m_window, bool immediately, string defult_TXT, Transform? follow, Vector3 followOFF) => show(m_window, immediately, defult_TXT, follow, followOFF, "");

    /// <summary>Shows the window; the window's show mode alone decides its opening, whatever <paramref name="immediately"/> says.</summary>
    public void show(message_window? m_window, bool immediately, string defult_TXT, Transform? follow, Vector3 followOFF, string defult_ICO)
    {
        showen_timer = 0f;
        if (m_window is null) return;
        Log.Info("message " + m_window.Name);
        // An important window holds its place only while the box is active; once hidden it can be
        // replaced by an ordinary one. Showing the same window again is let through.
        if (GO.ActiveSelf && m_window != current && current is { important: true } && !m_window.important) return;
        // Runs while current is still the old window, because run compares against it to notice a
        // change. OnHide runs no End actions, so those of a window hidden earlier run here too.
        if (current is not null) run(current.message_actions, Op.End);
        inspected_go = null;
        a_timer = 0f;
        current = m_window;
        show_phase = 0f;
        // Hiding comes before the layout and before followTR is set, since OnHide clears the
        // follow target and switches off the back panel that layout_back may turn on.
        GO.SetActive(false);
        layout(m_window, defult_ICO, defult_TXT);
        // Gives the bubble its scale for phase 0 before the box is activated, so it does not
        // appear at the size the last window left.
        set_phase();
        GO.SetActive(true);
        set_pos_to_zero();
        followTR = follow;
        followGO = follow?.GameObject;
        followOFFSET = follow is null ? Vector3.Zero : followOFF;
        run(current.message_actions, Op.Start);
    }

    /// <summary>The press area and the next button.</summary>
    public void press_this()
    {
        if (current is null) return;
        // The countdown blocks the whole press area, not only the button that is still hidden.
        if (current.use_next_BTN && next_BTN_timer > 0f) return;
        run(current.button_actions, Op.Button);
    }

    /// <summary>Parks the box off screen; it is back in place two frames later unless parked again.</summary>
    public void set_pos_to_zero()
    {
        TR.LocalPosition = Parked;
        pos_to_zero = 2;
    }

    public void set_bubble_pos(Vector2 POS) =>
        bubble.Transform.LocalPosition = new Vector3(POS.X, POS.Y, current?.Zoffset ?? 0f);

    /// <summary>Places the arrow's foot on the bubble's edge and stretches it to the point.</summary>
    public void set_arrow_point(Vector2 POS)
    {
        // Needs the bubble's final position and size, so callers place the bubble first. The foot
        // stays 20 inside the bubble's edges: a bubble at (200, 160) sized 200 by 100 with the
        // point (100, 30) puts it at (120, 130).
        var b = bubble.Transform.LocalPosition;
        var s = bubble.SizeDelta;
        var foot = new Vector2(
            Mathq.Clamp(POS.X, b.X - s.X / 2f + 20f, b.X + s.X / 2f - 20f),
            Mathq.Clamp(POS.Y, b.Y - s.Y / 2f + 20f, b.Y + s.Y / 2f - 20f));
        arrow.Transform.LocalPosition = new Vector3(foot, current?.Zoffset ?? 0f);
        var d = foot - POS;
        // The angle is 0 for a point straight above the foot and 180 for one straight below. From
        // foot (120, 130) to point (100, 30), d is (20, 100), giving about 169 degrees and a
        // length of about 102.
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI);
        arrow.SizeDelta = new Vector2(65f, d.Length());
    }

    internal void layout(message_window W, string defult_ICO, string defult_TXT)
    {
        // The bubble goes first because the arrow's foot is worked out from its position and size.
        layout_bubble(W);
        layout_arrow(W);
        layout_press_area(W);
        next_BTN_GO.SetActive(false);
        if (W.use_next_BTN)
        {
            next_BTN_RTR.Transform.LocalPosition = new Vector3(W.next_BTN_pos, W.Zoffset);
            next_BTN_timer = W.next_BTN_timer;
        }
        layout_back(W);
        layout_text(W, defult_TXT);
        layout_icon(W, defult_ICO);
    }

    public override void Update()
    {
        if (current is null) return;
        var hub = G.ORVO!;
        if (hub.DBG.autoplay && next_BTN_GO.ActiveSelf) press_this();
        if (showen_timer < 10f) showen_timer += Time.UnscaledDeltaTime;
        open_step();
        follow();
        // follow may just have hidden the box because its object went inactive; the actions and
        // the countdown then wait until it is shown again.
        if (!GO.ActiveSelf || current is null) return;
        string group = hub.NUI.cur_group;
        // Outside the listed groups the box is parked anew each frame: the count goes to 2 and
        // count_down_parking takes it to 1, never 0. On the first frame back in a listed group it
        // reaches 0 and the box returns. An empty mask allows every group.
        if (current.only_mask.Count > 0 && !current.only_mask.Contains(group))
        {
            set_pos_to_zero();
            backIM.Enabled = false;
        }
        run(current.message_actions, Op.Update, group);
        count_down_parking();
    }

    /// <summary>A hidden box lets go of what it followed and of its back panel.</summary>
    public override void OnHide()
    {
        followTR = null;
        followGO = null;
        backGO.SetActive(false);
    }

    enum Op { Start, Update, End, Button }

    // Actions may show another window or hide the box: walk a copy, stop once the window changed.
    void run(List<message_window._message_action> actions, Op op, string group = "")
    {
        // Remembered so the loop can tell when an action has shown another window; the rest of the
        // old window's actions are then dropped.
        var window = current;
        walk.Clear();
        walk.AddRange(actions);
        foreach (var a in walk)
        {
            if (a.MA is not { } kind) continue;
            // Only Update heeds the kind's group mask; Start, End and Button run in any group.
            if (op == Op.Update && kind.nuigroup_mask.Count > 0 && !kind.nuigroup_mask.Contains(group)) continue;
            switch (op)
            {
                case Op.Start: kind.action_start(a); break;
                case Op.Update: kind.action_update(a); break;
                case Op.End: kind.action_end(a); break;
                case Op.Button: kind.button_action(a); break;
            }
            if (current != window) break;
        }
    }

    void open_step()
    {
        // The standard opening takes 0.2 s of unscaled time, so it plays even while the game is
        // paused. The boss opening takes 4 s of game time and stops with it.
        if (show_phase < 1f)
            show_phase = current!.show_mode switch
            {
                message_window._show_mode.standart => Mathq.Clamp01(show_phase + 5f * Time.UnscaledDeltaTime),
                message_window._show_mode.immediately => 1f,
                message_window._show_mode.boss_msg => Mathq.Clamp01(show_phase + 0.25f * Time.DeltaTime),
                _ => show_phase,
            };
        set_phase();
    }

    void set_phase()
    {
        float s;
        switch (current!.show_mode)
        {
            // Swings between 0.95 and 1.05 of full size, about every 0.63 s, for as long as the
            // window is up.
            case message_window._show_mode.pulse: s = 1f + 0.05f * MathF.Sin(10f * Time.UnscaledElapsed); break;
            case message_window._show_mode.standart: s = sm_standart.Evaluate(show_phase); break;
            case message_window._show_mode.boss_msg: s = sm_boss_msg.Evaluate(show_phase); break;
            default: return;
        }
        bubble.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    void follow()
    {
        if (followTR is null || current is null) return;
        var hub = G.ORVO!;
        var P = hub.NUI.CANVAS is { } canvas && canvas.WorldToCanvas(followTR.Position + followOFFSET, out var p) ? new Vector2(p.X, p.Y) : Vector2.Zero;
        var bp = current.bubble_pos;
        // The bubble sits halfway between its preset place and a spot 120 above the object. With
        // the object at (100, 0) and the preset at (300, 200) it lands at (200, 160), and the
        // arrow aims at (100, 30).
        set_bubble_pos(new Vector2(P.X + (bp.X - P.X) * 0.5f, P.Y + 120f + (bp.Y - (P.Y + 120f)) * 0.5f));
        set_arrow_point(new Vector2(P.X, P.Y + 30f));
        if (!current.ignor_follow_backpos) hide_behind_camera(hub);
        if (followGO is not { ActiveSelf: true }) GO.SetActive(false);
    }

    // The margin applies only to becoming hidden, so the box stays away until the object is back in front.
    // Riding in reverse comes with the rider; until then the ride goes forward.
    void hide_behind_camera(G hub)
    {
        if (hub.camS is null || followTR is not { GameObject.IsDestroyed: false } tr) return;
        float x = tr.Position.X, c = hub.camS.Transform.Position.X;
        // With the camera at x 50, a box in place is parked once its object falls below 49, and a
        // parked one is held until the object reaches 50. The gap of 1 keeps it from flickering at
        // the edge.
        if (pos_to_zero == 0 && x + 1f < c) set_pos_to_zero();
        if (pos_to_zero > 0 && x < c) set_pos_to_zero();
    }

    void count_down_parking()
    {
        if (pos_to_zero > 0)
        {
            // Since follow and the group mask run earlier in Update, a box they park again drops
            // only to 1 here and stays away.
            pos_to_zero--;
            if (pos_to_zero != 0) return;
            TR.LocalPosition = Vector3.Zero;
            backIM.Enabled = true;
            Log.Info("message in place " + current!.Name);
            return;
        }
        // Reached only when the box is already in place, so the time spent parked does not count
        // towards the button's delay.
        if (!current!.use_next_BTN || next_BTN_timer <= 0f) return;
        next_BTN_timer -= Time.UnscaledDeltaTime;
        if (next_BTN_timer <= 0f) next_BTN_GO.SetActive(true);
    }

    void layout_bubble(message_window W)
    {
        set_bubble_pos(W.bubble_pos);
        bubble_IM.Color = W.bubble_color;
        if (W.cur_bubble != cur_bubble)
        {
            cur_bubble = W.cur_bubble;
            if (sprite(bubbles, cur_bubble) is { } s) bubble_IM.Sprite = s;
        }
        bubble.SizeDelta = W.bubble_size;
    }

    void layout_arrow(message_window W)
    {
        arrow.GameObject.SetActive(W.show_arrow);
        if (!W.show_arrow) return;
        set_arrow_point(W.arrow_point);
        arrow_IM.Color = W.bubble_color;
        // A number outside arrowS keeps the sprite already shown, unlike bubbles and backs, which
        // fall back to their first.
        if (W.arrow_curS < arrowS.Count && W.arrow_curS >= 0) arrow_IM.Sprite = arrowS[W.arrow_curS];
    }

    void layout_press_area(message_window W)
    {
        // Taking presses and being visible are separate: without button actions the area ignores
        // the pointer, and with show_btn off it is clear yet can still be pressed.
        btn_IM.RaycastTarget = W.button_actions.Count > 0;
        btn_IM.Color = W.show_btn ? W.btn_color : Color.Clear;
        switch (W.btn_rect_control)
        {
            case message_window._btn_rect_control.copy_bubble_rect:
                btn_RTR.Transform.LocalPosition = new Vector3(W.bubble_pos, 0f);
                btn_RTR.SizeDelta = W.bubble_size + new Vector2(40f, 40f);
                break;
            case message_window._btn_rect_control.whole_screen:
                btn_RTR.Transform.LocalPosition = Vector3.Zero;
                btn_RTR.SizeDelta = (G.ORVO?.NUI.CANVAS?.Size ?? Canvas.ReferenceResolution) + new Vector2(50f, 50f);
                break;
            default:
                btn_RTR.Transform.LocalPosition = new Vector3(W.btn_pos, 0f);
                btn_RTR.SizeDelta = W.btn_size;
                break;
        }
    }

    void layout_back(message_window W)
    {
        backGO.SetActive(W.show_back);
        if (!W.show_back) return;
        backRTR.Transform.LocalPosition = new Vector3(W.back_pos, W.Zoffset);
        backRTR.SizeDelta = W.back_size;
        backIM.Color = W.back_color;
        int i = W.cur_back < 0 || W.cur_back >= backs.Count ? 0 : W.cur_back;
        cur_back = i;
        if (sprite(backs, i) is { } s) backIM.Sprite = s;
    }

    void layout_text(message_window W, string defult_TXT)
    {
        string text = defult_TXT.Length > 0 ? defult_TXT : W.TXT;
        // A leading $ marks text to show as it is, so "$12" gives "12"; anything else is looked up
        // as a localisation key. The caller's text, when not empty, replaces the preset's before
        // this test.
        TXT.Value = text.StartsWith('$') ? text[1..] : G.ORVO!.LOC.find_string(text);
        TXT.Color = W.TXT_color;
        // One text font is shipped, so every font number takes it.
        cur_font = W.TXT_font;
        // Margins push inwards from both corners on top of a fixed 7: a left and right space of 10
        // gives 17 and -17.
        TXT_RT.OffsetMin = new Vector2(W.TXT_space_left + 7f, W.TXT_space_down + 7f);
        TXT_RT.OffsetMax = new Vector2(-7f - W.TXT_space_right, -7f - W.TXT_space_up);
    }

    void layout_icon(message_window W, string defult_ICO)
    {
        // A caller's icon overrides the preset's, but position and size still come from the
        // window. With neither, the icon is hidden and the rest skipped.
        if (defult_ICO.Length > 0)
        {
            ICO.GameObject.SetActive(true);
            ICO.Value = defult_ICO;
        }
        else
        {
            ICO.GameObject.SetActive(W.ico_text.Length > 0);
            if (W.ico_text.Length == 0) return;
            ICO.Value = W.ico_text;
            ICO.Color = W.ico_color;
        }
        ICO.Transform.LocalPosition = new Vector3(W.ico_pos, 0f);
        ICO.FontSize = W.ico_size;
    }

    /// <summary>
    /// Any index outside the list gives the first sprite, so 7 in a list of three gives entry 0.
    /// Null comes back for an empty list, and callers then keep the image's present sprite.
    /// </summary>
    static Sprite? sprite(List<Sprite> list, int i) =>
        list.Count == 0 ? null : list[i < 0 || i >= list.Count ? 0 : i];
}
