using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A roadside place: when the hero pulls in, it walks the camera along its path toward a moving look point,
/// brings the bike from the road to its parking spot with the braking cues, then hands over to the place's
/// cutscenes and menu. A tap hurries the arrival along.
/// </summary>
public class place : Component
{
    // Progress marks of the arrival's cues, and its end.
    const float hide_mark = 0.01f, braking_mark = 0.2f, parked_mark = 0.8f, end_mark = 1.05f;

    public string nui_group = "";
    /// <summary>While set the arrival runs its timer and cues but leaves the camera and the hero alone.</summary>
    public bool debug;
    public bool hide_left_decor, hide_right_decor;
    public Transform cam_from = null!, cam_to = null!;
    public Transform? cam_mid;
    public Transform look_from = null!, look_to = null!;
    public Transform? look_mid;
    public Transform hero_from = null!, hero_to = null!;
    public float fov_from = 40f, fov_to = 40f;
    public float speed = 1f;
    /// <summary>1 normally, above 1 while a tap hurries the arrival.</summary>
    public float speed_up = 1f;
    public Curve cam_curve = new();
    public GameObject GO = null!;
    public float timer_look_at, old_timer_look_at;
    public Vector3 look_at_V3;
    /// <summary>Shown with the place, hidden as the arrival starts.</summary>
    public GameObject? hide_go;
    float hero_phase;

    static readonly List<string> decor_pools = ["road_decor"];

    static G hub => G.ORVO!;

    /// <summary>A run reset takes every place back; the next place task stands its own.</summary>
    public static void take_back_all(pool_controller pool)
    {
        foreach (var p in pool.pool)
            foreach (var go in p.GOS)
                if (go.ActiveSelf && go.GetComponent<place>() is not null)
                {
                    pool.parent_back(go.Transform);
                    go.SetActive(false);
                }
    }

    public override void OnShow() => when_shown();

    protected virtual void when_shown()
    {
        hide_go?.SetActive(true);
        speed_up = 1f;
    }

    /// <summary>Prepares an arrival; straight from the shop it starts near its end.</summary>
    public void reset()
    {
        var h = hub;
        h.PL.place_ignore_lineposfit = true;
        timer_look_at = 0f;
        if (h.NUIgame.shop2place)
        {
            timer_look_at = 0.9f;
            h.NUIgame.shop2place = false;
        }
        h.BLD.set_shadows("game");
    }

    public virtual void start_inplace()
    {
        var h = hub;
        var hero = h.PL.bikerS;
        var bike = hero?.BIKE;
        hero_phase = 0f;
        if (bike is not null) bike.TR.Position = hero_from.Position;
        h.camT.Position = cam_from.Position;
        look_at_V3 = (hero?.OBJ.aiming_point ?? bike?.TR ?? hero_from).Position;
        aim_camera();
        h.camS.this_cam.FieldOfView = fov_from;
        if (h.STORY.get_cur_event() is { } ev)
        {
            if (ev.hide_place_biker) bike?.GameObject.SetActive(false);
            if (ev.hide_place_weapon) hero?.gun?.SetActive(false);
        }
        if (hide_left_decor) h.POOL.clear_side(-1, decor_pools);
        if (hide_right_decor) h.POOL.clear_side(1, decor_pools);
        if (h.NUIgame.mainmenu_music is { } music) h.AUDIO.play_music(music, false, true);
    }

    public virtual void update_inplace()
    {
        float T = timer_look_at;
        if (T >= end_mark)
        {
            if (!debug) park_hero(T);
            return;
        }
        float dt = Time.DeltaTime;
        bool tap = Input.GetMouseButtonDown(0);
        if (speed_up > 1f && boost(T, dt)) tap_check(timer_look_at, tap);
        else tap_check(T, tap);
        old_timer_look_at = timer_look_at;
        timer_look_at = Math.Clamp(timer_look_at + dt * 0.5f * speed * speed_up, 0f, end_mark);
        cues();
        if (timer_look_at >= end_mark)
        {
            speed_up = 1f;
            hub.NUIplacecutscene.check_cutscenes(nui_group);
        }
        if (debug) return;
        float p = timer_look_at;
        look_at_V3 = blend(look_from, look_mid, look_to, hub.curves.place_look_at.Evaluate(p));
        park_hero(p);
        hub.camT.Position = blend(cam_from, cam_mid, cam_to, cam_curve.Evaluate(p));
        aim_camera();
        if (hub.NUI.cur_group != "special_place_cutscene")
            hub.camS.this_cam.FieldOfView = Mathq.Lerp(fov_from, fov_to, hub.curves.place_look_at.Evaluate(p));
    }

    /// <summary>The boost climbs toward 5 until 0.8 and eases back after; true when it ends past 1, holding the progress there.</summary>
    bool boost(float T, float dt)
    {
        float r = Mathq.Clamp01(dt * 15f);
        if (T <= parked_mark)
        {
            speed_up += (5f - speed_up) * r;
            return false;
        }
        speed_up += (1f - speed_up) * r;
        if (speed_up <= 1f || T <= 1f) return false;
        timer_look_at = speed_up = 1f;
        return true;
    }

    void tap_check(float T, bool tap)
    {
        if (T > 0.1f && speed_up == 1f && tap) speed_up = 1.1f;
    }

    void cues()
    {
        if (crossed(hide_mark)) hide_go?.SetActive(false);
        if (crossed(braking_mark)) start_braking();
        if (crossed(parked_mark)) parked();
    }

    bool crossed(float mark) => old_timer_look_at <= mark && timer_look_at >= mark;

    void start_braking()
    {
        var h = hub;
        if (h.PL.bikerS?.BIKE is { } bike)
        {
            bike.ANIM?.Play("start_braking");
            bike.add_dirt = 0.7f;
            if (!h.STORY.get_cur_hide_place_biker() && bike.GameObject.GetComponent<bike_sound_controller>()?.BSC?.engine_end is { } end)
                end.play(h.PL.bikerS.TR);
        }
        h.TASK.holded_task?.hold_place_task();
    }

    // The bike's own riding step runs in between, so the pose is laid again after it.
    public override void LateUpdate()
    {
        if (!debug && hub.TASK.active_task?.get_task_special_place() is { in_place: true } task && task.PLACE == this)
            park_hero(hero_phase);
    }

    void parked()
    {
        hub.PL.bikerS?.BIKE?.ANIM?.Play("end_braking");
        Log.Info("place arrival parked: " + GameObject.Name);
    }

    void park_hero(float p)
    {
        hero_phase = p;
        if (hub.PL.bikerS?.BIKE is not { } bike) return;
        float k = Mathq.Clamp01(hub.curves.bomb_scale.Evaluate(p));
        bike.TR.Position = Vector3.Lerp(hero_from.Position, hero_to.Position, k);
        bike.TR.Rotation = Quaternion.Normalize(Quaternion.Lerp(hero_from.Rotation, hero_to.Rotation, k));
    }

    // Through the middle point when there is one, else straight between the ends.
    Vector3 blend(Transform from, Transform? mid, Transform to, float phase) =>
        mid is not null ? hub.lerp3V3(from.Position, mid.Position, to.Position, phase)
            : Vector3.Lerp(from.Position, to.Position, Mathq.Clamp01(phase));

    // The rig looks at the point and turns back a quarter, since the camera sits a quarter turn round on it.
    void aim_camera()
    {
        var camT = hub.camT;
        camT.LookAt(look_at_V3, Vector3.UnitY);
        camT.Rotate(Vector3.UnitY, -90f, Space.Self);
    }
}
