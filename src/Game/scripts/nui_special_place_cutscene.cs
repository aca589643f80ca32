using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The cutscene player of roadside places: cut-out figures on a small stage, a speech bubble, taps and
/// answers, run one step at a time while its screen group is shown.
/// </summary>
public partial class nui_special_place_cutscene : Component
{
    public const string Group = "special_place_cutscene";
    const string AdTrigger = "get daily extra try";

    public List<request_place_cutscene> REQUESTS = new();
    public List<place_cutscene> CUTSCENES = new();
    public GameObject exit_btn_GO = null!;
    public place_cutscene? CUTSCENE;
    public Transform root = null!;
    public List<nui_cutscene_obj> obj_all = new();
    public List<nui_cutscene_obj> obj_horizontal = new();
    public List<nui_cutscene_obj> obj_vertical = new();
    public GameObject hided_btns = null!;
    public GameObject chose_btn_root = null!;
    public List<Text> chose_btn_txt = new();
    public List<GameObject> chose_btn_go = new();
    public nui_cutscene_bubble speakBUB = null!;
    /// <summary>The stage's backdrop; its tint is drawn at twice its value, as a tinted backdrop material does.</summary>
    public Image backgroundMR = null!;
    public Image front_fader = null!;
    public Color front_fader_from, front_fader_to;
    public float front_fader_lerp;
    public float front_fader_speed = 1f;
    public Color bgrCOLORfrom, bgrCOLORto;
    public float bgrCOLORphase = 1f;
    public GameObject wait_click_go = null!;
    public int step;
    public float hold_timer;
    public float exit_timer;
    public string next_nui_group = "";
    public float shake_cam;
    /// <summary>Steps wait while the ghost camera blurs the view behind the stage in.</summary>
    public bool wait_ghost_camera;
    public float linear_spacing = 0.4f;
    /// <summary>The bottle shooter's best score, held coded.</summary>
    public float bs_best_score = G.code(0f);

    static G hub => G.ORVO!;

    public void play_cutscene(string name)
    {
        var cs = find(name);
        if (cs is null) return;
        CUTSCENE = cs;
        if (hub.NUI.cur_group == Group)
        {
            destroy_cutscene_GOS();
            step = 0;
            wait_click_go.SetActive(false);
            speakBUB.hide();
            exit_timer = hold_timer = shake_cam = 0f;
            linear_spacing = 0.4f;
        }
        else hub.NUI.show_group(Group);
    }

    public void play_cutscene(place_cutscene cs)
    {
        if (!CUTSCENES.Contains(cs)) CUTSCENES.Add(cs);
        play_cutscene(cs.Name);
    }

    public void play_cutscene(string name, string next_group)
    {
        var cs = find(name);
        if (cs is null) return;
        CUTSCENE = cs;
        hub.NUI.show_next_group = next_group;
        hub.NUI.show_group(Group);
    }

    public void play_cur_cutscene(string next_group)
    {
        hub.NUI.show_next_group = next_group;
        hub.NUI.show_group(Group);
    }

    /// <summary>
    /// The place menu's play on an event whose cutscene is not watched yet: plays it here, or travels to the
    /// place where it is told, and says so.
    /// </summary>
    public bool play_unwatched(s_event ev)
    {
        if (ev.cutscene is not { } cs || ev.cutscene_finished) return false;
        if (ev.cutscene_place is { } place && !ReferenceEquals(place, hub.EVENT.current))
        {
            hub.NUI.show_group("");
            hub.SPSLIDER.change_place_autostart_cutscene = ev;
            hub.EVENT.change_place(place);
            return true;
        }
        // Back to the screen the cutscene was started from.
        next_nui_group = hub.NUI.cur_group;
        hub.SPSLIDER.rt_autostart = false;
        play_cutscene(cs);
        return true;
    }

    public bool check_cutscenes() => check_cutscenes(next_nui_group);

    public bool check_cutscenes(string nn_group)
    {
        next_nui_group = nn_group;
        string task = hub.TASK.active_task?.Name ?? "";
        foreach (var r in REQUESTS)
        {
            if (task.Length == 0 || !task.Contains(r.place, StringComparison.Ordinal)) continue;
            play_cutscene(r.Name);
            REQUESTS.Remove(r);
            return true;
        }
        if (hub.NUI.cur_group == Group)
        {
            exit_cutscene_event();
            hub.NUI.show_next_group = next_nui_group;
        }
        else hub.NUI.show_group(next_nui_group);
        return false;
    }

    public void press_exit_btn_GO()
    {
        start_leaving();
        exit_btn_GO.SetActive(false);
        wait_click_go.SetActive(false);
    }

    /// <summary>Records that the selected place event's cutscene was watched, once.</summary>
    public void exit_cutscene_event()
    {
        // The daily's cutscene is its game, played every day, never a story scene to be marked watched.
        if (hub.SPSLIDER.cur_btn?.EVENT is not { cutscene_finished: false } e || e.is_daily() is not null) return;
        e.cutscene_finished = true;
        hub.SPSLIDER.skip_roadtrips_autostart = false;
        TorvellPrefs.SetInt("cutscene_finished_" + e.Name, 1);
        if (e.roadtrips.Count == 0 && e.win_by_event is null) e.event_finished = true;
        if (e.roadtrips_autostart && e.roadtrips.Count > 0) hub.EVENT.start_event_fader(e);
        hub.SL.save_all();
        Log.Info("cutscene finished: " + e.Name);
    }

    public void check_exit_steps()
    {
        if (CUTSCENE is null) return;
        for (int n = CUTSCENE.EVS.Count - step; n > 0; n--) next_step();
    }

    public void destroy_cutscene_GOS()
    {
        for (int i = root.ChildCount - 1; i >= 0; i--) GameObject.Destroy(root.GetChild(i).GameObject);
        obj_all = new List<nui_cutscene_obj>();
        obj_horizontal = new List<nui_cutscene_obj>();
        obj_vertical = new List<nui_cutscene_obj>();
    }

    public void teleport_to() { }

    public override void OnShow()
    {
        // Shown with no screen to return to: back to where it came from, never to an empty screen.
        if (next_nui_group.Length == 0 || next_nui_group == Group) next_nui_group = hub.NUI.last_group;
        step = 0;
        wait_click_go.SetActive(false);
        speakBUB.hide();
        set_background_tint(new Color(0.5f, 0.5f, 0.5f, 1f));
        front_fader.Color = new Color(0f, 0f, 0f, 0f);
        front_fader_lerp = 0f;
        front_fader_speed = 1f;
        bgrCOLORfrom = new Color(1f, 1f, 1f, 1f);
        bgrCOLORto = new Color(0.74f, 0.776f, 0.8f, 1f);
        bgrCOLORphase = 1f;
        shake_cam = 0f;
        linear_spacing = 0.4f;
        // The paper is the screen's own picture: a live stage such as the daily's goes without it.
        backgroundMR.Enabled = CUTSCENE?.blur_background ?? true;
        wait_ghost_camera = false;
        if (backgroundMR.Enabled) hub.PL.ghost_main_menu_camS?.set_cutscene(true);
        hided_btns.SetActive(false);
        chose_btn_root.SetActive(false);
        var cur = hub.STORY.get_cur_event();
        exit_btn_GO.SetActive(cur is not null && CUTSCENE is not null && ReferenceEquals(cur.cutscene, CUTSCENE) && cur.cutscene_finished);
        Log.Info("cutscene shown: " + (CUTSCENE?.Name ?? ""));
    }

    public override void OnHide()
    {
        exit_timer = hold_timer = 0f;
        if (stage is not null) close_daily();
        destroy_cutscene_GOS();
        GC.Collect();
    }

    public override void Update()
    {
        bottle_shooter?.update_bottle_shooter();
        if (wait_ghost_camera || hub.PL.ghost_main_menu_camS is { leaving: true }) return;
        row_layout();
        if (exit_timer > 0f)
        {
            leaving();
            return;
        }
        shake_stage();
        keys();
        if (wait_click_go.ActiveSelf || hided_btns.ActiveSelf || chose_btn_root.ActiveSelf) return;
        if (front_fader_lerp != 0f)
        {
            fade_front();
            return;
        }
        if (bgrCOLORphase != 1f)
        {
            fade_background();
            return;
        }
        if (hold_timer <= 0f) next_step();
        else hold_timer -= G.unscaledDeltaTime();
    }

    place_cutscene? find(string name)
    {
        foreach (var c in CUTSCENES)
            if (c.Name == name) return c;
        return null;
    }

    nui_cutscene_obj? find_obj(string name)
    {
        foreach (var o in obj_all)
            if (o.GameObject.Name == name) return o;
        return null;
    }

    // The side row is centred on the stage; left figures keep a little further left, right ones further right.
    void row_layout()
    {
        int n = obj_horizontal.Count;
        float c = linear_spacing * 0.5f, k = Mathq.Clamp01(30f * G.unscaledDeltaTime());
        foreach (var o in obj_horizontal)
        {
            if (o.hide_phase != 0f) continue;
            var p = o.POS;
            float z = linear_spacing * (-n * 0.5f) + c + o.x_side * 0.2f;
            o.POS = new Vector3(p.X + (0f - p.X) * k, p.Y + (0f - p.Y) * k, p.Z + (z - p.Z) * k);
            c += linear_spacing;
        }
    }

    // The leaving countdown runs on game time: a paused game never finishes a cutscene.
    void leaving()
    {
        exit_timer -= 1.75f * Time.DeltaTime;
        if (exit_timer >= 0.5f) return;
        if (check_cutscenes(next_nui_group)) return;
        exit_timer = 0f;
        hub.SETS.update_LIGHT_shadows();
        // The ghost camera shows the next screen once the view behind has come back into focus.
        if (backgroundMR.Enabled && hub.PL.ghost_main_menu_camS is { } ghost) ghost.set_cutscene(false);
        else hub.NUI.next_group();
    }

    void shake_stage()
    {
        float r1 = Rng.Range(-10f, 10f), r2 = Rng.Range(-10f, 10f), k = Mathq.Clamp01(5f * G.unscaledDeltaTime());
        var p = root.LocalPosition;
        var to = new Vector3(r1 * shake_cam, r2 * shake_cam + nui_cutscene_obj.StageY, p.Z);
        root.LocalPosition = p + (to - p) * k;
    }

    void fade_front()
    {
        front_fader_lerp = Mathq.Clamp01(front_fader_lerp + Time.UnscaledDeltaTime * front_fader_speed);
        front_fader.Color = front_fader_from + (front_fader_to + front_fader_from * -1f) * front_fader_lerp;
        if (front_fader_lerp >= 1f) front_fader_lerp = 0f;
    }

    void fade_background()
    {
        bgrCOLORphase = Mathq.Clamp01(bgrCOLORphase + G.unscaledDeltaTime());
        float t = Mathq.Clamp01(hub.curves.blend.Evaluate(bgrCOLORphase));
        set_background_tint(bgrCOLORfrom * 0.5f + (bgrCOLORto * 0.5f + bgrCOLORfrom * -0.5f) * t);
    }

    // Comic paper over the game view: the tint shades the paper, drawn at twice its value as a tinted material is.
    void set_background_tint(Color tint) =>
        backgroundMR.Color = new Color(Mathq.Clamp01(tint.R * 2f) * 0.95f, Mathq.Clamp01(tint.G * 2f) * 0.91f, Mathq.Clamp01(tint.B * 2f) * 0.82f, 0.82f * tint.A);

    void start_leaving()
    {
        foreach (var o in obj_all.ToArray()) o.hide_this();
        speakBUB.clear_request();
        exit_timer = 1f;
    }
}
