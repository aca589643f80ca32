/*
 * Moves a bike frame by frame and turns obstacle contacts into bounces, pushes, lost life or a
 * thrown rider. While time runs, Update chooses by bike_RB.IsKinematic: the riding step when
 * kinematic, the short crash step when not; KILL and restart switch between the two. The riding
 * step runs in a fixed order, from input through speed, movement, ground or air and pose to side
 * probes and road borders. Its stages pass results on through OBJ.veloc, back_wheel_hold and the
 * lean angles, so moving one changes what later ones read. start_bike must have run first, because
 * it finds the properties behind speed, handling and nitro.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The one motorbike of the game, ridden by the hero and by every other rider: kinematic and driven by
/// its riding step while ridden, an ordinary physical body after a crash.
/// </summary>
public partial class bike : Component
{
    static readonly int road_mask = G.CreateLayerMask(false, 8);
    const int crash_layer = 11;
    const int ignore_raycast_layer = 2;

    /// <summary>
    /// Scales sideways movement in move(); a value below 1 makes the bike sluggish across the road
    /// and recover() brings it back to 1 at 1 per second.
    /// </summary>
    public float side_hit = 1f;
    /// <summary>
    /// Life taken by a ceiling, obstacle or fence hit; callers pass it negated to change_life.
    /// </summary>
    public float wall_hit_power = 0.25f;
    public properties PROPS = null!;
    public property? prop_nitro_ID;
    public property? prop_nitroLVL_ID;
    public property? prop_speed_ID;
    public property? prop_handling_ID;
    public float prop_speed;
    public float prop_speed_limit;
    public float prop_handling;
    public float prop_nitro_lvl = 1f;
    public float uncontrol_timer;
    public float uncontrol_angle;
    public float uncontrol_force;
    public bool ignor_crash;
    public bool ignor_crash_falling = true;
    public bool autopilot;
    public float autopilot_z_offset;
    public float autopilot_reqest_z_offset;
    public bool simple_autopilot;
    public biker? OWNER;
    public biker? BIKER;
    public biker? BACKBIKER;
    /// <summary>
    /// Lasts for one riding step: recover() puts it back to 1 and burn_nitro raises it to 1.5
    /// before forward_speed reads it.
    /// </summary>
    public float speed_mul = 1f;
    public int queue;
    public Vector3 oldVEL;
    public bike_nitro_fx? NITRO;
    public Transform TR = null!;
    public bool start_ride;
    public obj OBJ = null!;
    public Rigidbody bike_RB = null!;
    public Transform root = null!;
    public bool back_wheel;
    /// <summary>
    /// Seconds that both buttons have been held, but also written directly by boosts, aiming and
    /// flight. From 0.1 a side contact becomes a jump, and above 0.2 the wheelie starts.
    /// </summary>
    public float back_wheel_hold;
    public float back_wheel_force;
    public clip_player? ANIM;
    public float btn_left, btn_right;
    public Transform coll_back_left = null!, coll_back_right = null!, coll_left = null!, coll_right = null!;
    public Transform coll_root = null!, biker_root = null!;
    public Transform peg_l = null!, peg_r = null!, foot_ground = null!;
    public bool check_col;
    public float add_dirt;
    public float crash_layer_timer;
    public Vector3 NORMAL = Vector3.UnitY;
    /// <summary>
    /// True when the last ground test succeeded, so on_ground and in_air can spot the first step of
    /// a landing or a take-off.
    /// </summary>
    public bool old_land;
    /// <summary>
    /// side_ang2 chases the steering target and side_ang chases side_ang2, so side_ang lags behind;
    /// kicks from obstacles and fences write to both.
    /// </summary>
    public float side_ang, side_ang2;
    public float side_manual_ang;
    /// <summary>
    /// bike_ang follows the steering, bike_ang2 is the smoothed angle actually shown, and bike_ang1
    /// is a fading drift weight that exaggerates it.
    /// </summary>
    public float bike_ang, bike_ang1, bike_ang2;
    public float ignore_col_timer;
    public BoxCollider? ignore_col_box;
    public readonly List<_wheels> wheels = new();
    /// <summary>
    /// Tells where the ground came from: coll_fit for a road collider, linepos_fit for the computed
    /// road line.
    /// </summary>
    public bool coll_fit, linepos_fit;
    public float Xvelfit;
    public float booster_force;

    public class _wheels
    {
        public Transform T = null!;
        public bool emit_dirt = true;
        public float emit_timer;
        public float dirt_tresshold = 0.5f;
    }

    static G hub => G.ORVO!;

    public override void Start() => start_bike();

    /// <summary>
    /// Before start_bike the property IDs are null, so the refresh is skipped. The Contains test
    /// keeps a bike shown again from entering the list twice.
    /// </summary>
    public override void OnShow()
    {
        if (prop_speed_ID is not null) update_props();
        if (ishero()) hub.PL.update_pl_state_controller();
        if (hub_pl() is { } pl && !pl.bikes_list.Contains(this)) pl.bikes_list.Add(this);
    }

    /// <summary>
    /// Goes through hub_pl() so that hiding a bike after the hub is gone does nothing instead of
    /// failing.
    /// </summary>
    public override void OnHide()
    {
        if (hub_pl() is not { } pl) return;
        pl.bikes_list.Remove(this);
        pl.combat_wait_list.Remove(GameObject);
    }

    public override void OnDestroy()
    {
        if (NITRO.IsAlive()) GameObject.Destroy(NITRO!.GameObject);
    }

    /// <summary>One-time set-up; a bike that has its flame is set up already.</summary>
    public void start_bike()
    {
        if (NITRO is not null) return;
        queue = hub.get_queue();
        PROPS.load();
        PROPS.BIKE = this;
        prop_nitro_ID = PROPS.GET_ID("nitro");
        prop_nitroLVL_ID = PROPS.GET_ID("nitro_lvl");
        prop_speed_ID = PROPS.GET_ID("speed");
        prop_handling_ID = PROPS.GET_ID("handling");
        // Has to follow the ID look-ups: level() reads a missing property as 0, so an earlier call
        // would quietly compute level 0 values.
        update_props();
        if (ishero()) hub.PL.update_pl_state_controller();
        var flame = Prefabs.Instantiate(hub.get_prefab("bike_nitro_fx")!, TR);
        NITRO = flame.GetComponent<bike_nitro_fx>();
        NITRO!.BIKE = this;
    }

    public void update_props()
    {
        update_prop_speed();
        update_prop_handling();
        update_prop_nitro_lvl();
    }

    /// <summary>The hero rides at one speed outside races; everyone else rides by the bike's level.</summary>
    public void update_prop_speed()
    {
        if (!ishero())
        {
            own_target_speed();
            return;
        }
        var ev = hub.EVENT.current;
        prop_speed = 15.1f;
        if (ev?.is_race() is not null)
        {
            // Level 4 with a perk of 2 gives (4 + 2) * 0.5 + 15.1 = 18.1. The rivals are then
            // matched to this figure, before the arcade multiplier below is applied to the hero.
            prop_speed = (level(prop_speed_ID) + perk("speed")) * 0.5f + 15.1f;
            foreach (var other in hub.PL.bikes_list)
                if (other != this) other.pull_toward(prop_speed);
        }
        if (ev is { arcade: true }) prop_speed *= hub.ARCADE.arcade_speed;
        prop_speed_limit = 0f;
    }

    // Rivals in a race stay near the hero's pace: faster ones drop most of their lead, slower ones a little.
    void pull_toward(float hero_speed)
    {
        // Starting again from the rival's own speed keeps repeated calls from compounding. With
        // the hero at 18, a rival of 20 ends at 18.6 and one of 16 ends at 17.7.
        own_target_speed();
        float d = prop_speed - hero_speed;
        prop_speed = hero_speed + (d > 0f ? 0.3f : 0.15f) * d;
    }

    void own_target_speed()
    {
        prop_speed = hub.ARCADE.defult_subzone_speed + level(prop_speed_ID) * 0.5f;
        if (Mathq.RoundToInt(hub.GSTATE.get_stat_count("heroism_lvl")) == 1 && !OBJ.ene) prop_speed -= 0.5f;
        prop_speed_limit = 0f;
    }

    /// <summary>
    /// Level 1 is the base and adds nothing. A hero's bike at level 5 with a perk of 2 gets 0.75 +
    /// (4 + 6) * 0.015 = 0.9; other riders start from a lower base under arcade control.
    /// </summary>
    public void update_prop_handling()
    {
        float lvl = level(prop_handling_ID) - 1f;
        if (ishero()) prop_handling = 0.75f + (lvl + 3f * perk("handling")) * 0.015f;
        else prop_handling = lvl * 0.015f + (hub.SETS.arcade_control ? 0.5f : 0.75f);
    }

    /// <summary>
    /// Scales how fast nitro drains, so lower is better. Level 5 with a perk of 2 gives x = 8 and a
    /// factor of 0.44, which burns 0.22 a second instead of 0.5.
    /// </summary>
    public void update_prop_nitro_lvl()
    {
        float x = level(prop_nitroLVL_ID) + (ishero() ? 1.5f * perk("nitro_lvl") : 0f);
        prop_nitro_lvl = 1f - 0.07f * x;
    }

    /// <summary>
    /// A positive limit replaces prop_speed outright, even when it is higher; 0 means no limit.
    /// </summary>
    public float actual_prop_speed() => (prop_speed_limit > 0f ? prop_speed_limit : prop_speed) * speed_mul;

    /// <summary>
    /// The rider is tested first because a riderless bike would otherwise equal an empty bikerS and
    /// pass as the hero's.
    /// </summary>
    public bool ishero() => BIKER is not null && hub_pl() is { } pl && pl.bikerS == BIKER;

    /// <summary>
    /// Being kinematic is the one sign of being ridden, so whoever changes that flag also decides
    /// which step Update runs and whether other bikes collide with this one.
    /// </summary>
    public bool is_ridden => bike_RB.IsKinematic;

    public void start_autopilot(bool simple, bool random_z_offset)
    {
        simple_autopilot = simple;
        autopilot = true;
        start_ride = true;
        autopilot_z_offset = random_z_offset ? Rng.Range(-2f, 2f) : 0f;
        autopilot_reqest_z_offset = random_z_offset ? 1f : float.PositiveInfinity;
    }

    public void start_autopilot(bool simple) => start_autopilot(simple, true);

    /// <summary>
    /// The 30 is a push, not a lasting speed: the next forward_speed cuts it to the target plus 10,
    /// about 25.1 for a target of 15.1 without nitro.
    /// </summary>
    public void set_max_speed()
    {
        start_ride = true;
        OBJ.veloc.X = 30f;
    }

    public void set_uncontol_bike()
    {
        if (nitro_strong()) return;
        uncontrol_timer = 3f;
        reset_spin();
    }

    /// <summary>
    /// Extends a running spin without restarting it: with 2 seconds left, t = 1 changes nothing and
    /// t = 3 leaves 3. The spin is reset before the timer is written, since the test needs the old
    /// value.
    /// </summary>
    public void set_uncontol_bike(float t)
    {
        if (nitro_strong()) return;
        if (uncontrol_timer <= 0f) reset_spin();
        if (t > uncontrol_timer) uncontrol_timer = t;
    }

    /// <summary>Skipped while the rider is busy with a pose of his own.</summary>
    public void biker_crossfade(string anim, float seconds)
    {
        if (BIKER?.ANIM is not { } a) return;
        // Without this, the seated pose that on_ground requests would replace the standing one on
        // every step at rest.
        if (a.IsPlaying("on_bike_not_ride") && stands() && !place_ride()) return;
        if (a.IsPlaying("gun_backaim_end") && a.normalizedTime < 0.6f) return;
        if (BIKER.ene_aiming || a.IsPlaying("capture_bike") || a.IsPlaying("drop_bomb") || a.IsPlaying("bomb_prepare")) return;
        if (a.IsPlaying("take_gun") && a.normalizedTime < 0.85f) return;
        a.CrossFade(anim, seconds);
    }

    public bool place_ride() => hub.EVENT.current?.is_place() is not null && hub.NUI.cur_group.Length == 0;

    /// <summary>
    /// Remembers the box the bike has just jumped off, so that side_probes leaves it out for half a
    /// second instead of hitting it again on the next step. There is room for one box; a newer one
    /// replaces it.
    /// </summary>
    public void check_ignore_col(Transform t)
    {
        if (t.GameObject.GetComponent<BoxCollider>() is not { } box) return;
        ignore_col_box = box;
        ignore_col_timer = 0.5f;
    }

    public void KILL() => KILL(true);

    /// <summary>The crash: the body goes physical and is thrown with a spin.</summary>
    public void KILL(bool biker_affect)
    {
        if (ishero()) end_hero_aim();
        combo_hit();
        NITRO?.put_out();
        bike_RB.IsKinematic = false;
        // The crash layer lasts a quarter of a second; crashed_step counts it down and then
        // changes the layer.
        crash_layer_timer = 0.25f;
        GameObject.Layer = crash_layer;
        OBJ.veloc.Y += 5f;
        bike_RB.Velocity = OBJ.veloc + 2f * new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-3f, 3f));
        // The bike's body has already taken its velocity, so this lift and the scatter below do
        // not reach it; they go into the passenger's throw further down.
        OBJ.veloc.Y += 2f;
        if (BIKER is { } rider && biker_affect)
        {
            bike_RB.AngularVelocity = new Vector3(Rng.Range(-35f, 35f), Rng.Range(-35f, 35f), Rng.Range(-35f, 35f));
            OBJ.veloc += 2f * new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-3f, 3f));
            rider.Transform.Position += new Vector3(-0.2f, 0.2f, 0f);
        }
        if (BACKBIKER is { } passenger)
        {
            passenger.Transform.Position += new Vector3(-0.6f, 0.2f, 0f);
            passenger.OBJ.veloc = (OBJ.veloc + 2f * new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-3f, 3f))) * 0.03f;
            passenger.KILL(false);
        }
    }

    // A crash ends a gun or bomb aim at once, with the whole clean-up of its phase; a leap goes on.
    void end_hero_aim()
    {
        // Setting the end timer to 1 and the start timer to 0 also makes hold_aim_line let go of
        // the bike.
        if (BIKER?.aimpoint is not { } ap || ap.group_name == aim_point.Jump) return;
        ap.start_aim_timer = 0f;
        ap.end_aim_timer = 1f;
        ap.end_phase();
    }

    /// <summary>Back on the road at its rider's x, standing, seated and kinematic.</summary>
    public void restart()
    {
        back_wheel_force = side_manual_ang = uncontrol_timer = uncontrol_angle = uncontrol_force = 0f;
        booster_force = hub_pl() is { booster_force: true } ? 100f : 0f;
        if (prop_nitro_ID is { } n) PROPS.SET_COUNT(n, 0f);
        Enabled = true;
        // With no rider, the bike has just its timers, boost and nitro reset and is enabled; it is
        // neither placed nor made kinematic.
        if (BIKER is { } rider)
        {
            rider.Enabled = true;
            var at = hub.way_pos(rider.Transform.Position.X);
            if (hub.EVENT.current is { } ev && ev.is_race() is null && !hub.BLD.GAME_START) at.Z -= 1f;
            TR.Position = at;
            rider.to_bike(true);
            OBJ.veloc = Vector3.Zero;
            start_ride = false;
            bike_RB.IsKinematic = true;
            TR.EulerAngles = Vector3.Zero;
            ANIM?.Play("ride");
            side_ang = side_ang2 = 0f;
            NORMAL = Vector3.UnitY;
        }
        BACKBIKER?.to_backbike(true, this);
    }

    public void clear_backbiker()
    {
        if (BACKBIKER is not { } p) return;
        p.Transform.SetParent(null);
        p.BACKBIKE = null;
        p.GameObject.SetActive(false);
        BACKBIKER = null;
    }

    public override void Update()
    {
        if (Time.TimeScale <= 0f) return;
        if (bike_RB.IsKinematic)
        {
            control_autopilot();
            control_bike_vs_bike_col();
            control_bike();
        }
        else crashed_step();
    }

    void crashed_step()
    {
        // Speed is capped at 30 with its direction kept. The layer changes once, on the step where
        // the timer runs out, because later steps leave at the test above the countdown.
        var v = bike_RB.Velocity;
        if (v.Length() > 30f) bike_RB.Velocity = v = Vector3.Normalize(v) * 30f;
        oldVEL = v;
        if (crash_layer_timer <= 0f) return;
        crash_layer_timer -= Time.DeltaTime;
        if (crash_layer_timer <= 0f) GameObject.Layer = ignore_raycast_layer;
    }

    /// <summary>The riding step: steering, speed, ground, air, spin-outs, side probes and the road's borders.</summary>
    public void control_bike()
    {
        float dt = Time.DeltaTime;
        // Must come before burn_nitro, since it resets the speed_mul that nitro then raises.
        recover(dt);
        float S = steering(dt);
        hold_aim_line();
        boosts(dt);
        combo_wheelie();
        S = burn_nitro(S, dt);
        // Sideways speed limit under arcade control: 8.25 up to a forward speed of about 12.8, 11
        // at 17.1, and 12.1 from about 18.8.
        float L = 11f * Math.Clamp(OBJ.veloc.X / 17.1f, 0.75f, 1.1f);
        steer_lateral(S, L, dt);
        forward_speed(dt);
        move(dt);
        if (find_ground()) on_ground(S, dt);
        else in_air(dt);
        spin_out(dt);
        lean_and_turn(S, dt);
        classic_drift(S);
        heading_and_tilt(S, dt);
        // Height over the road line, taken after the ground snap; from 2 upward, side and fence
        // contacts cost no life.
        float H = TR.Position.Y - hub.line_pos(TR.Position.X).Y;
        side_probes(H);
        close_call_probe();
        road_borders(H, dt);
        // Input lasts one step, so a held button has to be written again before the next one.
        btn_left = btn_right = 0f;
    }

    void recover(float dt)
    {
        if (side_hit < 1f) side_hit = Math.Min(side_hit + dt, 1f);
        if (stands() && !place_ride()) biker_crossfade("on_bike_not_ride", 0.2f);
        if (ignore_col_timer > 0f)
        {
            ignore_col_timer -= dt;
            if (ignore_col_timer <= 0f) ignore_col_box = null;
        }
        speed_mul = 1f;
        if (add_dirt > 0f) add_dirt -= dt;
    }

    float steering(float dt)
    {
        float S = 0f;
        if (btn_left > 0f)
        {
            // Positive S steers toward +z. Steering against the current drift is half again as
            // strong: 45 instead of 30 at full press.
            S = 30f * btn_left * (OBJ.veloc.Z < 0f ? 1.5f : 1f);
            if (btn_right > 0f)
            {
                S = 0f;
                back_wheel_hold += dt;
                // A slow start needs no long hold: the first step with both buttons jumps to 0.2
                // and the next one passes the wheelie threshold.
                if (start_ride && back_wheel_hold < 0.2f && OBJ.veloc.X < 10f) back_wheel_hold = 0.2f;
            }
        }
        else if (btn_right > 0f)
        {
            back_wheel_hold = 0f;
            S = -30f * btn_right * (OBJ.veloc.Z > 0f ? 1.5f : 1f);
        }
        // Together with the right-only branch, this keeps the count alive just while both buttons
        // are down. Later stages that want a wheelie must therefore write the value after
        // steering.
        if (btn_right <= 0f) back_wheel_hold = 0f;
        return S;
    }

    // While aiming the bike keeps the lateral offset it had when the aim point triggered.
    void hold_aim_line()
    {
        if (BIKER?.aimpoint is not { } ap || hub_pl()?.altfire() == true) return;
        // An aim that is ending no longer steers the bike.
        if (ap.end_aim_timer == 1f && ap.start_aim_timer < 0.75f) return;
        back_wheel_hold = 0f;
        var p = TR.Position;
        float z = hub.line_pos(p.X + 2.1f).Z + BIKER.aim_ride_offset;
        // Uses unscaled time, so the bike drifts to its aim line at the same real pace when the
        // game runs in slow motion.
        TR.Position = new Vector3(p.X, p.Y, p.Z + (z - p.Z) * Mathq.Clamp01(Time.UnscaledDeltaTime));
    }

    void boosts(float dt)
    {
        // A boost of 100 from restart() fades at 75 a second: it forces a wheelie for about 0.87
        // seconds and is gone after 1.33. It does not fade until the ride has started.
        if (booster_force > 0f && start_ride)
        {
            if (booster_force > 35f) back_wheel_hold = 0.25f;
            add_dirt = 0.25f;
            booster_force = Math.Max(booster_force - 75f * dt, 0f);
        }
        if (back_wheel_force > 0f)
        {
            back_wheel_force -= dt;
            back_wheel_hold = 0.25f;
        }
    }

    float burn_nitro(float S, float dt)
    {
        bool ene = BIKER?.OBJ.ene == true;
        bool has_nitro = prop_nitro_ID is { count: > 0f };
        // The hero burns nitro whenever he has some, other riders need a wheelie as well, and
        // enemies need the wheelie alone and spend nothing.
        bool burns = (has_nitro && (ishero() || back_wheel_hold > 0.2f)) || (ene && back_wheel_hold > 0.2f);
        if (!burns) return S;
        speed_mul = 1.5f;
        NITRO?.show();
        BIKER?.OBJ.set_culldown(false, 0.25f);
        if (ishero())
        {
            float phase = NITRO?.show_phase ?? 0f;
            var cam = hub.camS;
            if (phase < 0.9f) cam.cam_shake = phase * 0.4f;
            else cam.cam_shake = Math.Max(cam.cam_shake, 0.1f);
        }
        if (!ene && prop_nitro_ID is { } n)
        {
            PROPS.CHANGE_COUNT(n, -0.5f * dt * prop_nitro_lvl);
            if (ishero()) hub.PL.update_pl_state_controller();
        }
        return S;
    }

    void steer_lateral(float S, float L, float dt)
    {
        float h = prop_handling;
        bool arcade = hub.SETS.arcade_control;
        if (S == 0f)
        {
            return_z_to_zero((arcade ? 35f : 15f) * h * dt);
        }
        else if (arcade && Mathq.Sign(S) != Mathq.Sign(side_ang2))
        {
            // Turning hard against a fast slide starts a drift pose. Until the lean has swung over
            // to the new side, sideways speed is just braked toward zero.
            if (bike_ang1 == 0f && ishero() && MathF.Abs(OBJ.veloc.Z) > L - 1.5f && old_land) bike_ang1 = 1.5f;
            return_z_to_zero(35f * h * dt);
        }
        else
        {
            // Under arcade control the push is full once the lean reaches 4 degrees (5 * 4 = 20);
            // otherwise it grows with the lean. In the air a quarter of it remains.
            float add = arcade ? 2f * Math.Clamp(5f * side_ang2, -20f, 20f) * h * dt : side_ang2 * 0.75f * h * dt;
            OBJ.veloc.Z += old_land ? add : add * 0.25f;
        }
        if (arcade) OBJ.veloc.Z = Math.Clamp(OBJ.veloc.Z, -L, L);
    }

    void return_z_to_zero(float step) => OBJ.veloc.Z = Mathq.MoveTowards(OBJ.veloc.Z, 0f, step);

    void forward_speed(float dt)
    {
        // A ref local, so the changes below land in OBJ.veloc itself; a plain copy would lose
        // them.
        ref var v = ref OBJ.veloc;
        float T = actual_prop_speed();
        Xvelfit = MathF.Abs(v.X - T);
        if (start_ride)
        {
            // Snaps to the target when very near, eases in when near, and otherwise gains a steady
            // 10 a second, or 60 with a boost of 100. The snap stops the speed from hovering
            // around the target.
            if (Xvelfit < 0.025f) v.X = T;
            else if (Xvelfit < 0.15f) v.X += (T - v.X) * Mathq.Clamp01(4f * dt);
            else
            {
                float grow = (10f + 0.5f * booster_force) * dt;
                float sub = hub.ARCADE.defult_subzone_speed;
                // Quick bikes pull away harder from low speed: a prop_speed 2 above the subzone
                // speed triples the gain until 10 is reached.
                if (v.X < 10f && prop_speed >= sub) grow *= prop_speed - sub + 1f;
                v.X += grow;
            }
        }
        else brake(ref v, dt);
        v.Y -= 10f * dt;
        // T already includes speed_mul, so with nitro a base of 15.1 gives T = 22.65 and a limit
        // of about 49.
        float xlim = speed_mul * (T + 10f);
        v = new Vector3(Math.Clamp(v.X, -xlim, xlim), Math.Clamp(v.Y, -10f, 10f), Math.Clamp(v.Z, -15f, 15f));
        if (!hub.SETS.arcade_control) v.Z = G.SoftClampF(v.Z, -8f, 8f, 10f);
        // These bounds end 0.75 short of the target, so a bike cruising at its target would lie
        // outside them; the test on Xvelfit exempts it.
        if (Xvelfit >= 0.15f) v.X = G.SoftClampF(v.X, -(T - 0.75f), T - 0.75f, 10f);
        v.Y = G.SoftClampF(v.Y, -20f, 20f, 10f);
    }

    void brake(ref Vector3 v, float dt)
    {
        // Slows in proportion to speed, gently above 1 and sharply below it, then stops dead under
        // 0.1, since a proportional brake alone would not reach zero. Comparing with the earlier
        // speed plays the clip once, on crossing 5.
        float before = v.X;
        if (v.X >= 1f) v.X -= v.X * Mathq.Clamp01(1.5f * dt);
        else if (v.X >= 0.1f) v.X -= v.X * Mathq.Clamp01(7.5f * dt);
        else v.X = 0f;
        if (before > 5f && v.X <= 5f) ANIM?.Play("end_braking");
    }

    void move(float dt)
    {
        float k = hub.SETS.arcade_control ? 0.025f : 0.1f;
        var v = OBJ.veloc;
        // Lean adds sideways speed of its own: 45 degrees gives 4.5, or about 1.1 under arcade
        // control.
        TR.Position += new Vector3(v.X, v.Y, (v.Z + side_ang * k) * side_hit) * dt;
    }

    bool find_ground()
    {
        var p = TR.Position;
        // The probe starts well above the wheels so that a bike sunk slightly into the road is
        // still found and lifted. on_ground reads the hit normal this leaves in the hub, so no
        // other probe may run in between.
        coll_fit = hub.is_coll(p + new Vector3(0f, 1.25f, 0f), p - new Vector3(0f, 0.025f, 0f), road_mask);
        if (coll_fit)
        {
            linepos_fit = false;
            TR.Position = new Vector3(p.X, hub.cur_hit_point.Y, p.Z);
            return true;
        }
        // Without a road collider, the road line carries the bike unless it is rising; the limit
        // on upward speed lets a fresh jump of 7.5 leave the ground.
        if (start_ride && p.Y - hub.line_pos(p.X).Y < 0.025f && OBJ.veloc.Y < 0.25f)
        {
            linepos_fit = true;
            hub.line_pos_normal(p.X);
            TR.Position = new Vector3(p.X, hub.cur_hit_point.Y, p.Z);
            return true;
        }
        return false;
    }

    void in_air(float dt)
    {
        linepos_fit = false;
        back_wheel = false;
        // Written after steering, so an airborne bike reaches the side probes ready to jump:
        // brushing an obstacle bounces it up, except on layer 13.
        back_wheel_hold = 0.5f;
        var p = TR.Position;
        if (hub.is_coll(p + new Vector3(0f, 2f, 0f), p - new Vector3(0f, 0.025f, 0f), hub.BLD.collide_world_mask))
        {
            OBJ.veloc.Y = 7.5f;
            combo_jump();
            // Marks a touch-down on something other than road, so that the block below starts the
            // jump pose again in the same step.
            old_land = true;
            biker_crossfade("landing", 0.1f);
            ANIM?.Play("landing");
            NORMAL = Vector3.Lerp(NORMAL, Vector3.UnitY, 0.5f);
        }
        if (old_land)
        {
            biker_crossfade("jump", 0.1f);
            ANIM?.CrossFade("jump", 0.1f);
            old_land = false;
        }
        NORMAL = Vector3.Lerp(NORMAL, new Vector3(-0.75f, 1f, 0f), Mathq.Clamp01(dt));
        if (hub.is_coll(p - new Vector3(0f, 0.25f, 0f), p + new Vector3(0f, 1f, 0f), road_mask)) hit_ceiling();
    }

    void hit_ceiling()
    {
        if (ishero() && !autopilot) hub.camS.cam_shake = 1f;
        if (!ignor_crash) hit_life("hit_ceiling");
        // Checking that the bike is still ridden avoids throwing the rider a second time after a
        // crash has begun.
        if (BIKER is { } rider && rider.BIKE is { is_ridden: true }) rider.KILL(false);
    }

    void on_ground(float S, float dt)
    {
        if (!old_land)
        {
            biker_crossfade("landing", 0.1f);
            ANIM?.CrossFade("landing", 0.1f);
            if (ishero() && S != 0f && MathF.Abs(OBJ.veloc.Z) > 2f)
            {
                // The value above 1 does not last: heading_and_tilt uses it at full weight and
                // caps it at 1 in the same step.
                bike_ang1 = 5f;
                bike_ang *= 2.5f;
            }
        }
        combo_land();
        bool landing = BIKER?.ANIM?.IsPlaying("landing") == true;
        NORMAL = Vector3.Lerp(NORMAL, hub.cur_hit_normal, Mathq.Clamp01((landing ? 25f : 10f) * dt));
        old_land = true;
        float n = NORMAL.X;
        // Follows the slope: a normal leaning back by 0.3 on a climb gives +0.4, so a ramp's crest
        // sends the bike upward; 0.3 forward on a descent gives -5, and level road a light press
        // of -0.5.
        OBJ.veloc.Y = n < 0f ? -3f * n - 0.5f : Math.Max(-15f * n - 0.5f, -10f);
        wheelie_pose(landing);
    }

    void wheelie_pose(bool landing)
    {
        if (landing && BIKER!.ANIM!.normalizedTime < 0.2f) return;
        if (back_wheel_hold > 0.2f)
        {
            if (back_wheel) return;
            back_wheel = true;
            ANIM?.CrossFade("back_wheel", 0.2f);
            biker_crossfade("back_wheel", 0.2f);
            return;
        }
        if (back_wheel)
        {
            ANIM?.CrossFade("back_wheel_end", 0.2f);
            biker_crossfade("landing", 0.1f);
        }
        back_wheel = false;
        if (ANIM is { } a && a.IsPlaying("back_wheel_end") && a.normalizedTime < 0.75f) return;
        biker_crossfade("siting", 0.2f);
        if (start_ride) ANIM?.CrossFade("ride", 0.2f);
    }

    void spin_out(float dt)
    {
        if (uncontrol_timer <= 0f) return;
        uncontrol_timer -= dt;
        uncontrol_angle += uncontrol_force * dt;
        // The spin speeds up toward 700 degrees a second, its direction set by the current lean.
        uncontrol_force += ((side_ang <= 0f ? 700f : -700f) - uncontrol_force) * Mathq.Clamp01(3f * dt);
        uncontrol_angle = Mathq.DeltaAngle(0f, uncontrol_angle);
        float u = hub.curves.uncontrol_timer.Evaluate(Math.Max(uncontrol_timer, 0f));
        // As the curve value nears 1, the angle is pulled back to straight and the sideways push
        // below dies out. The pull is applied per step, not per second.
        uncontrol_angle -= uncontrol_angle * Mathq.Clamp01(u);
        OBJ.veloc.Z += -0.1f * uncontrol_force * (1f - u) * dt;
        if (uncontrol_timer <= 0f) uncontrol_timer = uncontrol_angle = uncontrol_force = 0f;
    }

    void lean_and_turn(float S, float dt)
    {
        bool arcade = hub.SETS.arcade_control;
        float hh = Math.Clamp(0.935f * prop_handling, 0.5f, 1f);
        // Full steering with handling 0.9 aims for 30 * 1.5 * 0.8415, about 38 degrees. Handling
        // above about 1.07 adds no more lean.
        float target = 1.5f * S * hh;
        side_ang2 += (target - side_ang2) * Mathq.Clamp01((arcade ? 6.5f : 5f) * dt);
        side_ang += (side_ang2 - side_ang) * Mathq.Clamp01(5f * dt);
        bike_ang += (target - bike_ang) * Mathq.Clamp01((arcade ? 9f : 7.5f) * dt);
    }

    void classic_drift(float S)
    {
        if (hub.SETS.arcade_control || !ishero() || S == 0f || !old_land) return;
        if (MathF.Abs(OBJ.veloc.Z) > 8f && Mathq.Sign(OBJ.veloc.Z) != Mathq.Sign(S)) bike_ang1 = 1.5f;
    }

    void heading_and_tilt(float S, float dt)
    {
        if (bike_ang1 > 0f)
        {
            float w = Mathq.Clamp01(bike_ang1);
            // At full weight, a bike_ang of 40 while sliding toward -z aims for 34 + 6 + 6 = 46,
            // against 30 without a drift. From 1 the weight fades in a third of a second while
            // steering, and five times faster once released.
            float target = 0.85f * bike_ang + w * (0.15f * bike_ang + (OBJ.veloc.Z >= 0f ? -6f : 6f));
            bike_ang2 += (target - bike_ang2) * Mathq.Clamp01((9f + w) * dt);
            root.LocalEulerAngles = new Vector3(0.5f * bike_ang2 - 0.5f * w * OBJ.veloc.Z, side_manual_ang, 0f);
            bike_ang1 = Math.Clamp(bike_ang1 - (S != 0f ? 3f : 15f) * dt, 0f, 1f);
        }
        else
        {
            bike_ang2 += (0.75f * bike_ang - bike_ang2) * Mathq.Clamp01(7f * dt);
            root.LocalEulerAngles = new Vector3(0.5f * bike_ang2, side_manual_ang, 0f);
        }
        float a = (180f - bike_ang2 + uncontrol_angle) * Rot.Deg2Rad;
        // Looking along the normal and then turning 90 degrees stands the model upright on the
        // road, facing its heading.
        TR.Rotation = Rot.LookRotation(NORMAL, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a))) * Rot.Euler(90f, 0f, 0f);
        if (BIKER?.ANIM is { } anim && anim.IsPlaying("siting"))
            anim.normalizedTime = Math.Clamp(bike_ang2 / 70f + 0.5f, 0.025f, 0.99f);
        float head_z = BIKER?.head is { } head ? head.Position.Z - TR.Position.Z : 0f;
        coll_root.LocalPosition = new Vector3(0f, 0f, head_z);
        // The probes follow the slope in world angles, so steering and spin-outs do not swing
        // them; a normal of -0.3 tilts them about 17.5 degrees.
        coll_root.EulerAngles = new Vector3(0f, 0f, MathF.Asin(Math.Clamp(-NORMAL.X, -1f, 1f)) * Rot.Rad2Deg);
    }

    void side_probes(float H)
    {
        bool box_was = ignore_col_box?.Enabled ?? false;
        if (ignore_col_timer > 0f && ignore_col_box is { } off) off.Enabled = false;
        int mask = hub.BLD.collide_side_mask;
        bool R = hub.is_coll(coll_back_left.Position, coll_right.Position, mask);
        // Kept before the second cast replaces the hub's hit. Each copy has meaning only if its
        // own cast succeeded.
        var hitR = hub.cur_hit;
        bool L = hub.is_coll(coll_back_right.Position, coll_left.Position, mask);
        var hitL = hub.cur_hit;
        if (ignore_col_timer > 0f && ignore_col_box is { } on) on.Enabled = box_was;
        if (R || L) side_outcome(R, hitR, L, hitL, H);
    }

    void side_outcome(bool R, Hit hitR, bool L, Hit hitL, float H)
    {
        combo_side_contact();
        bool may_jump = back_wheel_hold >= 0.1f;
        if ((ishero() && prop_nitro_ID is { count: > 0f }) || jump_combo_runs()) may_jump = true;
        bool layer13 = (R && hitR.GameObject.Layer == 13) || (L && hitL.GameObject.Layer == 13);
        // The jump is tried before the crash cases, so a hero with nitro left or a running jump
        // combo hops over what would otherwise hurt him. Layer 13 cannot be jumped this way.
        if (may_jump && !layer13)
        {
            OBJ.veloc.Y = 7.5f;
            combo_jump();
            check_ignore_col(R ? hitR.Transform : hitL.Transform);
            return;
        }
        if (R && L)
        {
            front_obstacle(hitR, hitL);
            return;
        }
        side_push(R ? hitR : hitL, R, H);
    }

    void front_obstacle(Hit hitR, Hit hitL)
    {
        if (back_wheel_hold > 0.1f && hitR.GameObject.Layer == 0 && hitL.GameObject.Layer == 0)
        {
            OBJ.veloc.Y = 7.5f;
            return;
        }
        TR.Position -= new Vector3(1f, 0f, 0f);
        // ignor_crash spares the rider's life, but he is still thrown unless ignor_crash_falling
        // is set too; with both, the bike is just deflected.
        if (!ignor_crash)
        {
            if (ishero() && !autopilot) hub.camS.cam_shake = 1f;
            hit_life("front_obstacle_hit");
            throw_rider_off();
            return;
        }
        if (!ignor_crash_falling) throw_rider_off();
        else deflect_from_line();
        if (ishero() && !autopilot) hub.camS.cam_shake = 0.6f;
    }

    void throw_rider_off()
    {
        if (BIKER is { } rider && rider.BIKE is { is_ridden: true }) rider.KILL(false);
    }

    void deflect_from_line()
    {
        float s = TR.Position.Z > hub.line_pos(TR.Position.X).Z ? 1f : -1f;
        OBJ.veloc.Z = 3f * s;
        kick_lean(s);
    }

    void side_push(Hit hit, bool right, float H)
    {
        float s = right ? 1f : -1f;
        // Puts the bike 0.3 clear of the contact point, on the side away from it, so the next
        // probes do not start inside the obstacle.
        TR.Position = new Vector3(TR.Position.X, TR.Position.Y, hit.Point.Z + 0.3f * s);
        OBJ.veloc.Z = 3f * s;
        kick_lean(s);
        if (ishero() && H < 2f && !autopilot && BIKER is { OBJ.culldown: <= 0f }) hub.camS.cam_shake = 0.6f;
        if (H < 2f && !ignor_crash) hit_life("side_obstacle_hit");
    }

    // Knocked toward +z (s = 1) or -z: the lean swings that way unless it already leans far.
    void kick_lean(float s)
    {
        // A bike upright before the kick gets side_ang2 = 35 and side_ang = 8.75 at once, with the
        // rest following in lean_and_turn.
        if (s > 0f ? side_ang2 < 45f : side_ang2 > -45f)
        {
            side_ang2 = 35f * s;
            side_ang += (side_ang2 - side_ang) * 0.25f;
        }
    }

    void road_borders(float H, float dt)
    {
        if (hub_pl() is { place_ignore_lineposfit: true }) return;
        var p = TR.Position;
        var line = hub.line_pos(p.X);
        if (p.Y < line.Y) p.Y = line.Y;
        float air = Mathq.Clamp01(H - 1f);
        float dz = p.Z - line.Z;
        float s = Mathq.Sign(dz);
        float over = MathF.Abs(dz) - 3f;
        if (over > 0f)
        {
            // The soft border starts 3 from the line and pulls harder the further out and the
            // higher the bike is: 3.5 out on the ground closes the excess at a rate of 1 a second,
            // 2.5 in full air. Just outward speed is damped, so steering back stays free.
            p.Z += (line.Z + 3f * s - p.Z) * Mathq.Clamp01(over * (2f + 3f * air) * dt);
            if (Mathq.Sign(OBJ.veloc.Z) == s) OBJ.veloc.Z -= OBJ.veloc.Z * Mathq.Clamp01(over * (2f + 8f * air) * dt);
        }
        if (MathF.Abs(dz) > 4.65f)
        {
            // The hard border, tested on the offset from before the soft pull, which it overrides.
            p.Z = line.Z + 4.65f * s;
            if (H < 2f && !ignor_crash)
            {
                if (ishero() && !autopilot && BIKER is { OBJ.culldown: <= 0f }) hub.camS.cam_shake = 0.6f;
                BIKER?.OBJ.change_life(-wall_hit_power, "side_fence_hit");
            }
            fence_bounce(s);
        }
        TR.Position = p;
    }

    void fence_bounce(float s)
    {
        // A bike already leaning steeply back toward the road keeps its own speed and lean.
        if (s > 0f && side_ang2 > -40f)
        {
            OBJ.veloc.Z = -4f;
            side_ang2 = -35f;
        }
        else if (s < 0f && side_ang2 < 40f)
        {
            OBJ.veloc.Z = 4f;
            side_ang2 = 35f;
        }
        side_ang += (side_ang2 - side_ang) * 0.25f;
    }

    bool stands() => !start_ride && bike_RB.IsKinematic && OBJ.veloc.X < 4f;

    bool nitro_strong() => NITRO is { show_phase: >= 0.5f };

    void reset_spin()
    {
        uncontrol_angle = 0f;
        // Starts in the same direction that spin_out will push, so the spin does not reverse on
        // its first steps.
        uncontrol_force = side_ang <= 0f ? 360f : -360f;
    }

    static float level(property? p) => p?.count ?? 0f;

    static float perk(string name) => hub.GSTATE.get_player_perks(name).standart_plus;

    /// <summary>
    /// Null once the hub is gone, which lets callers that may run during teardown skip their work.
    /// </summary>
    static player? hub_pl() => G.ORVO.IsAlive() ? G.ORVO!.PL : null;
}
