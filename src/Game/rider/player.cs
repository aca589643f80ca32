/*
 * Creates the hero, restarts his run, turns steering presses into bike input and places the camera
 * rig behind him. ManualStart loads the hero from a prefab; reset_game later clears the run's
 * state, rebuilds the road and restarts his bike without loading him again. hero_control feeds
 * player_btn, whose hold counters tell a new press from a held one. Each LateUpdate first lets the
 * camera mode run its step, which in the game mode also fires attacks, and only then ages those
 * counters. The camera steps assume a live hero, which LateUpdate checks for them.
 */
using System.Collections;
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The hero's manager: the hero himself, the lists of live objects, the run reset, the steering presses
/// and the camera modes.
/// </summary>
public partial class player : Component
{
    public float gg_dead_timer;
    public Transform? root;
    public Transform aim_target = null!;
    public _fader FADER = null!;
    public float Zoff;
    /// <summary>
    /// The plain counters hold how long a side has been pressed and stop at 10; fire_on_press acts
    /// on the value 1. The _i twins are the grace steps left before a counter clears.
    /// </summary>
    public int hold_left_btn, hold_right_btn, hold_left_btn_i, hold_right_btn_i;
    public bool reverse_ride_mode;
    public ghost_main_menu_cam? ghost_main_menu_camS;
    public bool manual_fov;
    public float speed_offset, speed_phase;
    public float airbox_appear_x = 30f;
    /// <summary>
    /// While this is not 0, obj.Update stops counting hit cooldowns down.
    /// </summary>
    public float nitro_hit_culldown;
    public bool place_ignore_lineposfit;
    public int extralife_used;
    public bool ignore_bikes_to_owners;
    public biker? bikerS;
    public broken_bike? BROKEN_BIKE;
    public shield? SHIELD;
    public biker? falling_biker;
    public player_achives_controller PAC = null!;
    public readonly List<nui_pl_state_controller_v2> pl_states = new();
    /// <summary>
    /// An obj adds itself here one physics step after it shows and removes itself when hidden or
    /// destroyed. Those with ene set when they join go into ene_objs as well.
    /// </summary>
    public readonly List<obj> objs = new();
    public readonly List<obj> ene_objs = new();
    public readonly List<Component> npcs = new();
    public readonly List<bike> bikes_list = new();
    public readonly List<Component> bombs = new();
    public readonly List<Component> allert_markers = new();
    public readonly List<Component> phys_garbages = new();
    public readonly List<Transform> road_obsts = new();
    public List<GameObject> combat_wait_list = new();
    public float fin_roadtrip_phase;
    public float standart_game_fov = 50f;
    public Vector3 standart_game_campos = new(-4.2f, 2.1f, 0f);
    public float game_nitro_fov_add = 20f;
    public float game_aiming_fov_add = 35f;
    public string camera_mode = "";
    public float turn_back_angle, turn_back_speed;
    public float camYYYold, camYYY, camYYYGO;
    public bool booster_force;

    static G hub => G.ORVO!;

    /// <summary>Called by the hub before the first frame.</summary>
    public void ManualStart()
    {
        SHIELD = hub.POOL.get("shield")?.GetComponent<shield>();
        load_hero();
    }

    public void load_hero() => load_hero(hub.GSTATE.cur_biker);

    public void load_hero(string? template)
    {
        // An empty name leaves the present hero in place. A prefab without a biker component,
        // however, leaves bikerS null, and the methods here then skip the hero.
        if (string.IsNullOrEmpty(template)) return;
        var go = Prefabs.Instantiate(template);
        bikerS = go.GetComponent<biker>();
        if (bikerS is null) return;
        bikerS.TR = go.Transform;
        bikerS.BIKE_prefab = hub.GSTATE.cur_bike;
        bikerS.start_biker();
        recalculate_hero_max_life();
    }

    public void destroy_hero()
    {
        if (bikerS is not { } hero) return;
        hero.BIKE?.clear_backbiker();
        if (hero.BIKE is { } b) GameObject.Destroy(b.GameObject);
        GameObject.Destroy(hero.GameObject);
        bikerS = null;
    }

    public void reload_hero()
    {
        // load_hero only overwrites bikerS, so the old hero and his bike have to be destroyed
        // first.
        destroy_hero();
        load_hero();
    }

    /// <summary>Fills the hero's life. The life perk sets its maximum once perks exist.</summary>
    public void recalculate_hero_max_life()
    {
        if (bikerS is not { RBS: not null } hero || hero.OBJ.life_prop_ID is not { } life) return;
        hero.PROPS.SET_MAX_COUNT(life);
    }

    public void add_pl_state_controller(nui_pl_state_controller_v2 printer) => pl_states.Add(printer);

    /// <summary>Every shown state text re-reads what it prints, in the order they were shown.</summary>
    public void update_pl_state_controller()
    {
        for (int i = 0; i < pl_states.Count; i++) pl_states[i].UpdateTXT();
    }

    public void reset_game(string reason) => reset_game(reason, false);

    /// <summary>A fresh run: the hero is thrown off, the road rebuilt, and he is put back at the origin.</summary>
    public void reset_game(string reason, bool forece_straight)
    {
        booster_force = true;
        StartRoutine(booster_force_off());
        // Cleared by hand because set_camera_mode returns at once when the mode is already "game",
        // as it is when a run restarts from play. The same holds for the camera angles below.
        camYYY = camYYYGO = 0f;
        hub.swipeATTACK?.SetActive(false);
        TAP2SHOOT?.SetActive(false);
        nitro_hit_culldown = 0f;
        Zoff = speed_phase = 0f;
        hub.NUIgame?.enable_holdable(true);
        if (hub.CAMERA is { } photo) photo.request_autoshot_timer = photo.last_shot_priority = 0;
        reverse_ride_mode = manual_fov = false;
        var cam = hub.camS;
        cam.cam_ang_x = 0f;
        cam.cam_shake = 0f;
        cam.cam_joint.LocalEulerAngles = Vector3.Zero;
        place_ignore_lineposfit = false;
        extralife_used = 0;
        PAC.reset();
        // Time scale is put back to 1 only when a death countdown was still running.
        if (gg_dead_timer > 0f)
        {
            gg_dead_timer = 0f;
            Time.TimeScale = 1f;
        }
        // The bike swap comes first: it can change hero.BIKE, and the steps after it rescale,
        // throw off and restart whichever bike the hero then has.
        hero_bike_to_owner();
        hero_back_from_carry();
        throw_hero_off();
        hub.BLD.truck?.leave_road();
        hub.BLD.HIGHWAY?.GameObject.SetActive(false);
        if (hub.NUIcontroller?.CONTROL_MANUAL is { } hint) hint.GO.SetActive(false);
        hub.TASK.clear_tasks();
        place.take_back_all(hub.POOL);
        set_camera_mode("game");
        hub.THEME.reset_clouds();
        hub.THEME.reset_atm();
        hub.camS.update_backgroundT(true);
        hub.BLD.reset(forece_straight);
        // Must follow BLD.reset, so that the bike restarts once the road has been rebuilt.
        put_hero_back();
        hub.AUDIO?.set_AimMusic(1f);
        hub.NUIgame?.ENE_GUN_AIMING.GO.SetActive(false);
        hub.THEME.set_water(true);
        hub.ARCADE?.reset_run();
    }

    void throw_hero_off()
    {
        if (bikerS is not { } hero) return;
        hero.GameObject.SetActive(true);
        if (hero.BIKE is { } b)
        {
            b.GameObject.SetActive(true);
            hero.KILL();
            b.autopilot = false;
            b.ignor_crash = false;
            b.TR.Position = Vector3.Zero;
            b.prop_speed_limit = 0f;
        }
        if (hero.RBS is not null) hub.THEME.horizon_poisoned = 0f;
        hero.TR.Position = Vector3.Zero;
        // Poison, bombs and picked-up bullets belong to one run, so none of them carries over into
        // the next.
        hero.PROPS.SET_COUNT("poisoned", 0f);
        hero.PROPS.SET_COUNT("bombs", 0f);
        hero.PROPS.SET_COUNT("gun_bullets", 0f);
    }

    void put_hero_back()
    {
        if (bikerS is not { } hero) return;
        hero.OBJ.life_prop_ID?.clear_increase();
        hero.OBJ.set_max_life();
        if (hero.BIKE is not { } b) return;
        hero.TR.Position = Vector3.Zero;
        b.TR.Position = Vector3.Zero;
        b.restart();
        // Reached when hero_bike_to_owner could not swap, for example because the owner has no
        // bike, or when the bike has no owner. The bike is then freed from its parent and shown.
        if (b.OWNER != hero)
        {
            b.TR.SetParent(null);
            b.GameObject.SetActive(true);
        }
    }

    IEnumerator booster_force_off()
    {
        yield return WaitForFrames(5);
        booster_force = false;
    }

    public static IEnumerator WaitForFrames(int frameCount)
    {
        // Each null yield waits one frame; a count of zero or less ends at once.
        for (int i = 0; i < frameCount; i++) yield return null;
    }

    public override void LateUpdate()
    {
        // Runs before the counters age, so fire_on_press still sees a press at 1. Without a live
        // hero the camera stays put, but slow motion and the counters go on.
        if (bikerS.IsAlive()) placing_camera();
        hit_slow_motion_step();
        hold_counters_step();
    }

    /// <summary>Presses one side this frame: -1 left, +1 right.</summary>
    public void player_btn(float side)
    {
        // Reversal swaps the side but keeps the strength: side -1 in reverse gives effective 1 and
        // sets btn_right to 1. A side of 0 presses neither.
        float effective = reverse_ride_mode ? -side : side;
        var b = bikerS?.BIKE;
        if (effective < 0f)
        {
            if (b is not null) b.btn_left = MathF.Abs(side);
            hold_left_btn_i = 2;
            if (hold_left_btn <= 9) hold_left_btn++;
        }
        else if (effective > 0f)
        {
            if (b is not null) b.btn_right = MathF.Abs(side);
            hold_right_btn_i = 2;
            if (hold_right_btn <= 9) hold_right_btn++;
        }
        // The first press on a ridden bike starts the ride; start_ride then keeps this block from
        // running again until something clears it.
        if (b is { start_ride: false, is_ridden: true } && (b.btn_left > 0f || b.btn_right > 0f))
        {
            b.start_ride = true;
            Log.Info("ride started");
        }
    }

    // A side's counter survives one late step without a press and clears at the second.
    void hold_counters_step()
    {
        if (hold_left_btn_i != 0) hold_left_btn_i--;
        else hold_left_btn = 0;
        if (hold_right_btn_i != 0) hold_right_btn_i--;
        else hold_right_btn = 0;
    }

    public void set_camera_mode(string new_mode)
    {
        if (new_mode == camera_mode) return;
        camera_mode = new_mode;
        // height_follow adds this offset to the rig every frame, so it must start at zero in modes
        // that don't set the rig's position afresh, such as "shop", or the rig would drift.
        camYYY = camYYYGO = 0f;
        if (new_mode == "fin_roadtrip") fin_roadtrip_phase = 0f;
        var camera = hub.camS.this_cam;
        // The camera carries the fixed 90 degree yaw itself, so the rig's own yaw can stay at 0 in
        // plain riding. An empty mode leaves the angles alone.
        if (new_mode.Length > 0) camera.Transform.LocalEulerAngles = new Vector3(5f, 90f, 0f);
        // A mode without a case, such as "fin_roadtrip", keeps the position and field of view of
        // the mode before it.
        switch (new_mode)
        {
            case "free":
            case "combat_cutscene":
                camera.Transform.LocalPosition = Vector3.Zero;
                camera.FieldOfView = 60f;
                break;
            case "game":
                camera.Transform.LocalPosition = standart_game_campos;
                camera.FieldOfView = standart_game_fov;
                hub.camS.cam_ang_z = hub.camS.cam_ang_z_go = hub.camS.cam_off_z = hub.camS.cam_off_z_go = 0f;
                hub.camS.CAMCOL?.reset_floats();
                break;
            case "start_turn_back":
            case "end_turn_back":
                camera.Transform.LocalPosition = standart_game_campos;
                camera.FieldOfView = standart_game_fov;
                turn_back_angle = new_mode == "end_turn_back" ? 60f : 0f;
                turn_back_speed = 0f;
                break;
            case "shop":
                camera.Transform.LocalPosition = new Vector3(-1.8f, 0.5f, 0f);
                camera.FieldOfView = 60f;
                // placing_camera has no step for the shop, so the rig's angles are set once here.
                hub.camT.LocalEulerAngles = new Vector3(0f, 85f, 4f);
                break;
        }
    }

    /// <summary>Places the camera rig for the mode, late in the frame after the riding.</summary>
    public void placing_camera()
    {
        switch (camera_mode)
        {
            case s_roadtrip_cutscene.Mode:
                s_roadtrip_cutscene.of_current_step(hub.COMBAT)?.update();
                break;
            case "start_turn_back":
            case "end_turn_back":
                turn_back_step();
                break;
            case "game":
                // This switch reaches the attack only in the "game" mode, so a press in its other
                // modes fires nothing from here.
                fire_on_press();
                game_step();
                break;
            case FollowPlain:
                follow_plain_step();
                break;
            case "fin_roadtrip":
                fin_roadtrip_step();
                break;
        }
        height_follow();
    }

    void turn_back_step()
    {
        float dt = Time.DeltaTime;
        var cam = hub.camS;
        var b = bikerS!.BIKE;
        if (b is not null) hub.camT.Position = b.TR.Position;
        cam.cam_ang_x = Mathq.Lerp(cam.cam_ang_x, b is not null ? b.side_ang * 0.25f : 0f, dt);
        if (camera_mode == "start_turn_back")
        {
            // The swing gains 50 degrees per second each second and reaches its limit of -70 after
            // 1.4 s, when the angle is about -49. In "end_turn_back" this step leaves the angle as
            // it is.
            turn_back_speed = Math.Max(turn_back_speed - 50f * dt, -70f);
            turn_back_angle += dt * turn_back_speed;
        }
        hub.camT.LocalEulerAngles = new Vector3(cam.cam_ang_x, turn_back_angle + capture_yaw(), 0f);
    }

    void game_step()
    {
        float dt = Time.DeltaTime;
        var b = bikerS!.BIKE;
        bool fast = b is not null && b.prop_speed < b.prop_speed_limit && b.actual_prop_speed() > 20f
                    && b.OBJ.veloc.X > 5f && b.is_ridden;
        bool lines = b?.NITRO is { show_phase: > 0.3f } || fast;
        // A full change takes one second either way, so a brief loss of speed only dips the
        // effect.
        speed_phase = Mathq.Clamp01(speed_phase + (lines ? dt : -dt));
        follow_step(b, dt);
        // With the default values the view widens from 50 at rest to 70 at full speed_offset.
        // manual_fov leaves the field of view to whoever set it.
        if (!manual_fov) hub.camS.this_cam.FieldOfView = standart_game_fov + game_nitro_fov_add * speed_offset;
    }

    void follow_step(bike? b, float dt)
    {
        var cam = hub.camS;
        speed_offset = hub.curves.blend.Evaluate(speed_phase);
        // Once the bike is not ridden, the camera follows the rider's own body instead.
        var target = b is { is_ridden: true } ? b.TR : bikerS!.TR;
        var v = b?.OBJ.veloc ?? Vector3.Zero;
        // Smoothed twice: cam_off_z chases the velocity and cam_off_z_go chases cam_off_z, so the
        // view neither starts nor stops with a jerk. A sideways speed of 8 settles at 0.2.
        cam.cam_off_z = Mathq.Lerp(cam.cam_off_z, v.Z * 0.025f, 5f * dt);
        cam.cam_off_z_go = Mathq.Lerp(cam.cam_off_z_go, cam.cam_off_z, 10f * dt);
        // Only falling tilts the view: a vertical speed of -10 aims for -10 degrees, -30 is held
        // at -20, and any climb aims for 0.
        cam.cam_ang_z = Mathq.Lerp(cam.cam_ang_z, Math.Clamp(v.Y, -20f, 0f), 5f * dt);
        cam.cam_ang_z_go = Mathq.Lerp(cam.cam_ang_z_go, cam.cam_ang_z, 10f * dt);
        hub.camT.Position = target.Position + new Vector3(speed_offset * 0.85f, 0f, cam.cam_off_z_go);
        cam.cam_ang_x = Mathq.Lerp(cam.cam_ang_x, b is not null ? b.side_ang * 0.25f : 0f, dt);
        hub.camT.LocalEulerAngles = new Vector3(cam.cam_ang_x, capture_yaw(), cam.cam_ang_z_go);
    }

    // A leap onto an enemy bike swings the view round with it.
    float capture_yaw() => 0.25f * (bikerS?.try2capture_speed ?? 0f);

    // The camera rises with the bike's climbs and sinks back, smoothed on real time.
    void height_follow()
    {
        var b = bikerS!.BIKE;
        if (b is null) return;
        float udt = Time.UnscaledDeltaTime;
        float y = b.TR.Position.Y;
        if (camera_mode == "game" && hub.NUI.cur_group == "game")
        {
            // K is the height gained since the last frame, weighted by old_land: a rise of 0.1
            // gives 0.05 when it is set and 0.2 when it is not.
            float K = (y - camYYYold) * (b.old_land ? 0.5f : 2f);
            camYYY = Math.Clamp(Mathq.Lerp(camYYY, K, 5f * udt), -0.25f, 1.5f);
            camYYYGO = Mathq.Lerp(camYYYGO, camYYY, 5f * udt);
        }
        else
        {
            camYYY = Math.Clamp(Mathq.Lerp(camYYY, 0f, 15f * udt), -0.25f, 1.5f);
            camYYYGO = Mathq.Lerp(camYYYGO, camYYY, 15f * udt);
        }
        // Added on top of the position the mode's step has just set. A climb makes camYYYGO
        // positive, which shifts the rig forward and down, so it trails below the climbing bike.
        hub.camT.Position += new Vector3(camYYYGO, -camYYYGO, 0f);
        // Stored in every mode, so a return to "game" doesn't take the height covered meanwhile
        // for one sudden climb.
        camYYYold = y;
    }
}
