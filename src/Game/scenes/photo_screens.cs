/*
 * Fills the camera and photo groups with their controls and adds the button on the pause panel
 * that shows the camera group. build is the entry point: it finds the groups by name, then has one
 * helper build each screen under ui and list its top objects in the group's nui_elements. The
 * camera group's start, update and end events run the hub camera's handlers, so the free camera is
 * driven through that group. The pause panel must already stand under ui when build runs.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>
/// The photo mode's screens: the free camera's shutter and back buttons, the photo card with its share and back
/// buttons, and the pause screen's camera button that opens them.
/// </summary>
static class photo_screens
{
    static readonly Color paper = new(0.97f, 0.96f, 0.92f);

    public static void build(G hub, Transform ui, Transform groups)
    {
        var camera = group(groups, nui_camera.Group);
        var photo = group(groups, nui_camera.PhotoGroup);
        var pause = group(groups, "pause");
        // Tested before anything is created, so a missing group leaves no half-built screen. The
        // pause group is only required to exist; nothing is added to it.
        if (camera is null || photo is null || pause is null) return;
        build_camera(hub, ui, camera);
        build_card(hub, ui, photo);
        var panel = ui.Find("pause_screen/pause_panel");
        if (panel is not null)
            button(panel, "camera_btn", icon_glyph.of("camera"), new Vector2(-150f, 95f), new Vector2(54f, 50f), Accent2, () => hub.NUI.show_group(nui_camera.Group));
    }

    static readonly Color Accent2 = new(0.98f, 0.55f, 0.15f);

    /// <summary>
    /// Null both when no child has the name and when the child carries no nui_group.
    /// </summary>
    static nui_group? group(Transform groups, string name) => groups.Find(name)?.GameObject.GetComponent<nui_group>();

    static void build_camera(G hub, Transform ui, nui_group g)
    {
        var screen = stretch(ui, "camera_screen");
        g.nui_elements.Add(screen.GameObject);
        var cam = hub.CAMERA;
        cam.screenGO = screen.GameObject;
        var shutter = button(screen.Transform, "shutter", icon_glyph.of("camera"), Vector2.Zero, new Vector2(90f, 80f), Green, cam.shot);
        // Anchored to the middle of the right edge, so the offset below keeps the button 70 units
        // in from that edge at any screen width.
        shutter.AnchorMin = shutter.AnchorMax = new Vector2(1f, 0.5f);
        shutter.AnchoredPosition = new Vector2(-70f, 0f);
        var back = button(screen.Transform, "back", icon_glyph.of("arrow_left"), Vector2.Zero, new Vector2(60f, 54f), Panel, cam.back2game);
        // The top left corner, so the negative y below moves the button down into the screen.
        back.AnchorMin = back.AnchorMax = new Vector2(0f, 1f);
        back.AnchoredPosition = new Vector2(45f, -35f);
        cam.backBTN = back.GameObject;
        var hint = label(screen.Transform, "hint", "", 18f, new Vector2(0f, -200f), new Vector2(600f, 30f), Ink, TextAnchor.MiddleCenter);
        localise(hint, "", "camera_controls");
        g.start_event.AddListener(cam.onStart);
        g.update_event.AddListener(cam.free_camera);
        g.end_event.AddListener(cam.onEnd);
    }

    static nui_camera_photo build_card(G hub, Transform ui, nui_group g)
    {
        var back_go = stretch(ui, "camera_photo_back");
        back_go.GameObject.AddComponent<Image>().Color = Dim;
        // The backdrop and the card are separate children of ui, so each has to be listed in the
        // group.
        g.nui_elements.Add(back_go.GameObject);
        var holder = stretch(ui, "camera_photo_card");
        var card = holder.GameObject.AddComponent<nui_camera_photo>();
        card.backGO = back_go.GameObject;
        var print = panel(holder.Transform, "photo", Vector2.Zero, new Vector2(460f, 300f), paper);
        print.GameObject.AddComponent<Button>().OnClick.AddListener(card.press_photo);
        card.photoTR = print;
        var pic = new GameObject("picture", print.Transform).AddComponent<RawImage>();
        // Close to 16:9. Raised by 15 in the 460 by 300 print, it leaves about 12 at the top and
        // sides and 42 below, where the tags go.
        pic.RectTransform.SizeDelta = new Vector2(436f, 245f);
        pic.RectTransform.AnchoredPosition = new Vector2(0f, 15f);
        // Keeps the picture out of hit tests, so a press on it lands on the print, whose button
        // calls press_photo.
        pic.RaycastTarget = false;
        card.picture = pic;
        card.tagsTXT = label(print.Transform, "tags", "", 16f, new Vector2(0f, -130f), new Vector2(436f, 24f), new Color(0.2f, 0.2f, 0.22f), TextAnchor.MiddleCenter);
        // The print's lower edge is at -150, and this button spans -155 to -205, so it hangs just
        // below the print yet moves with it as its child.
        var share = button(print.Transform, "share", "", new Vector2(120f, -180f), new Vector2(170f, 50f), Green, hub.CAMERA.share);
        localise(share.GameObject.GetComponentInChildren<Text>(true)!, "", "photo_share");
        var back = button(print.Transform, "back", icon_glyph.of("arrow_left"), new Vector2(-120f, -180f), new Vector2(120f, 50f), Panel, card.back_btn);
        card.btns.Add(share.GameObject);
        card.btns.Add(back.GameObject);
        g.nui_elements.Add(holder.GameObject);
        return card;
    }
}
