/*
 * Builds the crash popups, the dark overlay driven by hub.ADPUR and the icon tint of the end
 * screens. build_revive_content picks a builder by the group's name. Each builder makes a screen,
 * adds it to the group's nui_elements and hands its labels and buttons to the object that drives
 * them, so the references must be set before that object uses them. Both crash builders start from
 * crash_screen, while caption and localized also serve the race_try_again box.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The crash screens (with life left, and the offer of one more life), the ad holder's overlay and the end
// screens' icon tint.
public static partial class screens_scene
{
    static readonly Color Shade = new(0.05f, 0.02f, 0.03f, 0.6f);
    static readonly Color AdBlue = new(0.2f, 0.5f, 0.85f);

    static void build_revive_content(G hub, Transform ui, nui_group g)
    {
        // A name outside these three falls through and the group gets nothing, so renaming a group
        // means renaming its case.
        switch (g.group_name)
        {
            case "back_to_bike": build_back_to_bike(hub, ui, g); break;
            case "back_to_bike_ads": build_back_to_bike_ads(hub, ui, g); break;
            // This overlay hangs under "dialogs", a sibling of ui, so ui needs a parent with a
            // child of that name; the ! marks check nothing at run time.
            case "ad_pur_holder": build_ad_holder(hub, ui.Parent!.Find("dialogs")!, g); break;
        }
    }

    static void build_back_to_bike(G hub, Transform ui, nui_group g)
    {
        var screen = crash_screen(ui, g);
        // Added before the box, because life_TXT and the ride_on handler below both need the
        // instance.
        var revive = screen.GameObject.AddComponent<nui_back_to_bike>();
        var box = panel(screen.Transform, "panel", new Vector2(0f, 10f), new Vector2(400f, 250f), Panel);
        pop_in(box.GameObject, 0.25f);
        localized(label(box.Transform, "title", "", 40f, new Vector2(0f, 80f), new Vector2(380f, 56f), Accent, TextAnchor.MiddleCenter), "revive_crashed");
        localized(label(box.Transform, "life_left", "", 22f, new Vector2(0f, 32f), new Vector2(380f, 30f), Ink, TextAnchor.MiddleCenter), "revive_life_left");
        revive.life_TXT = label(box.Transform, "life", "", 44f, new Vector2(0f, -12f), new Vector2(380f, 56f), Red, TextAnchor.MiddleCenter);
        var ride = button(box.Transform, "ride_on", "", new Vector2(0f, -80f), new Vector2(240f, 58f), Green, revive.btn_ride_on);
        // The prefix stays apart from the key: ID becomes two entries, "$" plus the glyph and a
        // space, then "revive_ride_on".
        localized(caption(ride), "revive_ride_on", icon_glyph.of("play") + " ");
    }

    static void build_back_to_bike_ads(G hub, Transform ui, nui_group g)
    {
        var screen = crash_screen(ui, g);
        var offer = screen.GameObject.AddComponent<nui_back_to_bike_ads>();
        // A tap anywhere off the buttons hurries the countdown.
        screen.GameObject.AddComponent<Button>().OnClick.AddListener(offer.skip_btn);
        var box = panel(screen.Transform, "panel", new Vector2(0f, 15f), new Vector2(440f, 300f), Panel);
        pop_in(box.GameObject, 0.25f);
        localized(label(box.Transform, "title", "", 38f, new Vector2(0f, 112f), new Vector2(420f, 50f), Red, TextAnchor.MiddleCenter), "revive_no_life");
        localized(label(box.Transform, "question", "", 24f, new Vector2(0f, 72f), new Vector2(420f, 32f), Ink, TextAnchor.MiddleCenter), "revive_offer");
        offer.timer = label(box.Transform, "countdown", "", 84f, new Vector2(0f, 5f), new Vector2(200f, 96f), Red, TextAnchor.MiddleCenter);
        offer.cRED = Red;
        offer.cGREEN = Green;
        offer.btn_ad = button(box.Transform, "btn_ad", "", new Vector2(-105f, -95f), new Vector2(190f, 66f), AdBlue, offer.btn_press_ad).GameObject;
        localized(caption(offer.btn_ad.Transform), "revive_watch", icon_glyph.of("ad") + " ");
        offer.btn_coin = button(box.Transform, "btn_coin", "", new Vector2(105f, -95f), new Vector2(190f, 66f), Gold, offer.btn_press_coin).GameObject;
        // This caption gets no get_string, unlike those of the other buttons here; its text is
        // left to the offer through coin_TXT.
        offer.coin_TXT = caption(offer.btn_coin.Transform);
        // Spans x from -120 to 120 at the same height as the ad button (-200 to -10) and the coin
        // button (10 to 200), so it can't be shown together with them without overlapping.
        offer.btn_trial = button(box.Transform, "btn_trial", "", new Vector2(0f, -95f), new Vector2(240f, 66f), Green, offer.btn_press_extralife).GameObject;
        localized(caption(offer.btn_trial.Transform), "revive_free", icon_glyph.of("life") + " ");
        // A child of the screen, not of the box: the box ends at y -135 and this button starts at
        // -157, so it stands clear below it.
        offer.exitBTN = button(screen.Transform, "exit", "", new Vector2(0f, -180f), new Vector2(200f, 46f), PanelLight, give_up).GameObject;
        localized(caption(offer.exitBTN.Transform), "revive_give_up", icon_glyph.of("exit") + " ");
        localized(label(screen.Transform, "hint", "", 18f, new Vector2(0f, 200f), new Vector2(420f, 26f), Ink, TextAnchor.MiddleCenter), "revive_hurry");
    }

    // Both crash screens shade the road, where the world may slow to a stop under them.
    static RectTransform crash_screen(Transform ui, nui_group g)
    {
        var screen = stretch(ui, g.group_name + "_screen");
        screen.GameObject.AddComponent<Image>().Color = Shade;
        g.nui_elements.Add(screen.GameObject);
        screen.GameObject.AddComponent<nui_back_to_bike_timescale>();
        return screen;
    }

    // The exit of a frozen offer: the roadtrip is lost.
    static void give_up()
    {
        // Reads the static G.ORVO, so the method fits as a plain handler without a hub argument;
        // ORVO must be set by the time of the press.
        G.ORVO!.AUDIO.click();
        G.ORVO.NUI.show_group("fail_roadtrip");
    }

    static void build_ad_holder(G hub, Transform ui, nui_group g)
    {
        var screen = stretch(ui, "ad_pur_holder_screen");
        // Takes every press while it waits, so nothing underneath reacts.
        screen.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.7f);
        g.nui_elements.Add(screen.GameObject);
        // The driver already exists on the hub, so only its GO and TXT are filled in here; neither
        // refers to this overlay until this has run.
        var holder = hub.ADPUR;
        holder.GO = screen.GameObject;
        var box = panel(screen.Transform, "box", Vector2.Zero, new Vector2(180f, 180f), Panel);
        pop_in(box.GameObject, 0.2f);
        holder.TXT = label(box.Transform, "glyph", "", 110f, Vector2.Zero, new Vector2(160f, 160f), Ink, TextAnchor.MiddleCenter);
        pop_in(holder.TXT.GameObject, 0.3f);
    }

    // Both end screens share one set of icons.
    static void add_end_icon_tint(fin_roadtrip f)
    {
        // Call only once f has ICO_success, ICO_fail and stats_GO set, with a Text on both icons,
        // since they are read straight away.
        var tint = f.GameObject.AddComponent<fin_screen_ico_color>();
        tint.IMS.Add(f.ICO_success.GetComponent<Text>()!);
        tint.IMS.Add(f.ICO_fail.GetComponent<Text>()!);
        // Rises from 0 to 1.1 at 0.4, then settles at 1, so the value overshoots by a tenth on the
        // way.
        tint.COLCURVE = new Curve(new Keyframe(0f, 0f), new Keyframe(0.4f, 1.1f), new Keyframe(1f, 1f));
        tint.fail_color = Red;
        tint.stats_GO = f.stats_GO;
    }

    /// <summary>
    /// Relies on a direct child named "caption" that holds a Text; a button without one throws
    /// here.
    /// </summary>
    static Text caption(Transform button) => button.Find("caption")!.GameObject.GetComponent<Text>()!;

    static Text caption(RectTransform button) => caption(button.Transform);

    // The text follows the language; a leading glyph stays as it is.
    static void localized(Text t, string key, string prefix = "") =>
        t.GameObject.AddComponent<get_string>().ID = prefix.Length > 0 ? ["$" + prefix, key] : [key];
}
