/*
 * Runs one aiming phase from a marker, driven by LateUpdate. reset prepares the marker and
 * registers it as the scene's current one; then marker_step animates it each frame while
 * waiting_step looks for targets and for the hero coming close. trigger stores this marker in
 * hero.aimpoint, which acts as the lock: while it is set, other markers only animate. From then on
 * aiming_step moves the two timers and the time scale, and reticle_step runs the step for the
 * marker's kind. When the end timer is full and the start timer is back at 0, end_phase undoes
 * what trigger changed.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A marker on the road laid by a combat step. When the hero rides over it, it gathers the enemies just
/// ahead, slows time to a tenth on real time, and runs one aiming phase of its kind: a gun shot, a bomb
/// throw or a leap.
/// </summary>
public class aim_point : Component
{
    /// <summary>
    /// The kind strings double as the names of the UI groups that trigger adds and hide removes, so
    /// renaming one means renaming its group too.
    /// </summary>
    public const string Gun = "gun_aiming", Bomb = "bomb_aiming", Jump = "jump_aiming";

    public MeshFilter? MF;
    public Mesh? V2;
    public string group_name = Gun;
    /// <summary>
    /// Rebuilt in place by check_targets in the order of PL.ene_objs, not by distance; the steps
    /// turn the reticle toward entry 0.
    /// </summary>
    public readonly List<obj> target_objs = new();
    /// <summary>
    /// Strength of the slow motion, 0 to 1: it fills in 0.4 real seconds and empties again once the
    /// end timer is full.
    /// </summary>
    public float start_aim_timer;
    /// <summary>
    /// Zero while aiming. Any positive value starts a climb to 1 at 3 per real second, so setting
    /// 0.49 leaves a tail of 0.17 seconds before use_attack decides what follows.
    /// </summary>
    public float end_aim_timer;
    public float change_aim_timer;
    public float Ygo;
    public int bullets_count = 2, max_bullets_count = 2;
    public Transform TR = null!, tube = null!, cross = null!;
    public bool request_hide;
    public float show_timer;
    public bomb_aiming BOMB_AIMING = null!;

    /// <summary>
    /// Countdown phase after which alternative fire begins shooting, drawn anew at each trigger.
    /// </summary>
    float shoot_threshold;

    static G hub => G.ORVO!;
    static player PL => hub.PL;

    public override void OnCreate() => TR = Transform;

    public override void Start()
    {
        if (hub.DBG.new_combat && MF is not null && V2 is not null) MF.Mesh = V2;
        reset();
    }

    public override void OnShow()
    {
        // reset places the marker through way_pos, so it is skipped here while the road has no
        // parts yet.
        if (G.ORVO.IsAlive() && hub.BLD is { } bld && bld.road_prts.Count > 0) reset();
    }

    public override void OnHide()
    {
        // Another marker may have registered since; only the marker's own entry is cleared.
        if (G.ORVO.IsAlive() && PL.on_scene_aim == this) PL.on_scene_aim = null;
    }

    public void reset()
    {
        change_aim_timer = 0f;
        set_gun_props();
        Ygo = 0f;
        tube.LocalPosition = new Vector3(0f, -2.5f, 0f);
        cross.LocalScale = Vector3.Zero;
        // Must follow set_gun_props, which for a gun has just written the maximum; the other kinds
        // refill from the maximum they already carry.
        bullets_count = max_bullets_count;
        show_timer = 0f;
        request_hide = false;
        start_aim_timer = end_aim_timer = 0f;
        TR.Position = hub.way_pos(TR.Position.X);
        // Runs after request_hide is cleared, because it may set it again when nobody is in range.
        if (PL.bikerS is not null) check_targets();
        // Registered before autoplay, which can hide the marker at once; OnHide then clears the
        // entry, whereas registering later would leave a hidden marker as the current one.
        PL.on_scene_aim = this;
        if (hub.DBG.autoplay && target_objs.Count > 0) autoplay();
    }

    /// <summary>
    /// Reads the magazine size from the gun's "bullets" level and refills it. It runs at reset and
    /// again at trigger, so a level gained in between counts.
    /// </summary>
    public void set_gun_props()
    {
        if (group_name != Gun || PL.bikerS?.gunS is not { } gun) return;
        bullets_count = max_bullets_count = gun.get_actual_lvl("bullets");
        gun.print_bullets(this);
    }

    public void check_targets()
    {
        target_objs.Clear();
        // With no hero or bike the list stays empty, but the marker is not asked to hide.
        if (PL.bikerS is not { BIKE: { } b } hero) return;
        if (b.is_ridden)
        {
            float hx = hero.TR.Position.X;
            foreach (var o in PL.ene_objs)
            {
                float x = aim_pos(o).X;
                // Only living enemies more than 1 and less than 15 units ahead qualify: for a hero
                // at x = 100, those between 101 and 115.
                if (o.life_prop_ID is { count: > 0f } && x > hx + 1f && x < hx + 15f) target_objs.Add(o);
            }
        }
        // Running out of targets hides the marker only when no phase is active; a bike without its
        // rider hides it in either case.
        if ((target_objs.Count == 0 && hero.aimpoint is null) || !b.is_ridden) request_hide = true;
    }

    public void minus_bullet()
    {
        bullets_count--;
        var hero = PL.bikerS;
        // The stored "gun_bullets" count is only ever lowered to the magazine's: with 2 stored and
        // 1 left it becomes 1, with 1 stored and 3 left it stays 1.
        if (hero?.PROPS.GET_ID("gun_bullets") is { } extra && extra.count > bullets_count)
            hero.PROPS.SET_COUNT(extra, bullets_count);
        hero?.gunS?.print_bullets(this);
        if (bullets_count <= 0 && hero?.aimpoint is { } ap) ap.end_aim_timer = 0.49f;
    }

    public bool altfire() => hub.DBG.altfire && group_name == Gun;

    public void clear_roadpool_around()
    {
        float x = TR.Position.X;
        // For a marker at x = 50 this clears the listed obstacles from 45 to 53.
        hub.POOL.clear_range(x - 5f, x + 3f, obstacles);
    }

    static readonly List<string> obstacles = ["rb_sign", "rb_stop", "rb_dirt_tramplin", "rb_cone"];

    /// <summary>The phase's end: the hero lets go of the aim, time and music come back, the marker goes.</summary>
    public void end_phase()
    {
        if (PL.bikerS is { } hero)
        {
            hero.aim_T = null;
            if (hero.aimpoint == this) hero.aimpoint = null;
            if (hero.BIKE is { } b) b.ignor_crash = false;
            PL.combat_wait_list.Remove(hero.GameObject);
        }
        hub.swipeATTACK?.SetActive(false);
        hub.NUIgame.enable_holdable(true);
        // Alternative fire never slowed time, so its time scale is left alone.
        if (!altfire()) Time.TimeScale = 1f;
        hub.AUDIO.set_AimMusic(1f);
        hide();
    }

    void hide()
    {
        hub.NUI.remove_group(group_name);
        GameObject.SetActive(false);
    }

    public override void LateUpdate()
    {
        if (PL.bikerS is not { BIKE: { } bk } hero) return;
        if (!marker_step(hero, bk)) return;
        // Three cases: this marker owns the phase, no marker does, or another one does, in which
        // case nothing more happens here.
        if (hero.aimpoint == this)
        {
            aiming_step(hero);
            // The owner is tested again because aiming_step may just have ended the phase. The
            // reticle also rests while the hero is leaping at a target.
            if (hero.aimpoint == this && hero.try2capture is null) reticle_step(hero, bk);
        }
        else if (hero.aimpoint is null) waiting_step(hero, bk);
    }

    // The tube faces the camera and stretches to the hero's height; returns false once hidden.
    bool marker_step(biker hero, bike bk)
    {
        float dt = Time.DeltaTime;
        var d = TR.Position - hub.camT.Position;
        float b = MathF.Atan2(d.X, d.Z) * Rot.Rad2Deg - 90f;
        tube.EulerAngles = new Vector3(-90f, b, 0f);
        cross.LocalEulerAngles = new Vector3(0f, b / 2f - 90f, 0f);
        // Height gap beyond 1.5 units, at most 2. A gap of 3 gives a goal of 1.5, which settles at
        // a tube scale of 1.9 and a cross height of 3.05.
        float goal = Math.Clamp(MathF.Abs(TR.Position.Y - hero.TR.Position.Y) - 1.5f, 0f, 2f);
        // The step is capped at 1 so that a long frame lands on the goal instead of overshooting
        // it.
        Ygo += (goal - Ygo) * Math.Min(4f * dt, 1f);
        tube.LocalScale = new Vector3(1f, 1f, 0.6f * Ygo + 1f);
        cross.LocalPosition = new Vector3(0f, 1.1f * Ygo + 1.4f, 0f);
        if (request_hide)
        {
            show_timer = Math.Max(show_timer - 2f * dt, 0f);
            place_tube();
            // Still shrinking counts as visible, so waiting or aiming goes on until the timer
            // reaches 0.
            if (show_timer > 0f) return true;
            hide();
            return false;
        }
        show_timer = Math.Min(show_timer + 3f * dt, 1f);
        place_tube();
        if (hub.DBG.new_combat)
        {
            // Keeps the marker no more than 8 units ahead of the bike and on the bike's Z, so the
            // distance test in waiting_step comes down to X.
            var at = hub.way_pos(Math.Min(TR.Position.X, bk.TR.Position.X + 8f));
            TR.Position = new Vector3(at.X, at.Y, bk.TR.Position.Z);
        }
        return true;
    }

    void place_tube()
    {
        // At 0 the tube is sunk by 2.5 and the cross has no size; at 1 both are fully in place.
        tube.LocalPosition = new Vector3(0f, -2.5f * (1f - show_timer), 0f);
        cross.LocalScale = new Vector3(show_timer);
    }

    void waiting_step(biker hero, bike bk)
    {
        check_targets();
        // Height is left out, so a bike in the air above the marker can still trigger it.
        var dxz = new Vector2(TR.Position.X - bk.TR.Position.X, TR.Position.Z - bk.TR.Position.Z);
        if (bk.is_ridden && target_objs.Count > 0 && dxz.Length() < 1.5f)
        {
            trigger(hero, bk);
            return;
        }
        if (hub.camT.Position.X > TR.Position.X + 3f) hide();
    }

    void trigger(biker hero, bike bk)
    {
        hero.gun_aimed = null;
        hub.SCREENFX.show_se("se_aim_point");
        set_gun_props();
        hero.aimpoint = this;
        hub.NUIgame.enable_holdable(false);
        if (altfire()) hero.OBJ.set_culldown(false, 1f);
        else bk.ignor_crash = true;
        hub.NUI.add_group(group_name);
        float line_z = hub.line_pos(hero.TR.Position.X).Z;
        // Remembers how far the hero rides from the road line, limited to 3 units either way.
        hero.aim_ride_offset = Math.Clamp(hero.TR.Position.Z - line_z, -3f, 3f);
        shoot_threshold = Rng.Range(0.085f, 0.15f);
        switch (group_name)
        {
            case Gun:
                if (hero.gunS?.sound_aim is { } s && hero.gunT is not null) hub.AUDIO.play(s, hero.gunT);
                break;
            case Jump:
                hero.ANIM.CrossFade("jump_prepare", 0.1f);
                hub.AUDIO.play("throw", hero.TR);
                break;
            case Bomb:
                hub.AUDIO.play("bomb_start_flame", hero.gunT ?? hero.TR);
                hero.ANIM.CrossFade("bomb_prepare", 0.1f);
                give_bomb(hero);
                break;
        }
        BOMB_AIMING.GameObject.SetActive(true);
    }

    static void give_bomb(biker hero)
    {
        // Without a hand to hold it no bomb is made, and bomb_step does nothing while hero.BOMB is
        // null.
        if (hero.rh_item is not { } hand) return;
        var go = hub.POOL.get(new pool_template("bomb"));
        go.Transform.SetParent(hand, false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalEulerAngles = new Vector3(Rng.Range(-20f, 20f), Rng.Range(-20f, 20f), Rng.Range(-20f, 20f));
        var bm = go.GetComponent<bomb>()!;
        bm.ene = false;
        // Switching off and on makes the bomb's show step run after its parent and ene are set,
        // even if the pool handed it out active.
        go.SetActive(false);
        go.SetActive(true);
        hero.BOMB = bm;
    }

    // The ramps run on real time so that they keep their pace under the slow motion they cause.
    void aiming_step(biker hero)
    {
        float udt = Time.UnscaledDeltaTime;
        // Read before the time scale is rewritten below. That write lifts a stopped clock to at
        // least 0.1, and tutorial_stop, which runs later in the frame, sets it back to 0 for as
        // long as the stop holds.
        bool paused = Time.TimeScale == 0f;
        if (end_aim_timer > 0f)
        {
            end_aim_timer = Math.Min(end_aim_timer + 3f * udt, 1f);
            if (end_aim_timer >= 1f) use_attack();
        }
        if (end_aim_timer < 1f)
        {
            if (!paused)
            {
                // True only as the ramp leaves 0, so the swipe control is switched on once at the
                // start.
                if (start_aim_timer == 0f && group_name != Gun) hub.swipeATTACK?.SetActive(true);
                start_aim_timer = Math.Min(start_aim_timer + 2.5f * udt, 1f);
            }
        }
        else if (!paused)
        {
            // A full ramp empties in about 0.67 seconds, or 0.17 during a leap.
            float rate = hero.try2capture is not null ? 6f : 1.5f;
            start_aim_timer = Math.Max(start_aim_timer - rate * udt, 0f);
        }
        if (hero.BIKE is { ignor_crash: true }) hero.OBJ.set_culldown(false, 1f);
        // Runs from 1 down to 0.1; a half-filled timer gives 0.55.
        if (!altfire()) Time.TimeScale = 1f - 0.9f * start_aim_timer;
        bool leap = hero.try2capture is not null;
        // On the way out the music recovers ahead of time itself: a time scale of 0.4 gives 0.7,
        // and it is back at 1 from about 0.57.
        hub.AUDIO.set_AimMusic(end_aim_timer >= 1f && !leap ? Math.Min(1.75f * Time.TimeScale, 1f) : Time.TimeScale);
        if (end_aim_timer >= 1f && start_aim_timer <= 0f) end_phase();
    }

    void use_attack()
    {
        // Runs each frame while the end timer stays full, so the count can drop below 0; tests on
        // it must use <= 0 rather than == 0.
        bullets_count--;
        if (target_objs.Count == 0 || target_objs[0].life_prop_ID is not { count: > 0f }) check_targets();
        // With a bullet and a target left, clearing the end timer resumes the aim: 2 bullets
        // become 1 and aiming goes on, 1 becomes 0 and the phase runs out.
        if (bullets_count > 0 && target_objs.Count > 0)
        {
            end_aim_timer = 0f;
            change_aim_timer = 0.015f;
        }
    }

    void reticle_step(biker hero, bike bk)
    {
        var r = BOMB_AIMING;
        tutorial_stop(hero, r);
        // The reticle grows over the second half of the ramp: a timer of 0.75 reads the curve at
        // 0.5. In a stopped clock it pulses between 1.01 and 1.21 instead, which keeps the size
        // test in tutorial_stop passing.
        if (Time.TimeScale > 0f)
            r.sc = hub.curves.bomb_scale.Evaluate(Math.Min(Math.Max(start_aim_timer - 0.5f, 0f), 1f) * 2f);
        else r.sc = 1.11f + 0.1f * MathF.Sin(5f * Time.UnscaledElapsed);
        r.TR.LocalScale = new Vector3(r.sc);
        bool hidden = altfire() || hub.DBG.new_combat;
        // Moved far up rather than switched off, because the steps below still use its direction
        // and countdown.
        r.TR.Position = bk.TR.Position + (hidden ? new Vector3(0f, 1000f, 0f) : Vector3.Zero);
        switch (group_name)
        {
            case Gun: gun_step(hero, r); break;
            case Bomb: bomb_step(hero, r); break;
            case Jump: jump_step(hero, r); break;
        }
        if (r.MR?.Material is { } m) ring_offset(m, -0.03f * Math.Clamp(r.phase, 0f, 1f));
    }

    // The leap's tutorial holds time still on a full reticle over a target until the player presses; only a
    // fully ramped aim stops, or the press that resumes could never fire.
    void tutorial_stop(biker hero, bomb_aiming r)
    {
        if (r.sc < 1f || start_aim_timer < 1f || !PL.msg_aim_manual()) return;
        if (hero.gun_aimed is not null || hub.DBG.new_combat || altfire()) Time.TimeScale = 0f;
    }

    void gun_step(biker hero, bomb_aiming r)
    {
        if (target_objs.Count == 0 || hero.BIKE is not { is_ridden: true }) return;
        r.spacing_enes(target_objs, 1.75f);
        r.normal_rotation(aim_pos(target_objs[0]));
        if (altfire() || hub.DBG.new_combat)
        {
            // Keeps the current target until it dies, then takes the nearest living one.
            if (hero.gun_aimed is not { life_prop_ID.count: > 0f }) hero.gun_aimed = nearest_living(hero);
        }
        else hero.gun_aimed = aimed_by_reticle(r);
        r.countdown(timer_disabled());
        // Must come before the test below: with no bullets it sets the phase to 1, and that test
        // then ends the aim in the same frame.
        if (altfire()) altfire_step(r);
        if (r.old_phase < 1f && r.phase >= 1f)
        {
            // Zero bullets stop use_attack from resuming the aim, and a start timer of 0.75 brings
            // time back in half a second.
            bullets_count = 0;
            start_aim_timer = 0.75f;
            end_aim_timer = 1f;
            PL.combat_wait_list.Remove(hero.GameObject);
        }
    }

    // The gun fires by itself under alternative fire; with no bullets the phase runs out.
    void altfire_step(bomb_aiming r)
    {
        if (bullets_count <= 0)
        {
            if (r.phase < 1f) r.phase = 1f;
            return;
        }
        if (r.old_phase < 1f && r.phase > shoot_threshold) PL.gun_shot();
    }

    void bomb_step(biker hero, bomb_aiming r)
    {
        if (target_objs.Count == 0 || hero.ANIM.IsPlaying("drop_bomb") || hero.BOMB is not { } held) return;
        r.spacing_enes(target_objs, 1.1f);
        r.normal_rotation(aim_pos(target_objs[0]));
        // Refreshed every aiming frame, so the bomb already carries the current direction whenever
        // it is let go.
        held.VEL = r.direction();
        held.use_corrector = true;
        r.countdown(timer_disabled());
        // Beyond this point the countdown has just run out: the bomb leaves the hand, goes off and
        // costs one from the stock.
        if (!(r.old_phase < 1f && r.phase >= 1f)) return;
        if (hero.BIKE is { } b) b.ignor_crash = false;
        hero.OBJ.set_culldown(false, 0f);
        held.TR.SetParent(null);
        held.bang();
        hero.PROPS.CHANGE_COUNT("bombs", -1f);
        hero.BOMB = null;
        hero.ANIM.CrossFade("siting", 0.1f);
        end_aim_timer = 0.49f;
        hub.swipeATTACK?.SetActive(false);
    }

    void jump_step(biker hero, bomb_aiming r)
    {
        if (target_objs.Count == 0 || hero.BIKE is not { is_ridden: true } b) return;
        r.spacing_enes(target_objs, 1.2f);
        r.normal_rotation(aim_pos(target_objs[0]));
        hero.gun_aimed = aimed_by_reticle(r);
        hero.OBJ.veloc = r.direction();
        r.countdown(timer_disabled());
        // Beyond this point the hero failed to leap in time, which costs half a life and throws
        // the hero off through KILL.
        if (!(r.old_phase < 1f && r.phase >= 1f)) return;
        b.ignor_crash = false;
        hero.OBJ.set_culldown(false, 0f);
        hero.try2capture = null;
        hero.ANIM.Play("start_try2capture");
        hero.OBJ.change_life(-0.5f, "jump_aiming_timer_end");
        hero.KILL();
        if (hero.RBS?.RB is { } body) body.Velocity *= new Vector3(1f, 0.1f, 0.25f);
        end_aim_timer = 0.99f;
        PL.combat_wait_list.Remove(hero.GameObject);
    }

    static readonly int MainTexST = Shader.PropertyToId("_MainTex_ST");

    // The countdown ring by the texture's offset, through the cached property id: this runs every aiming frame.
    static void ring_offset(Material m, float y)
    {
        // The first two components are the texture's tiling and are kept; the last two are its
        // offset.
        var st = m.GetVector(MainTexST);
        m.SetVector(MainTexST, new Vector4(st.X, st.Y, 0f, y));
    }

    obj? aimed_by_reticle(bomb_aiming r)
    {
        var dir = r.direction();
        var from = r.aim.Position;
        obj? best = null;
        // Largest gap allowed between the two unit directions, about 8.6 degrees, or 1.5 units
        // sideways at a distance of 10. Null is returned when no living target lies within it.
        float best_diff = 0.15f;
        foreach (var t in target_objs)
        {
            if (t.life_prop_ID is not { count: > 0f }) continue;
            var to = aim_pos(t) - from;
            to.Y = 0f;
            var flat = new Vector3(dir.X, 0f, dir.Z);
            // A vector of almost no length has no direction, and normalizing it could give NaN.
            if (to.LengthSquared() < 1e-8f || flat.LengthSquared() < 1e-8f) continue;
            float diff = Vector3.Distance(Vector3.Normalize(to), Vector3.Normalize(flat));
            if (diff < best_diff)
            {
                best = t;
                best_diff = diff;
            }
        }
        return best;
    }

    obj? nearest_living(biker hero)
    {
        obj? best = null;
        float best_d = float.MaxValue;
        foreach (var t in target_objs)
        {
            if (t.life_prop_ID is not { count: > 0f }) continue;
            float d = Vector3.Distance(aim_pos(t), hero.TR.Position);
            if (d < best_d)
            {
                best = t;
                best_d = d;
            }
        }
        return best;
    }

    /// <summary>
    /// Without a current event the countdown runs; a kind other than gun or bomb reads the jump
    /// flag.
    /// </summary>
    bool timer_disabled() => hub.EVENT.current is { } ev && group_name switch
    {
        Gun => ev.disable_aim_gun_timer,
        Bomb => ev.disable_aim_bomb_timer,
        _ => ev.disable_aim_jump_timer,
    };

    // The developer autoplay resolves the attack at once.
    void autoplay()
    {
        // reset calls this only with at least one target, so entry 0 exists.
        switch (group_name)
        {
            case Gun:
                foreach (var t in target_objs) t.change_life(-1f, "hero_shoot");
                hide();
                break;
            case Bomb:
                target_objs[0].change_life(-1f, "bomb_bang");
                hide();
                break;
            case Jump:
                PL.bikerS?.capture(PL.bikerS.gun_aimed ?? target_objs[0]);
                break;
        }
    }

    /// <summary>
    /// Used for the range test as well as for aiming, so an enemy's aiming_point decides when it
    /// becomes a target.
    /// </summary>
    static Vector3 aim_pos(obj o) => (o.aiming_point ?? o.Transform).Position;
}
