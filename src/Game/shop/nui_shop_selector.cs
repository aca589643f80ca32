/*
 * Runs an endless list on ten slots by moving those that leave one end to the other and giving
 * them new items. Reload fills the slots from an index and puts the first on the marker. Each
 * Update handles keys, folds the slider's drag offset into the slots, glides the current slot to
 * the marker and then wraps the ends. During a drag the nearest slot is selected instead, and a
 * selection tells the shop which item to inspect. A slot's place on the strip is the sum s + its
 * own y, compared with the marker m.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The shop's item strip: ten recycled slots on a slider that wraps around the sub-shop's list; the slot
/// that rests on the marker is the item shown. Dragging, the wheel and the arrow keys move it.
/// </summary>
public class nui_shop_selector : Component
{
    const int ButtonCount = 10;
    const float ButtonStep = 45f;

    public readonly List<nui_shop_selector_btn> btns = new();
    public nui_shop_selector_btn? cur_btn;
    /// <summary>Builds one slot under the slider.</summary>
    public Func<Transform, nui_shop_selector_btn>? btn_itemGO;
    public Transform slider_TR = null!;
    public DragMover? sliderDM;
    public Transform selector_TR = null!;
    public Image? selector_IM;
    /// <summary>
    /// The slider's y at the end of the last frame, from which the next drag step is measured.
    /// </summary>
    public float last_y;
    public float veloc;
    /// <summary>
    /// Frames to wait after a selection before a drag may select again, which keeps the choice from
    /// flickering between two slots.
    /// </summary>
    public int hold_check_cur_btn;

    static readonly List<item> none = new();

    static G hub => G.ORVO!;
    float m => selector_TR.LocalPosition.Y;
    float s => slider_TR.LocalPosition.Y;
    bool held => sliderDM is { IsDragging: true };

    /// <summary>Creates the ten slots 45 apart upward from the marker, bottom first.</summary>
    public void prepare()
    {
        if (btn_itemGO is null || btns.Count > 0) return;
        for (int i = 0; i < ButtonCount; i++)
        {
            var b = btn_itemGO(slider_TR);
            b.TR = b.Transform;
            b.TR.LocalPosition = new Vector3(0f, m + i * ButtonStep, 0f);
            btns.Add(b);
        }
    }

    public void Reload() => Reload(-1);

    /// <summary>Refills the strip from item <paramref name="index"/>, or from the equipped one for -1.</summary>
    public void Reload(int index)
    {
        var shop = hub.SHOP;
        if (shop.cur_subshop is not { } sub) return;
        if (selector_IM is not null) selector_IM.Color = sub.COLOR;
        veloc = 0f;
        if (sub.ITEMS_SG is not { ITEMS.Count: > 0 } g || btns.Count == 0) return;
        slider_TR.LocalPosition = Vector3.Zero;
        // The first slot is the current one because the refill below places it right on the
        // marker.
        cur_btn = btns[0];
        if (index < 0) index = get_index();
        index = Math.Clamp(index, 0, g.ITEMS.Count - 1);
        Log.Info("index " + g.ITEMS[index].Name);
        // When the inspector shows another perk, the shop is told to show this one and the refill
        // is skipped; once they match, the refill goes ahead.
        if (sub.name == "subshop_perks" && g.ITEMS[index].is_perk_shop() is { } ips && shop.SUBSHOP_ITEM_INSPECTOR.cur_item != ips)
        {
            shop.show_item_perk_shop(ips);
            return;
        }
        // Must run before items(), because it replaces TEMP_ITEMS with a new list.
        if (pre_race()) build_pre_race_list(g);
        var list = items();
        for (int k = 0; k < btns.Count; k++)
        {
            btns[k].TR.LocalPosition = new Vector3(0f, m + ButtonStep * k, 0f);
            if (pre_race())
            {
                if (index >= list.Count) index = 0;
                btns[k].set_button(list[index]);
                index++;
            }
            else
            {
                btns[k].set_button(g.ITEMS[index]);
                // Short lists repeat: three items from index 1 fill the slots as 1, 2, 0, 1 and so
                // on.
                index = index + 1 >= g.ITEMS.Count ? 0 : index + 1;
            }
        }
        // The tenth slot, at m + 405, is past the upper limit of m + 360, so it moves to m - 45
        // and takes the item just before the first one.
        check_btns_borders();
    }

    /// <summary>The equipped rider, bike or gun's place in the current sub-shop's list; 0 otherwise.</summary>
    public int get_index()
    {
        var shop = hub.SHOP;
        var state = hub.GSTATE;
        string want = shop.cur_subshop?.name switch
        {
            "subshop_char" => state.cur_biker,
            "subshop_bike" => state.cur_bike,
            "subshop_gun" => state.cur_gun,
            _ => "",
        };
        if (want.Length == 0 || shop.cur_subshop?.ITEMS_SG is not { } g) return 0;
        // Matched by template, since that is what the state stores; an item not found gives -1,
        // which becomes 0.
        int i = g.ITEMS.FindIndex(it => nui_shop.template_of(it) == want);
        return Math.Max(i, 0);
    }

    /// <summary>Slots that leave the window at one end come back at the other with the item ten places on.</summary>
    public void check_btns_borders()
    {
        // The limits, m - 90 and m + 360, lie exactly one span of 450 apart, so a slot moved from
        // one end lands inside the other and is not sent straight back.
        float span = ButtonCount * ButtonStep;
        foreach (var b in btns)
            if (s + b.TR.LocalPosition.Y < m - 2f * ButtonStep && top_bottom(true, b) is { } it)
            {
                b.set_button(it);
                b.TR.LocalPosition += new Vector3(0f, span, 0f);
            }
        foreach (var b in btns)
            if (s + b.TR.LocalPosition.Y > m + span - 2f * ButtonStep && top_bottom(false, b) is { } it)
            {
                b.set_button(it);
                b.TR.LocalPosition -= new Vector3(0f, span, 0f);
            }
    }

    public item? top_bottom(bool is_top, nui_shop_selector_btn btn)
    {
        var list = items();
        if (list.Count == 0 || btn.ITEM is null) return null;
        float i = list.IndexOf(btn.ITEM) + (is_top ? ButtonCount : -ButtonCount);
        // Brings the index into the list from either side: with 7 items, place 3 going up is 13
        // and becomes 6, going down it is -7 and becomes 0.
        i -= MathF.Floor(i / list.Count) * list.Count;
        int at = (int)MathF.Round(Math.Clamp(i, 0f, list.Count), MidpointRounding.ToEven);
        return list[Math.Min(at, list.Count - 1)];
    }

    /// <summary>The slot nearest the marker becomes current.</summary>
    public void check_cur_btn()
    {
        nui_shop_selector_btn? best = null;
        float d = 10000f;
        foreach (var b in btns)
        {
            float e = MathF.Abs(s + b.TR.LocalPosition.Y - m);
            if (e < d)
            {
                d = e;
                best = b;
            }
        }
        if (best is not null) manual_select_cur_btn(best, false);
    }

    public void manual_select_cur_btn(nui_shop_selector_btn B) => manual_select_cur_btn(B, false);

    public void manual_select_cur_btn(nui_shop_selector_btn B, bool placing)
    {
        // Choosing the current slot again does nothing, so the sound and the inspection happen
        // once per change.
        if (B == cur_btn || !G.ORVO.IsAlive()) return;
        cur_btn = B;
        hub.AUDIO.play("ui_shop_select");
        hold_check_cur_btn = 3;
        if (placing)
        {
            // veloc serves here as the distance to the marker; the whole strip jumps by it at
            // once, and it is cleared so that no glide follows.
            veloc = m - (s + B.TR.LocalPosition.Y);
            foreach (var b in btns) b.TR.LocalPosition += new Vector3(0f, veloc, 0f);
            veloc = 0f;
        }
        if (hub.SHOP.cur_subshop?.ITEMS_SG is { } g && B.ITEM is not null)
        {
            // The index is into the full ITEMS list, even when the strip shows the shorter
            // pre-race list.
            hub.SHOP.set_subshop_inspected_item(g.ITEMS.IndexOf(B.ITEM));
        }
    }

    public override void Update()
    {
        if (hub.NUI.cur_group != "shop" || btns.Count == 0) return;
        float dt = Time.DeltaTime;
        keys();
        float a = s;
        slider_TR.LocalPosition = new Vector3(0f, a, 0f);
        if (!held && MathF.Abs(a) > 0.05f)
        {
            // The offset passes from the slider to the slots, so nothing moves on screen: at 30,
            // the slider returns to 0 and each slot gains 30.
            slider_TR.LocalPosition = Vector3.Zero;
            foreach (var b in btns) b.TR.LocalPosition += new Vector3(0f, a, 0f);
        }
        if (held && MathF.Abs(a) > 0.05f) veloc += (a - last_y - veloc) * Mathq.Clamp01(50f * dt);
        // Read after the offset is folded in, so that a new drag starts from 0 rather than from
        // the old offset.
        last_y = s;
        if (!held && MathF.Abs(s) < 0.05f) glide(dt);
        check_btns_borders();
        if (held && hold_check_cur_btn == 0) check_cur_btn();
        if (hold_check_cur_btn > 0) hold_check_cur_btn--;
    }

    void glide(float dt)
    {
        veloc += (0f - veloc) * Mathq.Clamp01(20f * dt);
        if (cur_btn is not null)
        {
            veloc = Math.Clamp(veloc, -100f, 50f);
            // A tenth of the distance left, at most 5. At 60 frames a second the next line takes
            // it over whole: 45 away gives 4.5, and the slots move 15 in that frame.
            float pull = Math.Clamp(m - (s + cur_btn.TR.LocalPosition.Y), -50f, 50f) * 0.1f;
            veloc += (pull - veloc) * Mathq.Clamp01(100f * dt);
        }
        veloc = Math.Clamp(veloc, -100f, 100f);
        foreach (var b in btns) b.TR.LocalPosition += new Vector3(0f, veloc * dt * 200f, 0f);
    }

    // The arrow keys and the wheel step to the next slot up or down; the glide settles it on the marker.
    void keys()
    {
        int step = Input.GetKeyDown(Key.Up) || Input.MouseWheel < 0f ? 1 : Input.GetKeyDown(Key.Down) || Input.MouseWheel > 0f ? -1 : 0;
        if (step == 0 || cur_btn is null) return;
        // Both heights are under the same slider, so its offset cancels out; with no slot within 1
        // of the target, the key does nothing.
        float target = cur_btn.TR.LocalPosition.Y + step * ButtonStep;
        foreach (var b in btns)
            if (MathF.Abs(b.TR.LocalPosition.Y - target) < 1f)
            {
                manual_select_cur_btn(b, true);
                return;
            }
    }

    bool pre_race() => hub.SHOP is { preracing_mode: true, cur_subshop.name: "subshop_bike" };

    List<item> items()
    {
        var g = hub.SHOP.cur_subshop?.ITEMS_SG;
        if (g is null) return none;
        return pre_race() ? g.TEMP_ITEMS : g.ITEMS;
    }

    static void build_pre_race_list(items_shop_group g)
    {
        // Keeps the order of ITEMS and lets in bikes exactly at the limit.
        int limit = hub.GSTATE.get_speed_limit();
        g.TEMP_ITEMS = new List<item>();
        foreach (var it in g.ITEMS)
            if (nui_shop.bike_lvl(it) <= limit) g.TEMP_ITEMS.Add(it);
    }
}
