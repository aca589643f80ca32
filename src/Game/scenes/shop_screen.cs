/*
 * Builds the shop's interface one nui_group at a time: build switches on the group's name, and the
 * builders add their root objects to nui_elements. They also store references in hub.SHOP, through
 * which the shop's logic reaches the widgets. Order matters: perk_buttons and wire both use
 * SUBSHOP_ITEM_INSPECTOR, so inspector has to run before them. The tabs also come before wire,
 * which finds them through navi_selector and silently leaves sub-shops unlinked when they are
 * absent.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>
/// Builds the shop's screens: the showroom's drag area, the item strip and the exit, the sub-shop tabs,
/// the bike quote, the offer panel (the perk page and the panel over the roulette) and the add-coins button.
/// </summary>
public static class shop_screen
{
    const float StripX = 300f, MarkerY = -110f;
    static readonly Color Strip = new(0.07f, 0.08f, 0.11f, 0.85f);
    static readonly Color Slot = new(0.14f, 0.15f, 0.2f, 0.95f);
    static readonly Color Gold = new(0.93f, 0.77f, 0.24f);

    /// <summary>The shop's share of the screen groups; the roulette builds its own.</summary>
    public static void build(G hub, Transform ui, nui_group g)
    {
        // A name with no case here is not an error. The state texts below still run for it, and
        // within this method that is where subshop_char and subshop_gun get their content.
        switch (g.group_name)
        {
            case "shop": shop(hub, ui, g); break;
            case "subshop_navigator": tabs(hub, ui, g); break;
            case "subshop_bike": quote(hub, ui, g); break;
            case "subshop_perks":
                // The inspector goes first because perk_buttons adds its buttons to the
                // inspector's shop_btns. This group and subshop_item_inspector share one panel, so
                // the same object ends up in both groups' nui_elements.
                g.nui_elements.Add(inspector(hub, ui).GameObject);
                g.nui_elements.Add(perk_buttons(hub, ui).GameObject);
                break;
            case "subshop_item_inspector": g.nui_elements.Add(inspector(hub, ui).GameObject); break;
            case "small_add_coins_btn": add_coins_button(hub, ui, g); break;
            case "roulette_perks": roulette_screen.build(hub, ui, g); break;
        }
        shop_state_texts.build(ui, g);
    }

    /// <summary>The shop's data: its sub-shops and tuning, and the offers of the add-coins button.</summary>
    public static void wire(G hub)
    {
        var data = Assets.Get<nui_shop_data>("nui_shop") ?? throw new InvalidOperationException("game scene: content asset 'nui_shop' is missing");
        hub.SHOP.apply(data);
        // AddRange appends, so running wire twice on the same hub would list the offers twice.
        hub.SHOP.SUBSHOP_ITEM_INSPECTOR.IPSs.AddRange(data.add_coins_offers);
        foreach (var s in hub.SHOP.subshop)
            if (tab_of(hub, s.name) is { } tab)
            {
                // The match is by name: tabs names each tab object after its sub-shop. A sub-shop
                // without a tab of that name is skipped and keeps its button fields as they were.
                s.BTN_TR = tab.Transform;
                s.BTN_TXT = tab.GameObject.GetComponentInChildren<Text>(true);
                if (s.BTN_TXT is not null) s.paint_txt.Add(s.BTN_TXT);
            }
    }

    static void shop(G hub, Transform ui, nui_group g)
    {
        var screen = stretch(ui, "shop_screen");
        g.nui_elements.Add(screen.GameObject);
        var shop = hub.SHOP;
        g.start_event.AddListener(shop.start_shop);
        g.end_event.AddListener(shop.end_shop);
        // Called before the other builders so that the area is the screen's first child. Added
        // later, it would lie over the strip and the buttons and take their presses.
        rotator_area(shop, screen.Transform);
        strip(shop.SELECTOR, screen.Transform);
        shop_race_button.build(shop, screen.Transform);
        widgets_scene.promo_link(screen.Transform);
        var exit = button(screen.Transform, "exit", icon_glyph.of("arrow_left"), new Vector2(-365f, 185f), new Vector2(60f, 52f), Panel, shop.press_exit_shop);
        // Both anchors sit at the parent's centre, so the offset of -365, 185 counts from the
        // middle of the screen.
        exit.AnchorMin = exit.AnchorMax = new Vector2(0.5f, 0.5f);
        hud_state_texts.state_text(screen.Transform, "coins", new Vector2(100f, -95f), new Vector2(170f, 50f), 30f, Gold, hud_state_texts.entry<NPSC_coins>());
    }

    // An invisible area behind everything: a horizontal drag spins the model, a vertical one tilts the gun.
    static void rotator_area(nui_shop shop, Transform parent)
    {
        var area = stretch(parent, "rotator_area");
        // The clear image gives drags something to hit. The DragMover targets the child rotator,
        // not the area, so the touch surface stays put while shop.rotator takes the movement.
        area.GameObject.AddComponent<Image>().Color = Color.Clear;
        var rotator = new GameObject("rotator", area.Transform).AddComponent<RectTransform>();
        area.GameObject.AddComponent<DragMover>().Target = rotator.Transform;
        shop.rotator = rotator.Transform;
    }

    static void strip(nui_shop_selector sel, Transform parent)
    {
        var view = panel(parent, "strip", new Vector2(StripX, 0f), new Vector2(190f, 400f), Strip);
        view.GameObject.AddComponent<RectMask>();
        var content = stretch(view.Transform, "content");
        // Clear but still a raycast target, so a drag that starts between two slots is caught as
        // well.
        content.GameObject.AddComponent<Image>().Color = Color.Clear;
        sel.slider_TR = content.Transform;
        sel.sliderDM = content.GameObject.AddComponent<DragMover>();
        var marker = panel(view.Transform, "marker", new Vector2(0f, MarkerY), new Vector2(184f, 44f), Color.White);
        marker.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // The marker is created after the content and would cover the slots. As first sibling it
        // lies under them and shows as a border: 184 by 44 behind a slot of 170 by 38 leaves 7
        // units at each side and 3 above and below.
        marker.Transform.SetAsFirstSibling();
        sel.selector_TR = marker.Transform;
        sel.selector_IM = marker.GameObject.GetComponent<Image>();
        // The field takes the method itself, not a finished button, so each call with a parent
        // makes a new slot.
        sel.btn_itemGO = slot;
    }

    /// <summary>
    /// Makes one strip entry at zero offset with an empty caption; the caller has to place it and
    /// fill in its name.
    /// </summary>
    static nui_shop_selector_btn slot(Transform parent)
    {
        var rt = panel(parent, "slot", Vector2.Zero, new Vector2(170f, 38f), Slot);
        var b = rt.GameObject.AddComponent<nui_shop_selector_btn>();
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(b.pressThis);
        b.name = label(rt.Transform, "name", "", 20f, Vector2.Zero, new Vector2(160f, 34f), Ink, TextAnchor.MiddleCenter);
        b.name.MinFontSize = 12f;
        return b;
    }

    static void tabs(G hub, Transform ui, nui_group g)
    {
        var bar = new GameObject("subshop_tabs", ui).AddComponent<RectTransform>();
        bar.AnchoredPosition = new Vector2(-15f, 185f);
        g.nui_elements.Add(bar.GameObject);
        // Created before the tabs so that it lies behind them: 112 by 58 against a tab of 104 by
        // 50 leaves a 4 unit edge all round.
        var frame = panel(bar.Transform, "navi_selector", Vector2.Zero, new Vector2(112f, 58f), Color.White);
        frame.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // This reference is also how tab_of reaches the bar, through the frame's parent, so the
        // frame has to stay a direct child of the bar beside the tabs.
        hub.SHOP.navi_selector = frame.Transform;
        // The bikes' tab opens the row and the guns' tab closes it: both swell into the free space there.
        string[] names = ["subshop_bike", "subshop_char", "subshop_perks", "subshop_gun"];
        for (int i = 0; i < names.Length; i++)
        {
            // A local per pass, so each click handler keeps its own name. A handler reading
            // names[i] would see i after the loop, at 4, and run past the end of the array.
            string name = names[i];
            // The four tabs land at -165, -55, 55 and 165, centred on the bar, with 6 units
            // between neighbours.
            var tab = button(bar.Transform, name, "", new Vector2(-165f + 110f * i, 0f), new Vector2(104f, 50f), Panel, () => tab_pressed(name));
            localise(tab.GameObject.GetComponentInChildren<Text>(true)!, "", name);
            if (name == "subshop_bike") animate<nui_shop_bike_btn>(tab, frame);
            if (name == "subshop_gun") animate<nui_shop_gun_btn>(tab, frame);
        }
    }

    /// <summary>
    /// Records the tab's current position and size as its rest values, so call it once the tab is
    /// laid out and before anything moves or resizes it.
    /// </summary>
    static void animate<T>(RectTransform tab, RectTransform frame) where T : nui_shop_tab_btn, new()
    {
        var b = tab.GameObject.AddComponent<T>();
        b.thisRTR = tab;
        b.selectorRTR = frame;
        b.rest_pos = tab.AnchoredPosition;
        b.rest_size = tab.SizeDelta;
    }

    /// <summary>
    /// Looks up G.ORVO at the moment of the press, so it has to be set by then, though not while
    /// the tabs are being built.
    /// </summary>
    static void tab_pressed(string name)
    {
        G.ORVO!.AUDIO.click();
        G.ORVO.SHOP.start_subshop(name);
    }

    /// <summary>
    /// Goes from the selector frame up to the bar and down to the child of that name. Gives null
    /// when the tabs are not built yet or no child matches.
    /// </summary>
    static RectTransform? tab_of(G hub, string name) =>
        hub.SHOP.navi_selector?.Parent?.Find(name)?.GameObject.GetComponent<RectTransform>();

    /// <summary>
    /// Only the box joins the group; the label follows as its child. Its text starts empty and is
    /// written through bike_quotesbox.
    /// </summary>
    static void quote(G hub, Transform ui, nui_group g)
    {
        var box = panel(ui, "bike_quote", new Vector2(-215f, -150f), new Vector2(320f, 48f), Panel);
        g.nui_elements.Add(box.GameObject);
        hub.SHOP.bike_quotesbox = label(box.Transform, "quote", "", 20f, Vector2.Zero, new Vector2(300f, 44f), Ink, TextAnchor.MiddleCenter);
        hub.SHOP.bike_quotesbox.MinFontSize = 12f;
    }

    static RectTransform inspector(G hub, Transform ui)
    {
        var shop = hub.SHOP;
        // A later call returns the panel already built. A second one would replace the shop's
        // reference and leave the first without an owner.
        if (shop.SUBSHOP_ITEM_INSPECTOR is { } built) return built.GameObject.GetComponent<RectTransform>()!;
        var root = panel(ui, "item_inspector", new Vector2(-110f, -10f), new Vector2(300f, 300f), Panel);
        var ins = root.GameObject.AddComponent<nui_subshop_item_inspector>();
        shop.SUBSHOP_ITEM_INSPECTOR = ins;
        ins.TR = root.Transform;
        ins.BACK_top = panel(root.Transform, "back_top", new Vector2(0f, 75f), new Vector2(290f, 140f), Color.White).GameObject.GetComponent<Image>()!;
        ins.BACK_bottom = panel(root.Transform, "back_bottom", new Vector2(0f, -75f), new Vector2(290f, 140f), Color.White).GameObject.GetComponent<Image>()!;
        ins.BACK_glow = panel(root.Transform, "back_glow", new Vector2(0f, 80f), new Vector2(150f, 110f), Color.White).GameObject.GetComponent<Image>()!;
        // The glow doubles as picGO. The icon is its sibling, not its child, so hiding or scaling
        // picGO leaves the icon alone.
        ins.picGO = ins.BACK_glow.GameObject;
        pop_in(ins.picGO, 0.25f);
        ins.ICO = label(root.Transform, "ico", "", 80f, new Vector2(0f, 80f), new Vector2(140f, 110f), Ink, TextAnchor.MiddleCenter);
        ins.description = label(root.Transform, "description", "", 20f, new Vector2(0f, -15f), new Vector2(270f, 60f), Ink, TextAnchor.MiddleCenter);
        ins.description.MinFontSize = 12f;
        var single = button(root.Transform, "btn", "", new Vector2(0f, -100f), new Vector2(180f, 64f), Green, ins.press_btn);
        ins.btnGO = single.GameObject;
        ins.btnGO_txt = caption(single);
        // The pair shares the single button's place: it spans -135 to 135 with a gap of 10 in the
        // middle, while the single button spans -90 to 90. Showing btnGO and btnsGO together would
        // overlap them.
        var pair = new GameObject("btns", root.Transform).AddComponent<RectTransform>();
        ins.btnsGO = pair.GameObject;
        ins.btnsGO_txt_ad = caption(button(pair.Transform, "btn_ad", "", new Vector2(-70f, -100f), new Vector2(130f, 64f), Red, ins.press_btn_ad));
        ins.btnsGO_txt_pur = caption(button(pair.Transform, "btn_pur", "", new Vector2(70f, -100f), new Vector2(130f, 64f), Green, ins.press_btn_pur));
        var discount = panel(root.Transform, "discount", new Vector2(110f, 120f), new Vector2(76f, 56f), Red);
        ins.discontGO = discount.GameObject;
        ins.discontTXT = label(discount.Transform, "txt", "", 18f, Vector2.Zero, new Vector2(70f, 52f), Ink, TextAnchor.MiddleCenter);
        ins.purchased_ico = label(root.Transform, "purchased", icon_glyph.of("success"), 50f, new Vector2(0f, -100f), new Vector2(70f, 64f), Gold, TextAnchor.MiddleCenter).GameObject;
        var holder = panel(root.Transform, "reward_ad_holder", new Vector2(-110f, 120f), new Vector2(76f, 40f), PanelDark);
        ins.reward_ad_holder = holder.GameObject;
        ins.reward_ad_holder_timer = label(holder.Transform, "timer", "", 20f, Vector2.Zero, new Vector2(70f, 36f), Ink, TextAnchor.MiddleCenter);
        // The single button stays active as the starting state. The pair and the purchased mark
        // occupy the same spot, so they start hidden along with the discount and the ad timer.
        foreach (var go in new[] { ins.btnsGO, ins.discontGO, ins.purchased_ico, ins.reward_ad_holder }) go.SetActive(false);
        return root;
    }

    // Every perk in a row under the offer panel, each refreshed when shown and after a purchase.
    static RectTransform perk_buttons(G hub, Transform ui)
    {
        var row = new GameObject("perk_buttons", ui).AddComponent<RectTransform>();
        row.AnchoredPosition = new Vector2(-110f, -192f);
        // A missing perks_group gives an empty list, and the row is then built without buttons.
        var perks = Assets.Get<perks_group>("perks_group")?.preks ?? [];
        // Centres the row on its parent: four perks give x0 = -87 and places at -87, -29, 29 and
        // 87, with 4 units between panels 54 wide.
        float step = 58f, x0 = -step * (perks.Count - 1) / 2f;
        for (int i = 0; i < perks.Count; i++)
        {
            var rt = panel(row.Transform, "perk_" + perks[i].Name, new Vector2(x0 + step * i, 0f), new Vector2(54f, 58f), Panel);
            var b = rt.GameObject.AddComponent<nui_shop_perk_btn>();
            b.PERK = perks[i];
            rt.GameObject.AddComponent<Button>().OnClick.AddListener(b.press_me);
            b.PERKtxt = label(rt.Transform, "perk", "", 24f, new Vector2(0f, 8f), new Vector2(52f, 34f), Ink, TextAnchor.MiddleCenter);
            b.description = label(rt.Transform, "description", "", 10f, new Vector2(0f, -18f), new Vector2(52f, 16f), Ink, TextAnchor.MiddleCenter);
            b.description.MinFontSize = 7f;
            hub.SHOP.SUBSHOP_ITEM_INSPECTOR.shop_btns.Add(b);
        }
        return row;
    }

    static readonly Color PanelDark = new(0f, 0f, 0f, 0.7f);

    /// <summary>
    /// The true argument also searches inactive objects. The button must already hold a Text, since
    /// a null result would pass here unnoticed and fail at its first use.
    /// </summary>
    static Text caption(RectTransform button) => button.GameObject.GetComponentInChildren<Text>(true)!;

    static void add_coins_button(G hub, Transform ui, nui_group g)
    {
        // The roulette is looked up when the button is pressed, so it may be assigned after this
        // button is built.
        var b = button(ui, "small_add_coins", "+" + icon_glyph.of("coin"), new Vector2(330f, 185f), new Vector2(90f, 52f), Green, () => G.ORVO!.ROULETTE.press_add_coins());
        g.nui_elements.Add(b.GameObject);
    }
}
