using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The fight's part of the ride's HUD: the enemy-aim slider, the threat arrows at the bottom edge, the
/// buttons that scripted steps and aiming lock, and the group's bindings.
/// </summary>
static class hud_fight_scene
{
    const int ArrowSlots = 4;
    static readonly Color Bar = new(0.09f, 0.1f, 0.14f, 0.85f);
    static readonly Color Band = new(0.78f, 0.22f, 0.2f, 0.9f);
    static readonly Color Mark = new(0.98f, 0.86f, 0.35f, 1f);
    static readonly Color Threat = new(0.98f, 0.35f, 0.15f, 0.9f);

    public static void Build(G hub, nui_group group, Transform hud, Button pause)
    {
        var game = hub.NUIgame;
        game.holdable_btns.Add(pause);
        game.ENE_GUN_AIMING = slider(hud);
        for (int i = 0; i < ArrowSlots; i++) arrow(game, hud, i);
        group.start_event.AddListener(game.start_game);
        group.update_event.AddListener(game.check_allert_markers);
    }

    // The mark grows as the enemy's aim clock runs and shrinks toward the slider's ends.
    static nui_ene_gun_aiming slider(Transform hud)
    {
        var root = ui_build.node(hud, "ene_gun_aiming", new Vector2(0f, 95f), new Vector2(2f * nui_ene_gun_aiming.Half + 20f, 28f));
        var s = root.GameObject.AddComponent<nui_ene_gun_aiming>();
        s.GO = root.GameObject;
        rounded(ui_build.image(root, Bar));
        var band = ui_build.node(root.Transform, "kill_zone", Vector2.Zero, new Vector2(2f * nui_ene_gun_aiming.KillZone, 20f));
        rounded(ui_build.image(band, new Color(Band.R, Band.G, Band.B, 0.45f)));
        var ok = ui_build.node(root.Transform, "aim_ok", Vector2.Zero, new Vector2(2f * nui_ene_gun_aiming.KillZone + 12f, 34f));
        rounded(ui_build.image(ok, Band));
        s.AIMOK = ok.GameObject;
        var mark = ui_build.node(root.Transform, "aim_mark", Vector2.Zero, new Vector2(14f, 46f));
        rounded(ui_build.image(mark, Mark));
        s.aim_point = mark.Transform;
        s.aim_size = Curve.Linear(0f, 0.6f, 2.3f, 1.1f);
        s.x_pos_size = Curve.Linear(0f, 1f, 1f, 0.55f);
        root.GameObject.SetActive(false);
        return s;
    }

    static void arrow(nui_game game, Transform hud, int i)
    {
        var slot = ui_build.node(hud, "allert_marker_" + i, new Vector2(0f, -225f), new Vector2(62.5f, 90f));
        var wedge = ui_build.fill(slot.Transform, "wedge");
        var im = ui_build.image(wedge, Threat);
        im.Sprite = ui_sprites.arrow_tail;
        im.RaycastTarget = false;
        // The wedge points at the edge the threat is beyond.
        wedge.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        game.allert_markers.Add(new Rect(0f, -225f, 62.5f, 90f));
        game.allert_markers_go.Add(slot.GameObject);
        game.allert_markers_tr.Add(slot);
        slot.GameObject.SetActive(false);
    }

    static void rounded(Image im)
    {
        im.Sprite = ui_sprites.rounded_panel;
        im.Type = ImageType.Sliced;
        im.RaycastTarget = false;
    }
}
