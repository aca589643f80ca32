/*
 * Build() makes the canvas layers and managers first, then walks the nui_group_data assets and
 * lets build_content() choose a builder by group name. A builder creates its objects under the
 * layer it is given, stores them in the hub and adds to the group's nui_elements whatever the
 * group is to show and hide. The small helpers at the end (stretch, panel, label, button,
 * localise) are shared with the other screen builders. Parts outside the groups, such as the info
 * texts, the message box and the fader, come after the loop, and the fader is returned to the
 * caller.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Builds the screens: the canvas, every screen group of the content with its objects, the floating
/// info texts, the message box, the confirm dialog and the fader, and wires them into the hub.
/// </summary>
public static partial class screens_scene
{
    /// <summary>
    /// The internal colours are shared with the other screen builders; the private ones serve this
    /// class alone.
    /// </summary>
    internal static readonly Color Panel = new(0.09f, 0.1f, 0.14f, 0.92f);
    static readonly Color PanelLight = new(0.18f, 0.2f, 0.27f, 0.95f);
    internal static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    static readonly Color Gold = new(0.93f, 0.77f, 0.24f);
    static readonly Color Accent = new(0.98f, 0.55f, 0.15f);
    internal static readonly Color Green = new(0.3f, 0.72f, 0.35f);
    internal static readonly Color Red = new(0.78f, 0.22f, 0.2f);
    internal static readonly Color Ink = new(0.95f, 0.95f, 0.92f);

    /// <summary>Builds the screens and hands back the fader, which the hero manager holds.</summary>
    public static _fader Build(G hub)
    {
        // The hub must already have a parent: the canvas and the managers become its siblings.
        var root = hub.Transform.Parent!;
        var canvas = new GameObject("CANVAS", root).AddComponent<Canvas>();
        // Layers in drawing order: screens, info texts, the message box, dialogs, the fader on top.
        var ui = stretch(canvas.Transform, "screens").Transform;
        var info = stretch(canvas.Transform, "info").Transform;
        var messages = stretch(canvas.Transform, "messages").Transform;
        var dialogs = stretch(canvas.Transform, "dialogs").Transform;
        var top = stretch(canvas.Transform, "top").Transform;
        hub.NUI = new GameObject("nui", root).AddComponent<nui>();
        hub.NUI.CANVAS = canvas;
        // The controller has to exist before the loop below, because build_hud writes to it.
        hub.NUIcontroller = new GameObject("nui_controller", root).AddComponent<nui_controller>();
        build_managers(root, hub);
        var groups = new GameObject("nui_groups_root", hub.NUI.Transform).Transform;
        hub.NUI.nui_groups_root = groups;
        foreach (var data in Assets.All<nui_group_data>())
        {
            var g = new GameObject(data.group_name, groups).AddComponent<nui_group>();
            // The data is applied first, since the next line already chooses the layer and the
            // content by the group's name.
            g.apply(data);
            build_content(hub, g.group_name == "confirm_dialog" ? dialogs : ui, g);
            // A screen's parts start hidden: nothing of a screen may run before its group is shown.
            foreach (var element in g.nui_elements) element.SetActive(false);
        }
        // The photo and settings builders get the groups' root instead of one group, and they run
        // after the loop, so its hiding step does not touch what they make.
        photo_screens.build(hub, ui, groups);
        settings_screen.Build(hub, groups, ui);
        // The shop is spread over several groups that are built in whatever order the assets come,
        // so it is wired only after the loop.
        shop_screen.wire(hub);
        build_info_texts(hub, info);
        build_message(hub, messages);
        return build_fader(top);
    }

    // Managers whose screens come with later work: their objects exist so the hub can reach them.
    static void build_managers(Transform root, G hub)
    {
        hub.NUIplacecutscene = new GameObject("nui_special_place_cutscene", root).AddComponent<nui_special_place_cutscene>();
        hub.NUIplacecutscene.root = hub.NUIplacecutscene.Transform;
        hub.NUISETS = new GameObject("nui_settings", root).AddComponent<nui_settings>();
    }

    static void build_content(G hub, Transform ui, nui_group g)
    {
        // There is no default case: a group whose name is not listed still exists but gets no
        // content. Names that share a line go to the same builder, which is called once for each
        // such group and gets the group to tell them apart.
        switch (g.group_name)
        {
            case "game": build_hud(hub, ui, g); break;
            case "pause": pause_screen.build(hub, ui, g); break;
            case "fin_roadtrip": build_end_screen(hub, ui, g); break;
            case "fail_roadtrip": build_fail_screen(hub, ui, g); break;
            case fin_roadtrip.try_again_group: build_race_try_again(hub, ui, g); break;
            case "confirm_dialog": build_confirm(hub, ui, g); break;
            case "back_to_bike" or "back_to_bike_ads" or "ad_pur_holder": build_revive_content(hub, ui, g); break;
            case "main_menu": build_placeholder(ui, g, "main_menu_title", "main_menu_note"); break;
            case "special_place": place_screen.build(hub, ui, g); break;
            case "special_place_cutscene": cutscene_stage.build(hub, ui, g); break;
            case nui_skip_cutscene.Group: build_skip_cutscene(ui, g); break;
            // The coins widget goes on the dialogs layer, found by name beside the screens layer.
            // Rename that layer in Build() and this lookup comes back empty.
            case nui_add_coins_manager.Group: widgets_scene.add_coins(hub, ui.Parent!.Find("dialogs")!, g); break;
            case "new_by_torvell_games": build_promo_notice(hub, ui, g); break;
            case "shop" or "subshop_navigator" or "subshop_bike" or "subshop_char" or "subshop_gun" or "subshop_perks" or "subshop_item_inspector" or "small_add_coins_btn" or "roulette_perks": shop_screen.build(hub, ui, g); break;
        }
    }

    static void build_hud(G hub, Transform ui, nui_group g)
    {
        var hud = stretch(ui, "hud");
        g.nui_elements.Add(hud.GameObject);
        hub.NUIgame = hud.GameObject.AddComponent<nui_game>();
        hub.NUIgame.mainmenu_music = Assets.Get<soundUnit>("music_menu") ?? throw new InvalidOperationException("no sound unit 'music_menu'");
        hud_state_texts.Build(hud.Transform);
        hub.NUIcontroller.CONTROL_MANUAL = control_manual_scene.Build(hud.Transform);
        // The mission label is given the screens layer and not the hud, so it is not a child of
        // the hud and does not vanish just because the hud is hidden.
        hub.MISLABLE = mission_label.build(ui);
        var pause = button(hud.Transform, "pause_btn", icon_glyph.of("pause"), Vector2.Zero, new Vector2(54f, 50f), Panel, () => hub.NUI.show_group("pause"));
        // The offset runs from the screen's top right corner to the button's centre. With a size
        // of 54 by 50 this leaves a margin of 15 at the side and 8 at the top.
        anchor_top_right(pause, new Vector2(-42f, -33f));
        hud_fight_scene.Build(hub, g, hud.Transform, pause.GameObject.GetComponent<Button>()!);
    }

    // One end screen serves both end groups; its success and failure marks belong to one group each.
    static void build_end_screen(G hub, Transform ui, nui_group fin)
    {
        var f = end_screen(hub, ui);
        // The screen object is listed in both end groups, but each lists only its own icon. A part
        // meant for one outcome must go into that group's list and not just under the shared
        // screen.
        fin.nui_elements.Add(f.GameObject);
        fin.nui_elements.Add(f.ICO_success);
    }

    static void build_fail_screen(G hub, Transform ui, nui_group fail)
    {
        var f = end_screen(hub, ui);
        fail.nui_elements.Add(f.GameObject);
        fail.nui_elements.Add(f.ICO_fail);
        // The title hangs under the shared screen, so it is seen only while both it and the screen
        // are active.
        var title = label(f.Transform, "failure_title", "", 30f, new Vector2(0f, 105f), new Vector2(420f, 40f), Red, TextAnchor.MiddleCenter);
        fail.nui_elements.Add(title.GameObject);
        var failure = title.GameObject.AddComponent<fail_roadtrip>();
        failure.failureTXT = title;
        // Under the failure title, so that it belongs to the failure group and never shows on a success.
        failure.arcade_gold_GO = panel(title.Transform, "arcade_gold", new Vector2(0f, -200f), new Vector2(300f, 44f), PanelLight).GameObject;
        failure.arcade_gold_add = label(failure.arcade_gold_GO.Transform, "arcade_gold_txt", "", 28f, Vector2.Zero, new Vector2(290f, 40f), Gold, TextAnchor.MiddleCenter);
        add_end_icon_tint(f);
    }

    static fin_roadtrip end_screen(G hub, Transform ui)
    {
        // Whichever end group comes first builds the screen and stores it in the hub; the next one
        // gets the same object back. The order of the groups therefore does not matter.
        if (hub.FINRT is { } built) return built;
        var screen = stretch(ui, "end_screen");
        screen.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.35f);
        var f = screen.GameObject.AddComponent<fin_roadtrip>();
        hub.FINRT = f;
        f.header_GO = panel(screen.Transform, "header", new Vector2(0f, 160f), new Vector2(420f, 70f), Panel).GameObject;
        f.header_TXT = label(f.header_GO.Transform, "header_txt", "", 40f, Vector2.Zero, new Vector2(400f, 64f), Ink, TextAnchor.MiddleCenter);
        f.ICO_success = label(screen.Transform, "ico_success", icon_glyph.of("success"), 90f, new Vector2(-290f, 150f), new Vector2(110f, 110f), Gold, TextAnchor.MiddleCenter).GameObject;
        var stats = panel(screen.Transform, "stats", new Vector2(0f, 20f), new Vector2(420f, 170f), Panel);
        f.stats_GO = stats.GameObject;
        f.stats_TR = stats.Transform;
        scale_in(stats.GameObject, 0.3f);
        f.stats_gold_GO = panel(stats.Transform, "gold", new Vector2(0f, 38f), new Vector2(390f, 62f), PanelLight).GameObject;
        f.stats_gold_TXT = label(f.stats_gold_GO.Transform, "gold_txt", "", 40f, Vector2.Zero, new Vector2(370f, 58f), Gold, TextAnchor.MiddleCenter);
        f.stats_heroism_GO = panel(stats.Transform, "heroism", new Vector2(0f, -38f), new Vector2(390f, 62f), PanelLight).GameObject;
        f.stats_heroism_TXT = label(f.stats_heroism_GO.Transform, "heroism_txt", "", 36f, Vector2.Zero, new Vector2(370f, 58f), Accent, TextAnchor.MiddleCenter);
        f.description_GO = label(screen.Transform, "description", "", 20f, new Vector2(0f, -85f), new Vector2(420f, 30f), Ink, TextAnchor.MiddleCenter).GameObject;
        // The zone strip takes the same spot as the description line above, so showing both would
        // draw one over the other.
        f.progressor_S = zone_strip.build(screen.Transform, new Vector2(0f, -85f), false);
        f.progressor_GO = f.progressor_S.GameObject;
        f.evbtn_GO = panel(screen.Transform, "evbtn", new Vector2(290f, 30f), new Vector2(150f, 110f), Accent).GameObject;
        f.evbtn_TXT = label(f.evbtn_GO.Transform, "evbtn_txt", "", 26f, Vector2.Zero, new Vector2(140f, 100f), Ink, TextAnchor.MiddleCenter);
        pop_in(f.evbtn_GO, 0.3f);
        f.next_btn = button(screen.Transform, "next", "", new Vector2(90f, -150f), new Vector2(200f, 60f), Green, f.press_next).GameObject;
        // The button's only text is its caption, so this finds it; passing true lets the search
        // include inactive objects.
        f.next_btn_txt = f.next_btn.GetComponentInChildren<Text>(true)!;
        pop_in(f.next_btn, 0.25f);
        f.ExitGo = button(screen.Transform, "exit", "", new Vector2(-120f, -150f), new Vector2(180f, 54f), PanelLight, f.press_story_btn).GameObject;
        localise(f.ExitGo.GetComponentInChildren<Text>(true)!, "exit", "end_menu");
        f.add_heroism_btn_GO = button(screen.Transform, "add_heroism", icon_glyph.of("ad") + " +" + icon_glyph.of("star"), new Vector2(290f, -60f), new Vector2(120f, 54f), Accent, null).GameObject;
        f.camera_photoGO = button(screen.Transform, "photo", icon_glyph.of("camera"), new Vector2(-330f, -150f), new Vector2(60f, 54f), PanelLight, f.press_photo).GameObject;
        // The failure mark has the same place and size as the success mark, which is why one group
        // must never show both.
        f.ICO_fail = label(screen.Transform, "ico_fail", icon_glyph.of("fail"), 90f, new Vector2(-290f, 150f), new Vector2(110f, 110f), Red, TextAnchor.MiddleCenter).GameObject;
        return f;
    }

    static void build_confirm(G hub, Transform ui, nui_group g)
    {
        var screen = stretch(ui, "confirm_dialog");
        // The dimmer covers the whole screen beneath the box and, unlike the fader, does not turn
        // its raycast target off, so touches beside the box stop here.
        screen.GameObject.AddComponent<Image>().Color = Dim;
        g.nui_elements.Add(screen.GameObject);
        var d = screen.GameObject.AddComponent<nui_confirm_dialog>();
        hub.CONFIRM = d;
        d.GO = screen.GameObject;
        var box = panel(screen.Transform, "box", Vector2.Zero, new Vector2(440f, 220f), Panel);
        pop_in(box.GameObject, 0.2f);
        d.MSG = label(box.Transform, "question", "", 28f, new Vector2(0f, 40f), new Vector2(400f, 110f), Ink, TextAnchor.MiddleCenter);
        // The dialog is handed the caption texts, not the buttons. They start empty so that one
        // dialog can serve different questions and answers.
        d.no = button(box.Transform, "no", "", new Vector2(-105f, -60f), new Vector2(180f, 56f), PanelLight, d.btn_no).GameObject.GetComponentInChildren<Text>(true)!;
        d.yes = button(box.Transform, "yes", "", new Vector2(105f, -60f), new Vector2(180f, 56f), Green, d.yes_action).GameObject.GetComponentInChildren<Text>(true)!;
    }

    static void build_placeholder(Transform ui, nui_group g, string heading_key, string note_key)
    {
        var screen = stretch(ui, g.group_name + "_screen");
        g.nui_elements.Add(screen.GameObject);
        var box = panel(screen.Transform, "list", new Vector2(0f, -10f), new Vector2(460f, 300f), Panel);
        // The label starts empty because localise() attaches the component that fills it from the
        // key.
        localise(label(box.Transform, "heading", "", 46f, new Vector2(0f, 110f), new Vector2(420f, 60f), Gold, TextAnchor.MiddleCenter), "", heading_key);
        localise(label(box.Transform, "note", "", 24f, new Vector2(0f, 0f), new Vector2(420f, 120f), Ink, TextAnchor.MiddleCenter), "", note_key);
    }

    static void build_info_texts(G hub, Transform ui)
    {
        var c = hub.NUIcontroller;
        c.info_part_root = new GameObject("info_parts", ui).AddComponent<RectTransform>().GameObject;
        // Six texts are made ahead and reused. They share one position here, so whoever shows one
        // has to place it first.
        for (int i = 0; i < 6; i++)
        {
            var text = label(c.info_part_root.Transform, "info_" + i, "", 30f, Vector2.Zero, new Vector2(360f, 80f), Ink, TextAnchor.MiddleCenter);
            text.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
            text.OutlineWidth = 0.15f;
            var part = text.GameObject.AddComponent<nui_infopart>();
            part.GO = text.GameObject;
            part.RT = text.RectTransform;
            part.TXT = text;
            c.info_parts.Add(part);
            // These texts belong to no group, so the hiding loop in Build() does not reach them
            // and they are hidden here.
            text.GameObject.SetActive(false);
        }
    }

    static void build_message(G hub, Transform ui)
    {
        var box = new GameObject("message", ui);
        var rt = RectTransform.Of(box);
        // The root has no size and serves as a point; the back, arrow, bubble and buttons are
        // placed around it. Later children are drawn over earlier ones, so the next button has to
        // be made last to lie above the press area.
        rt.SizeDelta = Vector2.Zero;
        var m = box.AddComponent<message>();
        hub.MESSAGE = m;
        m.GO = box;
        m.TR = box.Transform;
        m.msg_presets.AddRange(Assets.All<message_window>());
        // These curves hold the scale itself and end at 1, unlike the appear animations, whose
        // curves hold an offset and end at 0. The standard message grows from 0.6 to 1.08 and
        // settles.
        m.sm_standart = new Curve(new Keyframe(0f, 0.6f, 0f, 2.5f), new Keyframe(0.6f, 1.08f), new Keyframe(1f, 1f));
        // The boss message starts from nothing and overshoots further, to 1.25 at seven tenths of
        // the time.
        m.sm_boss_msg = new Curve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.7f, 1.25f), new Keyframe(1f, 1f));
        m.backIM = image(box.Transform, "back", Vector2.Zero, new Vector2(820f, 470f), Color.Black);
        m.backGO = m.backIM.GameObject;
        m.backRTR = m.backIM.RectTransform;
        // The back, arrow and bubble are only decoration. With their raycast targets off, touches
        // are left to the press area and the next button.
        m.backIM.RaycastTarget = false;
        m.backs.Add(ui_sprites.rounded_panel);
        m.arrow_IM = image(box.Transform, "arrow", Vector2.Zero, new Vector2(65f, 100f), Color.Black);
        m.arrow = m.arrow_IM.RectTransform;
        // The pivot at the middle of the bottom edge makes the arrow turn and stretch from its
        // foot instead of its centre.
        m.arrow.Pivot = new Vector2(0.5f, 0f);
        m.arrow_IM.RaycastTarget = false;
        m.arrowS.Add(ui_sprites.arrow_tail);
        m.bubble_IM = image(box.Transform, "bubble", Vector2.Zero, new Vector2(300f, 70f), Color.Black);
        m.bubble_IM.Type = ImageType.Sliced;
        m.bubble_IM.RaycastTarget = false;
        m.bubble = m.bubble_IM.RectTransform;
        m.bubbles.Add(ui_sprites.rounded_panel);
        m.TXT = label(m.bubble.Transform, "text", "", 22f, Vector2.Zero, Vector2.Zero, Ink, TextAnchor.MiddleCenter);
        m.TXT.MinFontSize = 14f;
        m.TXT_RT = m.TXT.RectTransform;
        // With anchors in opposite corners and a zero size delta the text fills the bubble, so it
        // follows when the bubble is resized to fit a message.
        m.TXT_RT.AnchorMin = Vector2.Zero;
        m.TXT_RT.AnchorMax = Vector2.One;
        m.ICO = label(m.bubble.Transform, "icon", "", 120f, Vector2.Zero, new Vector2(140f, 140f), Gold, TextAnchor.MiddleCenter);
        // A clear image is invisible but still takes touches, which gives the message a press area
        // larger than its next button. Both call press_this.
        m.btn_IM = image(box.Transform, "press_area", Vector2.Zero, new Vector2(340f, 110f), Color.Clear);
        m.btn_GO = m.btn_IM.GameObject;
        m.btn_RTR = m.btn_IM.RectTransform;
        m.btn_GO.AddComponent<Button>().OnClick.AddListener(m.press_this);
        var next = button(box.Transform, "next", icon_glyph.of("arrow_right"), Vector2.Zero, new Vector2(70f, 56f), Accent, m.press_this);
        m.next_BTN_GO = next.GameObject;
        m.next_BTN_RTR = next;
    }

    static _fader build_fader(Transform ui)
    {
        var im = stretch(ui, "fader").GameObject.AddComponent<Image>();
        // The fader begins fully black, so the game stays covered until _fader clears it.
        im.Color = Color.Black;
        // The fader lies above everything else, so with a raycast target it would swallow touches
        // even when transparent.
        im.RaycastTarget = false;
        var fader = im.GameObject.AddComponent<_fader>();
        fader.IM = im;
        return fader;
    }

    // Appear animations: a quick scale-up from nothing, driven in real time so it also plays in pause.
    static void scale_in(GameObject go, float seconds) => add_scale_tween(go, seconds, new Curve(new Keyframe(0f, -1f, 0f, 2f), new Keyframe(0.7f, 0.08f), new Keyframe(1f, 0f)));

    /// <summary>
    /// The curve is an offset to the normal scale: -0.3 starts at 0.7, 0.06 overshoots to 1.06 and
    /// 0 rests at 1. Over 0.3 seconds the peak comes at 0.6 of the time, after 0.18 seconds.
    /// </summary>
    internal static void pop_in(GameObject go, float seconds) => add_scale_tween(go, seconds, new Curve(new Keyframe(0f, -0.3f, 0f, 1.5f), new Keyframe(0.6f, 0.06f), new Keyframe(1f, 0f)));

    /// <summary>
    /// The curve must run from 0 to 1 in time, as the seconds stretch it, and end at 0, or the
    /// object would keep a wrong size. Only x has a curve; y follows it, so the shape keeps its
    /// proportions.
    /// </summary>
    static void add_scale_tween(GameObject go, float seconds, Curve offset)
    {
        var s = go.AddComponent<twik_scale>();
        s.TR = go.Transform;
        s.Xscale = offset;
        s.scale_Y_by_X = true;
        go.AddComponent<twik>().time = seconds;
    }

    internal static RectTransform stretch(Transform parent, string name)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // Under stretched anchors the size delta is added to the parent's size, so zero means
        // exactly as large as the parent at any resolution.
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    internal static RectTransform panel(Transform parent, string name, Vector2 pos, Vector2 size, Color color)
    {
        var im = image(parent, name, pos, size, color);
        im.Sprite = ui_sprites.rounded_panel;
        // A sliced sprite keeps its corners unstretched, so one rounded image serves panels of all
        // sizes.
        im.Type = ImageType.Sliced;
        return im.RectTransform;
    }

    static Image image(Transform parent, string name, Vector2 pos, Vector2 size, Color color)
    {
        var im = new GameObject(name, parent).AddComponent<Image>();
        im.Color = color;
        im.RectTransform.SizeDelta = size;
        // The position counts from the parent's centre, with y upwards: (0, 160) is 160 above the
        // middle. The anchor helpers below change that origin to a corner.
        im.RectTransform.AnchoredPosition = pos;
        return im;
    }

    internal static Text label(Transform parent, string name, string value, float size, Vector2 pos, Vector2 box, Color color, TextAnchor align)
    {
        var t = new GameObject(name, parent).AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        // Text does not catch touches, so a press on a caption reaches the button under it.
        t.RaycastTarget = false;
        t.RectTransform.SizeDelta = box;
        t.RectTransform.AnchoredPosition = pos;
        return t;
    }

    // A caption may shrink to three fifths of its size before a longer translation overflows.
    internal static RectTransform button(Transform parent, string name, string caption, Vector2 pos, Vector2 size, Color color, Action? onClick)
    {
        var rt = panel(parent, name, pos, size, color);
        var b = rt.GameObject.AddComponent<Button>();
        // A null action is allowed and adds no listener; the button is still made and can be given
        // one later.
        if (onClick is not null) b.OnClick.AddListener(onClick);
        // The sizes follow the button: a height of 54 gives a 27 point caption that may shrink to
        // 16.2, in a box 12 narrower and 6 lower than the button.
        label(rt.Transform, "caption", caption, size.Y * 0.5f, Vector2.Zero, size - new Vector2(12f, 6f), Ink, TextAnchor.MiddleCenter).MinFontSize = size.Y * 0.3f;
        return rt;
    }

    /// <summary>Fills the text from the table in the chosen language, after an icon when one is named.</summary>
    internal static void localise(Text text, string icon, string key)
    {
        var s = text.GameObject.AddComponent<get_string>();
        s.T = text;
        // With an icon the list has three entries, the glyph behind a "$", then "s>", then the
        // key; with an empty icon name it holds the key alone. Each call adds another component,
        // so call this once for a text.
        s.ID = icon.Length > 0 ? ["$" + icon_glyph.of(icon), "s>", key] : [key];
    }

    static void anchor_top_left(RectTransform rt, Vector2 pos)
    {
        // Both anchors sit on one point, so the element keeps its own size. From the top left
        // corner, a positive x and a negative y lead into the screen.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.AnchoredPosition = pos;
    }

    static void anchor_top_right(RectTransform rt, Vector2 pos)
    {
        // From the top right corner both x and y must be negative to stay on the screen.
        rt.AnchorMin = rt.AnchorMax = new Vector2(1f, 1f);
        rt.AnchoredPosition = pos;
    }
}
