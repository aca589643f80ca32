/*
 * Sets a rider up once, ties him to a bike and moves him between seat, pillion and ragdoll.
 * start_biker loads his stats, ragdoll and gun and then, through load_bike and assign_bike, his
 * bike; until the ragdoll exists, RBS is null and KILL does nothing. to_bike and to_backbike seat
 * him and switch the ragdoll off, while KILL hands the body to it, so an active ragdoll marks a
 * crashed rider. Update runs the bomb, holster and capture steps and then, while BACKBIKE is set,
 * the passenger's.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

public enum _gender { male, female, skull }

/// <summary>
/// A rider: seated on his bike, or behind another rider, or lying in his ragdoll after a crash.
/// The hero is the player manager's rider; every other rider uses the same component.
/// </summary>
public partial class biker : Component
{
    public string cs_name = "";
    public Color cs_color = new(1f, 1f, 1f, 1f);
    public _gender gender;
    public properties PROPS = null!;
    public GameObject? gun;
    public Transform? gunT;
    public Transform? gun_root;
    public Transform? lh_item, rh_item, rh1, rh2, head;
    public Transform TR = null!;
    public clip_player ANIM = null!;
    public obj OBJ = null!;
    public string? BIKE_prefab;
    public bike? BIKE;
    public bike? BACKBIKE;
    /// <summary>
    /// Progress of the hop onto the pillion seat, 0 to 1 in one second; 1 means seated.
    /// </summary>
    public float BACKBIKE_phase;
    public bool standing = true;
    public bikerRB? RBS;
    public bool ene_aiming;
    public float aim_ride_offset;

    static readonly Vector3 muzzle_flash_pos = new(-0.723f, 0.103f, -0.022f);

    static G hub => G.ORVO!;

    public override void Start() => start_biker();

    /// <summary>One-time set-up: stats, ragdoll, animation speeds and the bike.</summary>
    public void start_biker()
    {
        if (RBS is not null) return;
        PROPS.load();
        PROPS.BIKER = this;
        OBJ.life_prop_ID = PROPS.GET_ID("life");
        OBJ.PROPS = PROPS;
        OBJ.aiming_point = head;
        var rb = Prefabs.Instantiate(hub.get_prefab("biker_RB")!, null, true);
        RBS = rb.GetComponent<bikerRB>();
        RBS!.BIKER = this;
        // load_gun finds gunPS on the gun's first child, so it has to come before
        // hang_muzzle_flash moves the flash to the arm.
        load_gun();
        hang_muzzle_flash();
        // Speed 0 freezes the sitting clips; their pose is chosen by writing normalizedTime, as
        // passenger_step does.
        ANIM.set_speed("siting", 0f);
        ANIM.set_speed("siting_passenger", 0f);
        ANIM.set_speed("jump_prepare", 1f);
        ANIM.set_speed("drop_bomb", 1.275f);
        ANIM.set_speed("stand", 0.5f);
        load_bike();
    }

    // The flash belongs to the arm: it stays where the shooting hand is while the gun goes in and out of the holster.
    void hang_muzzle_flash()
    {
        if (gunPS is null || rh1 is null) return;
        gunPS.Transform.SetParent(rh1, false);
        gunPS.Transform.LocalPosition = muzzle_flash_pos;
    }

    public void load_bike()
    {
        if (BIKE_prefab is not { } template) return;
        // Cleared before the bike is made, so a second call makes no second bike.
        BIKE_prefab = null;
        var b = Prefabs.Instantiate(template).GetComponent<bike>()!;
        assign_bike(b);
        // OnDestroy takes the bike along only if its OWNER is this rider; assign_bike leaves OWNER
        // alone, so a captured bike isn't destroyed with its captor.
        b.OWNER = this;
        b.start_bike();
        b.restart();
    }

    public bool ishero() => G.ORVO.IsAlive() && hub.PL is { } pl && pl.bikerS == this;

    public void assign_bike(bike? B) => assign_bike(B, B?.ignor_crash ?? false, B?.autopilot ?? false);

    public void assign_bike(bike? B, bool ignore_crash) => assign_bike(B, ignore_crash, B?.autopilot ?? false);

    /// <summary>
    /// Links rider and bike both ways. The rider's former bike isn't touched, so a swap has to
    /// assign both bikes, as capture does. Null leaves him without a bike, with his head as the
    /// aiming point.
    /// </summary>
    public void assign_bike(bike? B, bool ignore_crash, bool autopilot)
    {
        if (B is null)
        {
            BIKE = null;
            OBJ.aiming_point = head;
            return;
        }
        B.TR.SetParent(null);
        BIKE = B;
        B.BIKER = this;
        OBJ.aiming_point = B.GameObject.Transform.Find("aiming_point") ?? head;
        B.ignor_crash = ignore_crash;
        B.autopilot = autopilot;
        if (B.prop_speed_ID is not null) B.update_prop_speed();
    }

    /// <summary>Seats the rider on his bike, upright and out of his ragdoll.</summary>
    public void to_bike(bool set_root_pos)
    {
        OBJ.set_culldown(false, 0f);
        if (BIKE is { } b)
        {
            TR.SetParent(b.biker_root);
            // capture passes false: the local pose is left alone here and capture_step eases it
            // onto the seat while capture_bike plays.
            if (set_root_pos)
            {
                TR.LocalPosition = Vector3.Zero;
                TR.LocalRotation = Quaternion.Identity;
            }
            ANIM.Play("siting");
        }
        // A pillion seat wins over his own bike, so it is applied after it and replaces the parent
        // and clip set above.
        if (BACKBIKE is { } back) to_backbike(true, back);
        RBS?.GameObject.SetActive(false);
        set_face("face_standart");
    }

    /// <summary>Rides pillion behind the driver of the given bike.</summary>
    public void to_backbike(bool immediately, bike B)
    {
        record_saved_host();
        hub.PL.combat_wait_list.Remove(GameObject);
        BACKBIKE = B;
        B.BACKBIKER = this;
        var driver = B.BIKER?.TR;
        // Sharing the driver's parent puts both in one local space, so the seat can be given as an
        // offset from the driver: 0.25 back and 0.1 up.
        TR.SetParent(driver?.Parent ?? B.biker_root);
        if (immediately)
        {
            BACKBIKE_phase = 1f;
            ANIM.Play("siting_passenger");
            TR.LocalPosition = (driver?.LocalPosition ?? Vector3.Zero) + new Vector3(-0.25f, 0.1f, 0f);
            TR.LocalRotation = driver?.LocalRotation ?? Quaternion.Identity;
        }
        else BACKBIKE_phase = 0f;
        ANIM.normalizedTime = 0.5f;
        RBS?.GameObject.SetActive(false);
        set_face("face_standart");
    }

    /// <summary>Draws the gun into the right hand; the frame step holsters it again.</summary>
    public void take_gun_action()
    {
        gun?.SetActive(true);
        if (BIKE is not null) ANIM.CrossFade("take_gun", 0.1f);
        if (rh_item is not null) set_gun_parent(rh_item);
    }

    public void KILL() => KILL(false);

    /// <summary>The crash into the ragdoll; the bike crashes too unless told otherwise.</summary>
    public void KILL(bool ignor_bike)
    {
        // An active ragdoll means he has already crashed, so a repeated call changes nothing.
        if (RBS is not { } rb || rb.GameObject.ActiveSelf) return;
        break_attak();
        if (ishero())
        {
            hub.swipeATTACK?.SetActive(false);
            hub.PL.start_checking_hero_dead();
            if (!hub.PL.booster_force) hub.NUI.request_autoshot("hero_dead", Rng.Range(0.1f, 0.5f), Rng.Range(1, 3));
        }
        if (BIKE is { } b && !ignor_bike) b.KILL(true);
        // Life below 0.1 counts as death; with more left he is only thrown off. capture sets the
        // enemy's life to 0 before KILL to get here.
        if (OBJ.life_prop_ID is { count: < 0.1f }) died();
        if (gun_root is not null) set_gun_parent(gun_root);
        set_face("face_out");
        ANIM.CrossFade("falling", 0.1f);
        rb.take(TR);
        if (rb.RB is not { } body) return;
        // With a bike the body takes the bike's velocity as it stands; without one the rider's own
        // veloc is scaled by 30, so a unit vector gives a speed of 30.
        body.Velocity = BIKE is { } bk ? bk.OBJ.veloc : OBJ.veloc * 30f;
        body.AngularVelocity = new Vector3(Rng.Range(-35f, 35f), Rng.Range(-35f, 35f), Rng.Range(-35f, 35f));
    }

    public override void Update()
    {
        bomb_release();
        holster_step();
        capture_step();
        if (BACKBIKE is { } back) passenger_step(back);
    }

    public override void OnHide()
    {
        OBJ.set_culldown(false, 0f);
        if (BACKBIKE is { } back)
        {
            back.BACKBIKER = null;
            BACKBIKE = null;
        }
        shot_hend_phase = 0f;
        if (item is { } box) drop_carried_item(box);
        break_attak();
        if (G.ORVO.IsAlive()) hub.PL?.combat_wait_list.Remove(GameObject);
    }

    public override void OnDestroy()
    {
        if (RBS.IsAlive()) GameObject.Destroy(RBS!.GameObject);
        if (BIKE.IsAlive() && BIKE!.OWNER == this) GameObject.Destroy(BIKE.GameObject);
    }

    // A passenger can't be hurt; he hops onto the seat and leans with the driver.
    void passenger_step(bike back)
    {
        OBJ.set_culldown(false, 0.1f);
        if (!back.is_ridden) return;
        if (BACKBIKE_phase < 1f)
        {
            BACKBIKE_phase = Math.Min(BACKBIKE_phase + Time.DeltaTime, 1f);
            var driver = back.BIKER?.TR;
            // Lifts the seat point early in the hop: 1.85 at phase 0, 1.1 at 0.15 and 0.1 from
            // 0.35 on, so he comes down onto the seat from above.
            float h = BACKBIKE_phase < 0.35f ? 5f * (0.35f - BACKBIKE_phase) + 0.1f : 0.1f;
            var seat = (driver?.LocalPosition ?? Vector3.Zero) + new Vector3(-0.25f, h, 0f);
            TR.LocalPosition = Vector3.Lerp(TR.LocalPosition, seat, BACKBIKE_phase);
            TR.LocalRotation = Rot.Slerp(TR.LocalRotation, driver?.LocalRotation ?? Quaternion.Identity, BACKBIKE_phase);
        }
        if (BACKBIKE_phase > 0.25f && BACKBIKE_phase < 0.5f) ANIM.CrossFade("siting_passenger", 0.3f);
        if (BACKBIKE_phase > 0.5f && back.BIKER?.ANIM is { } da)
        {
            ANIM.CrossFade("siting_passenger", 0.1f);
            // Copies the driver's place in the sitting clip so both lean alike; while the driver
            // plays another clip, the passenger holds the middle, 0.5.
            ANIM.normalizedTime = da.IsPlaying("siting") ? da.normalizedTime : 0.5f;
        }
    }
}
