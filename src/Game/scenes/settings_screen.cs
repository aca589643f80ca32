/*
 * Creates the settings and cloud screens in code and connects them to hub objects that hold the
 * behaviour: NUISETS for tabs and controls, SETS for the switches, CLOUD_SET for the cloud choice.
 * Build looks up four existing groups, has build_settings and build_cloud fill them, switches
 * their elements off and then adds the buttons that open the settings. The builders store
 * references to the new objects in those hub objects before adding the start and update listeners
 * that use them. Small helpers over ui_build give the panels, texts and buttons a common look. The
 * class itself keeps only constants and colours.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Builds the settings screen with its two tabs, the cloud screen, the language-button prefab, and the
/// settings button on the menu and place screens.
/// </summary>
public static class settings_screen
{
    public const string LangButton = "settings_lang_btn";
    /// <summary>
    /// Each name is used both to find the group under the groups transform and as the name of the
    /// tab's subset entry, so it must match the scene's group exactly.
    /// </summary>
    const string SwitchesTab = "settings_switches", LanguagesTab = "settings_languages";
    static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    static readonly Color Panel = new(0.09f, 0.1f, 0.14f, 0.95f);
    static readonly Color Tile = new(0.18f, 0.2f, 0.27f, 0.95f);
    static readonly Color Accent = new(0.98f, 0.55f, 0.15f);
    static readonly Color Gold = new(0.93f, 0.77f, 0.24f);
    static readonly Color Red = new(0.78f, 0.22f, 0.2f);
    static readonly Color Green = new(0.3f, 0.72f, 0.35f);
    static readonly Color Ink = new(0.95f, 0.95f, 0.92f);
    static readonly Color Faded = new(0.55f, 0.55f, 0.58f);

    /// <summary>Fills the settings groups and puts a settings button on the menu and the place screen.</summary>
    public static void Build(G hub, Transform groups, Transform screens)
    {
        // Only a factory is registered, and before the check below, so the prefab is known even if
        // a group is missing.
        Prefabs.Register(LangButton, () => lang_button(hub));
        var settings = group(groups, "settings");
        var switches = group(groups, SwitchesTab);
        var languages = group(groups, LanguagesTab);
        var cloud = group(groups, settings_cloud.Group);
        // All or nothing: with a single group missing, neither the screens nor the opening buttons
        // are made.
        if (settings is null || switches is null || languages is null || cloud is null) return;
        build_settings(hub, screens, settings, switches, languages);
        build_cloud(hub, screens, cloud);
        // Must follow both builders, since they fill nui_elements. The switches page is listed in
        // two groups and is simply switched off twice.
        foreach (var g in new[] { settings, switches, languages, cloud })
            foreach (var element in g.nui_elements) element.SetActive(false);
        add_open_button(hub, screens.Find("main_menu_screen"), new Vector2(1f, 1f), new Vector2(-45f, -40f));
        add_open_button(hub, screens.Find("special_place_screen"), new Vector2(1f, 1f), new Vector2(-45f, -40f));
        // While riding, the place's settings are behind the pause button.
        add_open_button(hub, screens.Find("pause_screen")?.Find("pause_panel"), new Vector2(1f, 1f), new Vector2(-38f, -34f));
    }

    static void build_settings(G hub, Transform screens, nui_group settings, nui_group switches, nui_group languages)
    {
        var s = hub.NUISETS;
        var screen = fill(screens, "settings_screen", Dim);
        settings.nui_elements.Add(screen.GameObject);
        var box = rounded(screen.Transform, "settings_panel", Vector2.Zero, new Vector2(740f, 420f), Panel);
        localized(box.Transform, "title", "settings_title", 36f, new Vector2(-170f, 172f), new Vector2(360f, 50f), Gold, TextAnchor.MiddleLeft);
        button(box.Transform, "close", icon_glyph.of("exit"), new Vector2(330f, 172f), new Vector2(56f, 46f), Red, hub.NUI.previous_group);
        // As large as a tab, 200 by 46. The tabs have clear backgrounds, so the selector's colour
        // can show behind their captions, and it takes no raycasts, which leaves presses to the
        // tabs.
        s.selector = rounded(box.Transform, "selector", Vector2.Zero, new Vector2(200f, 46f), Accent).Transform;
        s.selector.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // The last argument is what press_subset receives, and it equals the entry's position in
        // subsets. Keep the two in step when adding or moving a tab.
        s.subsets.Add(tab(hub, box.Transform, SwitchesTab, "settings_tab_switches", new Vector2(-230f, 118f), 0));
        s.subsets.Add(tab(hub, box.Transform, LanguagesTab, "settings_tab_languages", new Vector2(-20f, 118f), 1));
        promotion_tile(hub, box.Transform);

        var sw = node(box.Transform, "switches", Vector2.Zero, new Vector2(740f, 420f));
        // This page belongs to both the settings group and the switches group, whereas the
        // languages page is listed only in its own.
        settings.nui_elements.Add(sw.GameObject);
        switches.nui_elements.Add(sw.GameObject);
        var sets = hub.SETS;
        // Tiles are 150 wide and their columns 170 apart, which leaves gaps of 20. The second row
        // holds two tiles, and the control buttons take its right half.
        switch_tile(sw.Transform, "sound", new Vector2(-255f, 35f), sets.pressBTN_switch_sound, "sound", entry<NPSC_sound_status>());
        switch_tile(sw.Transform, "music", new Vector2(-85f, 35f), sets.pressBTN_switch_music, "music", entry<NPSC_music_status>());
        // A null key leaves out the word above the status, so this tile prints the status alone.
        switch_tile(sw.Transform, "vibro", new Vector2(85f, 35f), sets.pressBTN_switch_VIBRO, null, entry<NPSC_vibro_status>());
        switch_tile(sw.Transform, "shadows", new Vector2(255f, 35f), sets.pressBTN_switch_shadows, null, entry<NPSC_shadows_status>());
        switch_tile(sw.Transform, "hd", new Vector2(-255f, -80f), sets.pressBTN_screen_size, null, entry<NPSC_HD_status>());
        switch_tile(sw.Transform, "cloud", new Vector2(-85f, -80f), sets.pressBTN_switch_cloud, "cloud", entry<NPSC_cloud_status>());
        localized(sw.Transform, "control_title", "control_scheme", 20f, new Vector2(170f, -38f), new Vector2(330f, 26f), Faded, TextAnchor.MiddleCenter);
        // Despite the names, btn_con_ark and btn_con_real receive the caption texts, not the
        // buttons, and btn_enable and btn_disable are colours. The flag given to press_control is
        // true for arcade and false for real.
        s.btn_con_ark = control_button(sw.Transform, "control_arcade", "control_arcade", new Vector2(85f, -90f), () => s.press_control(true));
        s.btn_con_real = control_button(sw.Transform, "control_real", "control_real", new Vector2(255f, -90f), () => s.press_control(false));
        s.btn_enable = Gold;
        s.btn_disable = Faded;
        // Handed over as a GameObject so that the warning can be switched apart from the page;
        // nothing in this class toggles it.
        s.HDinfo = localized(sw.Transform, "hd_info", "hd_warning", 18f, new Vector2(0f, -142f), new Vector2(700f, 24f), Accent, TextAnchor.MiddleCenter).GameObject;
        // The press only opens a confirmation. The caption is made empty and then given its key,
        // as with the other translated buttons.
        button(sw.Transform, "clear_progress", "", new Vector2(-230f, -180f), new Vector2(230f, 40f), Red, () => hub.CONFIRM.show_clear_progress_confirm())
            .GameObject.GetComponentInChildren<Text>(true)!.GameObject.AddComponent<get_string>().ID.Add("clear_progress_btn");
        cloud_folder_field(sw.Transform);

        var langs = node(box.Transform, "languages", Vector2.Zero, new Vector2(740f, 420f));
        languages.nui_elements.Add(langs.GameObject);
        s.lang_root = node(langs.Transform, "lang_root", new Vector2(0f, -10f), Vector2.Zero).Transform;
        // Both states share one sprite, so the sprite can't tell the selected language from the
        // rest; IMselect_color is what sets it apart.
        s.IMselect = s.IMnotselect = ui_sprites.rounded_panel;
        s.IMselect_color = Accent;
        s.langBTN = LangButton;

        // Added last, when the fields set above are all in place for on_shown and each_frame.
        settings.start_event.AddListener(s.on_shown);
        settings.update_event.AddListener(s.each_frame);
    }

    // Beside the tabs: one of the game's links, a new one each time the settings open.
    static void promotion_tile(G hub, Transform parent)
    {
        // Made without a handler, because _press belongs to a component that can only be added
        // once the button exists; it is attached at the end.
        var b = button(parent, "dont_miss", "", new Vector2(225f, 118f), new Vector2(190f, 46f), Tile, null);
        var tile = b.GameObject.AddComponent<dont_miss>();
        // Takes the links as they are at build time, so hub.LINKS must be filled before Build
        // runs.
        tile.WLS.AddRange(hub.LINKS.links);
        var caption = b.GameObject.GetComponentInChildren<Text>(true)!;
        // Makes room for the icon: the default caption would be 178 wide and centred. At 140 wide
        // and moved 20 right it spans -50 to 90, and the icon spans -90 to -50.
        caption.RectTransform.SizeDelta = new Vector2(140f, 40f);
        caption.RectTransform.AnchoredPosition = new Vector2(20f, 0f);
        caption.FontSize = 16f;
        caption.MinFontSize = 9f;
        tile.TXT = caption;
        tile.ICO = text(b.Transform, "ico", "", 28f, new Vector2(-70f, 0f), new Vector2(40f, 40f), Gold, TextAnchor.MiddleCenter);
        b.GameObject.GetComponent<Button>()!.OnClick.AddListener(tile._press);
    }

    // The box the player types the cloud folder into, the copy's state under it, and the reason when a folder is refused.
    static void cloud_folder_field(Transform parent)
    {
        // Spans x from -110 to 350, just right of the clear_progress button, which ends at -115.
        // Widening either makes them overlap.
        var box = rounded(parent, "cloud_folder_box", new Vector2(120f, -170f), new Vector2(460f, 34f), Tile);
        var field = box.GameObject.AddComponent<TextField>();
        var shown = text(box.Transform, "path", "", 16f, Vector2.Zero, new Vector2(444f, 30f), Ink, TextAnchor.MiddleLeft);
        // Lets a press on the path text reach the box, which carries the TextField.
        shown.RaycastTarget = false;
        field.Display = shown;
        // Limits what is shown, not what can be typed: the length limit is MaxPath, and 52
        // characters are matched to a 444 wide line at font size 16.
        field.VisibleChars = 52;
        field.MaxLength = cloud_folder.MaxPath;
        var f = box.GameObject.AddComponent<nui_cloud_folder_field>();
        f.FIELD = field;
        field.OnSubmit.AddListener(f.submit);
        // The state line and the error line share the same position and size, so only one can be
        // readable at a time. The error starts empty.
        f.state_GO = printed(parent, "cloud_folder", new Vector2(120f, -198f), new Vector2(460f, 20f), 13f, Faded, entry<NPSC_cloud_folder>()).GameObject;
        f.error_TXT = text(parent, "cloud_folder_error", "", 13f, new Vector2(120f, -198f), new Vector2(460f, 20f), Red, TextAnchor.MiddleCenter);
        f.error_TXT.MinFontSize = 10f;
    }

    static void build_cloud(G hub, Transform screens, nui_group group)
    {
        var c = hub.CLOUD_SET;
        var screen = fill(screens, "settings_cloud_screen", Dim);
        group.nui_elements.Add(screen.GameObject);
        c.root = screen.GameObject;
        var box = rounded(screen.Transform, "cloud_panel", Vector2.Zero, new Vector2(600f, 360f), Panel);
        localized(box.Transform, "title", "cloud_title", 34f, new Vector2(0f, 140f), new Vector2(540f, 50f), Gold, TextAnchor.MiddleCenter);
        button(box.Transform, "close", icon_glyph.of("exit"), new Vector2(255f, 140f), new Vector2(56f, 46f), Red, hub.NUI.previous_group);
        // The waiting text lies over the area of the found node, so the two are handed over
        // separately for c to switch between. Neither is hidden here.
        c.wait_GO = localized(box.Transform, "waiting", "cloud_wait", 26f, Vector2.Zero, new Vector2(540f, 60f), Ink, TextAnchor.MiddleCenter).GameObject;
        var found = node(box.Transform, "found", Vector2.Zero, new Vector2(600f, 360f));
        c.found_GO = found.GameObject;
        localized(found.Transform, "question", "cloud_found", 22f, new Vector2(0f, 80f), new Vector2(540f, 50f), Ink, TextAnchor.MiddleCenter).MinFontSize = 16f;
        // side returns the inner info text, not the tile, so c can write each copy's details
        // without touching the heading.
        c.device_TXT = side(found.Transform, "device", "cloud_device", new Vector2(-140f, -10f));
        c.cloud_TXT = side(found.Transform, "cloud", "cloud_cloud", new Vector2(140f, -10f));
        label_of(button(found.Transform, "use_device", "", new Vector2(-140f, -125f), new Vector2(240f, 50f), Green, c.btn_use_device), "cloud_use_device");
        label_of(button(found.Transform, "use_cloud", "", new Vector2(140f, -125f), new Vector2(240f, 50f), Accent, c.btn_use_cloud), "cloud_use_cloud");
        // on_shown is connected only after root, wait_GO, found_GO and both texts are set.
        group.start_event.AddListener(c.on_shown);
    }

    static Text side(Transform parent, string name, string heading, Vector2 pos)
    {
        var tile = rounded(parent, name, pos, new Vector2(250f, 130f), Tile);
        localized(tile.Transform, "heading", heading, 20f, new Vector2(0f, 42f), new Vector2(230f, 30f), Faded, TextAnchor.MiddleCenter);
        return text(tile.Transform, "info", "", 26f, new Vector2(0f, -15f), new Vector2(230f, 80f), Ink, TextAnchor.MiddleCenter);
    }

    static void add_open_button(G hub, Transform? screen, Vector2 anchor, Vector2 pos)
    {
        // Callers pass the result of Find directly, so a screen that doesn't exist just goes
        // without the button.
        if (screen is null) return;
        var b = button(screen, "settings_btn", icon_glyph.of("settings"), Vector2.Zero, new Vector2(54f, 48f), Tile, () => hub.NUI.show_group("settings"));
        // Both anchors go to one point first, because AnchoredPosition is measured from it. With
        // anchor (1, 1) and pos (-45, -40) the button sits 45 left of and 40 below the top right
        // corner, whatever the screen's size.
        b.AnchorMin = b.AnchorMax = anchor;
        b.AnchoredPosition = pos;
    }

    static nui_settings._subset_group tab(G hub, Transform parent, string group, string key, Vector2 pos, int index)
    {
        // The lambda captures index, so each tab keeps its own number. It reads hub.NUISETS at the
        // time of the press, not when the tab is built.
        var b = button(parent, "tab_" + group, "", pos, new Vector2(200f, 46f), Color.Clear, () => hub.NUISETS.press_subset(index));
        label_of(b, key);
        return new nui_settings._subset_group { name = group, TR = b.Transform };
    }

    static Text control_button(Transform parent, string name, string key, Vector2 pos, Action press)
    {
        var b = button(parent, name, "", pos, new Vector2(150f, 70f), Tile, press);
        // The caption is returned rather than the button, so that the settings object can recolour
        // the text of the chosen scheme.
        var caption = b.GameObject.GetComponentInChildren<Text>(true)!;
        caption.FontSize = 24f;
        caption.GameObject.AddComponent<get_string>().ID.Add(key);
        return caption;
    }

    static void switch_tile(Transform parent, string name, Vector2 pos, Action press, string? key, nui_pl_state_controller_v2._prints status)
    {
        var b = button(parent, name, "", pos, new Vector2(150f, 100f), Tile, press);
        var caption = b.GameObject.GetComponentInChildren<Text>(true)!;
        caption.FontSize = 26f;
        var printer = caption.GameObject.AddComponent<nui_pl_state_controller_v2>();
        printer.TXT = caption;
        printer.updateOnEnable = true;
        // The prints are added in reading order: word, line break, status. For "sound" that makes
        // three entries, for a null key just one. The word and the break use the same NPSC_lable
        // asset, so the text itself travels in STR1.
        if (key is not null) printer.prints.Add(new nui_pl_state_controller_v2._prints { NPSC = Assets.Get<NPSC_lable>(nameof(NPSC_lable)), STR1 = key, BOOL1 = true });
        if (key is not null) printer.prints.Add(new nui_pl_state_controller_v2._prints { NPSC = Assets.Get<NPSC_lable>(nameof(NPSC_lable)), STR1 = "\n" });
        printer.prints.Add(status);
    }

    static Text printed(Transform parent, string name, Vector2 pos, Vector2 size, float font, Color color, nui_pl_state_controller_v2._prints entry)
    {
        var t = text(parent, name, "", font, pos, size, color, TextAnchor.MiddleCenter);
        // The same printer as on a switch tile, but with a single entry and no word in front.
        var printer = t.GameObject.AddComponent<nui_pl_state_controller_v2>();
        printer.TXT = t;
        printer.updateOnEnable = true;
        printer.prints.Add(entry);
        return t;
    }

    static GameObject lang_button(G hub)
    {
        // Has no parent, since it is made as a prefab, and no handler yet, because press_this
        // belongs to the component added next.
        var b = button(null, LangButton, "", Vector2.Zero, new Vector2(190f, 56f), Color.Black, null);
        var lang = b.GameObject.AddComponent<nui_lang_btn>();
        lang.IM = b.GameObject.GetComponent<Image>();
        lang.btn_txt = b.GameObject.GetComponentInChildren<Text>(true);
        b.GameObject.GetComponent<Button>()!.OnClick.AddListener(lang.press_this);
        return b.GameObject;
    }

    static nui_pl_state_controller_v2._prints entry<T>() where T : nui_pl_state_controller_action =>
        new() { NPSC = Assets.Get<T>(typeof(T).Name) };

    /// <summary>
    /// Gives null both when the child is missing and when it has no nui_group; Build's check covers
    /// either case.
    /// </summary>
    static nui_group? group(Transform groups, string name) => groups.Find(name)?.GameObject.GetComponent<nui_group>();

    /// <summary>
    /// Call once per button, as each call adds another get_string. The true argument also finds a
    /// caption that is inactive.
    /// </summary>
    static void label_of(RectTransform button, string key) =>
        button.GameObject.GetComponentInChildren<Text>(true)!.GameObject.AddComponent<get_string>().ID.Add(key);

    static RectTransform fill(Transform parent, string name, Color color)
    {
        var rt = ui_build.fill(parent, name);
        ui_build.image(rt, color);
        return rt;
    }

    static RectTransform node(Transform parent, string name, Vector2 pos, Vector2 size) => ui_build.node(parent, name, pos, size);

    static RectTransform rounded(Transform parent, string name, Vector2 pos, Vector2 size, Color color)
    {
        var rt = ui_build.node(parent, name, pos, size);
        var im = ui_build.image(rt, color);
        im.Sprite = ui_sprites.rounded_panel;
        // Slicing keeps the sprite's corners at their own size, so one sprite serves a 740 by 420
        // panel as well as a 34 high text box.
        im.Type = ImageType.Sliced;
        return rt;
    }

    /// <summary>
    /// Here size is the font size and box the rectangle, while in the other helpers size means the
    /// rectangle.
    /// </summary>
    static Text text(Transform parent, string name, string value, float size, Vector2 pos, Vector2 box, Color color, TextAnchor align)
    {
        var t = ui_build.text(ui_build.node(parent, name, pos, box), value, size, color);
        t.Alignment = align;
        return t;
    }

    static Text localized(Transform parent, string name, string key, float size, Vector2 pos, Vector2 box, Color color, TextAnchor align)
    {
        var t = text(parent, name, "", size, pos, box, color, align);
        // The text starts empty and only the key is stored, so the words come from get_string and
        // not from this class.
        t.GameObject.AddComponent<get_string>().ID.Add(key);
        return t;
    }

    /// <summary>
    /// A null parent is allowed for prefabs, and a null press leaves the button without a listener
    /// so that the caller can add one later.
    /// </summary>
    static RectTransform button(Transform? parent, string name, string caption, Vector2 pos, Vector2 size, Color color, Action? press)
    {
        var rt = ui_build.node(parent, name, pos, size);
        var im = ui_build.image(rt, color);
        im.Sprite = ui_sprites.rounded_panel;
        im.Type = ImageType.Sliced;
        var b = rt.GameObject.AddComponent<Button>();
        if (press is not null) b.OnClick.AddListener(press);
        // The font is half the button's height and the box leaves a margin: a 190 by 46 button
        // gets font size 23 in a 178 by 40 box. Keep this the only Text under a new button,
        // because callers find the caption by searching the children for a Text.
        text(rt.Transform, "caption", caption, size.Y * 0.5f, Vector2.Zero, size - new Vector2(12f, 6f), Ink, TextAnchor.MiddleCenter);
        return rt;
    }
}
