using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The ride's HUD: starts a ride when entered from the menus, locks its holdable buttons while scripted steps
/// or aiming take over, and draws arrows at the screen's edge for threats the hero cannot see.
/// </summary>
public class nui_game : Component
{
    // Arrow placement on the canvas: the bottom and top edges, and how far across they may go.
    const float Edge = 225f, Across = 400f, AcrossGain = 120f, FootGain = 100f, ArrowWidth = 62.5f, FootWidth = 50f;

    public int old_am;
    public readonly List<Rect> allert_markers = new();
    public readonly List<GameObject> allert_markers_go = new();
    public readonly List<RectTransform> allert_markers_tr = new();
    public nui_ene_gun_aiming ENE_GUN_AIMING = null!;
    public bool shop2place;
    public bool exit_tavern;
    public GameObject? camera_btn;
    public soundUnit? mainmenu_music;
    public readonly List<Button> holdable_btns = new();
    public bool fast_travel_start;

    static G hub => G.ORVO!;

    /// <summary>Runs each time the HUD is shown: a ride entered from the menus starts afresh, the music follows.</summary>
    public void start_game()
    {
        foreach (var go in allert_markers_go) go.SetActive(false);
        enable_holdable(true);
        var nui = hub.NUI;
        if (nui.last_group is "main_menu" or "shop" || fast_travel_start)
        {
            var bld = hub.BLD;
            bld.force_hold_road = false;
            bld.force_hold_tasks = false;
            bld.special_build_scheme = "";
            hub.PL.reset_game(fast_travel_start ? "start_game + fast_travel_start" : "start_game + " + nui.last_group);
            hub.PL.update_pl_state_controller();
            ENE_GUN_AIMING.GO.SetActive(false);
            if (mainmenu_music is not null) hub.AUDIO.play_music(mainmenu_music, false, true);
        }
        if (nui.last_group != "") hub.AUDIO.set_fade_off(false);
        if (nui.cur_group == "game" && nui.last_group is not ("pause" or "map" or "camera" or "") && hub.AUDIO.gameMUSIC is { } music)
            hub.AUDIO.play_music(music, false, false);
        camera_btn?.SetActive(hub.STORY.get_cur_photocamera_enable());
        fast_travel_start = false;
    }

    public void enable_holdable(bool B)
    {
        foreach (var b in holdable_btns) b.Interactable = B;
    }

    /// <summary>True while scripted steps or aiming hold the HUD's buttons.</summary>
    public bool is_holded()
    {
        foreach (var b in holdable_btns)
            if (!b.Interactable) return true;
        return false;
    }

    /// <summary>One arrow per threat behind the hero, at the bottom edge, across where the threat rides; later threats wait for a slot.</summary>
    public void check_allert_markers()
    {
        var pl = hub.PL;
        if (pl.bikerS is not { } hero) return;
        var h = (hero.OBJ.aiming_point ?? hero.TR).Position;
        int index = -1;
        foreach (var c in pl.allert_markers)
        {
            if (c is not allert_marker m) continue;
            var p = m.aiming_point();
            if (!pl.reverse_ride_mode)
            {
                float d = p.X + 0.3f - h.X;
                if (!m.only_reverse && d < 0f && (m.OBJ is null || m.OBJ.life_prop_ID is { count: > 0f }))
                    take(ref index, new Vector2(Math.Clamp((h.Z - p.Z) * AcrossGain, -Across, Across), -Edge),
                        new Vector2(ArrowWidth, Math.Clamp(d * 14f + 100f, 10f, 75f) * 1.25f), 0f);
                continue;
            }
            if (m.OBJ is not null && m.OBJ.life_prop_ID is not { count: > 0f }) continue;
            if (m.only_reverse)
            {
                float d = h.X - p.X - 0.3f;
                if (d < 0f)
                    take(ref index, new Vector2(-Math.Clamp((h.Z - p.Z) * AcrossGain, -Across, Across), -Edge),
                        new Vector2(ArrowWidth, Math.Clamp(d * 7f + 100f, 10f, 75f) * 1.25f), 0f);
            }
        }
        if (index == -1 && old_am == -1) return;
        old_am = index;
        for (int i = index + 1; i < allert_markers_go.Count; i++) allert_markers_go[i].SetActive(false);
    }

    // A slot is taken only while one more is free after it.
    void take(ref int index, Vector2 position, Vector2 size, float angle)
    {
        if (index >= allert_markers_go.Count - 1) return;
        index++;
        var rt = allert_markers_tr[index];
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        allert_markers[index] = new Rect(position.X, position.Y, size.X, size.Y);
        allert_markers_go[index].SetActive(true);
        rt.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}
