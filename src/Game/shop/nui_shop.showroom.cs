/*
 * Puts display copies of the rider, bike and gun on the road and moves them and the camera while
 * the shop is open. open_showroom fixes the standing places and loads the copies, and
 * settle_camera takes the camera's present pose as the start of the easing. Update then pulls
 * slowpos, sloweul and slowfov toward cur_subshop, the camera toward those, and the models toward
 * their places; LateUpdate adds the tilt of the rider's rh1 and rh2. A reload method swaps one
 * model and restarts its pop-in. close_showroom destroys the models and clears their fields, after
 * which Update returns early.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

public partial class nui_shop
{
    public string aim = "gun_backaim_start";
    /// <summary>Moved by the showroom's drag area: x spins the bike or rider, y tilts the held gun.</summary>
    public Transform? rotator;
    /// <summary>
    /// Seconds left in which no model may spin, so both turn back to their rest angles; holding the
    /// mouse button sets it to 0.
    /// </summary>
    public float rotator_reset;
    public float rotator_reset_time = 0.5f;
    /// <summary>
    /// Both curves are read from phase 1 down to 0: a new model starts thin and tall (-0.2, +0.25),
    /// swings to wide and low (+0.08, -0.06) at 0.5 and ends on no change at 0.
    /// </summary>
    public Curve xz_scale = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.08f), new Keyframe(1f, -0.2f));
    public Curve y_scale = new(new Keyframe(0f, 0f), new Keyframe(0.5f, -0.06f), new Keyframe(1f, 0.25f));
    public GameObject? shop_bike, shop_biker, shop_gun;
    public Vector3 bikepos, bikerpos;
    public float bike_xoffset, biker_xoffset;
    /// <summary>
    /// A middle stage between the sub-shop's camera values and the camera itself; easing twice
    /// softens the start of a move as well as its end.
    /// </summary>
    public Vector3 slowpos, sloweul;
    public float slowfov;
    public float rotator_old_pos, rotator_cof, rotator_lerp_y;
    /// <summary>
    /// Pop-in phases, not sizes: a reload sets 1 and pop counts down to 0, where the model is left
    /// alone.
    /// </summary>
    public float bike_scale, biker_scale, gun_scale;
    public GameObject? shop_background;
    bool settled;
    readonly List<Component> scratch = new();
    readonly List<MeshRenderer> renderers = new();

    // The rider's origin is his hips, made to sit on a bike: standing, they are this high above the road.
    const float StandHeight = 0.85f;

    public const string UnavailableOffset = "_unavailable_offset";

    /// <summary>Where the locked look's stripes stand at a moment: they march backwards, one period every 6.7 s.</summary>
    public static float unavailable_offset(float time)
    {
        // Taking off the floor keeps the falling value in 0 to 1: at 1 s, -0.15 - (-1) gives 0.85,
        // at 2 s 0.7.
        float x = time * -0.15f;
        return Mathq.Clamp01(x - MathF.Floor(x));
    }

    static readonly Vector3 bike_rest = new(0f, -50f, 0f), biker_rest = new(0f, -65f, 0f);

    public void reload_shop_biker(string template)
    {
        // The gun hangs under the old rider, so it is detached first; otherwise it would be
        // destroyed along with him.
        shop_gun?.Transform.SetParent(null);
        if (shop_biker is not null) GameObject.Destroy(shop_biker);
        shop_biker = display_copy(template, bikerpos, biker_rest);
        if (shop_gun is not null && gun_root_of(shop_biker) is { } root) set_gun_parent(root);
        biker_scale = 1f;
    }

    public void reload_shop_bike(string template)
    {
        if (shop_bike is not null) GameObject.Destroy(shop_bike);
        shop_bike = display_copy(template, bikepos, bike_rest);
        bike_scale = 1f;
    }

    public void reload_shop_gun(string template)
    {
        // The parent is read before the old gun goes, so the new one lands in the same place; a
        // first gun takes the rider's gun_root.
        var parent = shop_gun?.Transform.Parent ?? gun_root_of(shop_biker);
        if (shop_gun is not null) GameObject.Destroy(shop_gun);
        shop_gun = display_copy(template, Vector3.Zero, Vector3.Zero);
        // display_copy leaves particle systems enabled, so the one on the gun's first child has to
        // be silenced here.
        if (shop_gun.Transform.ChildCount > 0 && shop_gun.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>() is { } ps) ps.EmissionEnabled = false;
        if (parent is not null) set_gun_parent(parent);
        gun_scale = 1f;
    }

    public void set_gun_parent(Transform PARENT)
    {
        if (shop_gun is null) return;
        var t = shop_gun.Transform;
        t.SetParent(PARENT, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = Vector3.One;
    }

    public override void Update()
    {
        if (shop_bike is null && shop_biker is null) return;
        Shader.SetGlobalFloat(UnavailableOffset, unavailable_offset(Time.Elapsed));
        if (shop_background is not null) shop_background.Transform.Position = hub.line_pos(0f) + new Vector3(0f, 0f, -0.5f);
        // The clamp stops a slow frame from overshooting: k is about 0.21 at 60 frames a second
        // and stays at 1 from 0.08 s upward.
        float dt = Time.DeltaTime, k = Mathq.Clamp01(12.5f * dt);
        if (cur_subshop is { } s)
        {
            // Blending as quaternions takes the short way round: from 350 to 10 degrees it turns
            // 20, not 340 back.
            sloweul = Rot.ToEuler(Quaternion.Slerp(Rot.Euler(sloweul), Rot.Euler(s.camcontrol_ang), k));
            slowpos = Vector3.Lerp(slowpos, s.camcontrol_pos, k);
            slowfov += (s.camcontrol_fov - slowfov) * k;
            bike_xoffset += (s.bike_xoffset - bike_xoffset) * k;
            biker_xoffset += (s.biker_xoffset - biker_xoffset) * k;
        }
        follow_camera(k);
        report_settled();
        ease_models(k, dt);
        pop_in(dt);
    }

    public override void LateUpdate()
    {
        if (rotator is null || shop_biker is null) return;
        // Half the drag height in degrees, held to 30 either way: 40 gives 20, 80 gives 30.
        float target = Math.Clamp(rotator.LocalPosition.Y * 0.5f, -30f, 30f);
        rotator_lerp_y += (target - rotator_lerp_y) * Mathq.Clamp01(10f * Time.DeltaTime);
        if (cur_subshop?.name != "subshop_gun" || shop_biker.GetComponent<biker>() is not { rh1: { } a, rh2: { } b }) return;
        // The tilt is added to whatever pose the bones have now, with opposite signs, so it relies
        // on that pose being written anew each frame; otherwise it would pile up.
        a.LocalEulerAngles -= new Vector3(rotator_lerp_y, 0f, 0f);
        b.LocalEulerAngles += new Vector3(rotator_lerp_y, 0f, 0f);
    }

    // The models stand on the road at x 0 and the camera rig sits beside the bike.
    void open_showroom()
    {
        var h = hub;
        var p = h.line_pos(0f);
        bikepos = p + new Vector3(0f, 0f, 0.75f);
        bikerpos = p + new Vector3(-0.5f, StandHeight, 0.8f);
        var state = h.GSTATE;
        // The places above must be set before the loads, which put the copies there, and the rider
        // comes before the gun, which looks for his gun_root.
        reload_shop_biker(state.cur_biker);
        reload_shop_bike(state.cur_bike);
        reload_shop_gun(state.cur_gun.Length > 0 ? state.cur_gun : "gun_revolver");
        h.PL.set_camera_mode("shop");
        h.camT.Position = shop_bike!.Transform.Position + new Vector3(-0.085f, 0f, -0.25f);
    }

    void settle_camera()
    {
        var cam = hub.camS.camt;
        slowpos = cam.LocalPosition;
        sloweul = cam.LocalEulerAngles;
        slowfov = hub.cam.FieldOfView;
        bike_xoffset = biker_xoffset = rotator_old_pos = rotator_cof = 0f;
    }

    void close_showroom()
    {
        if (shop_gun is not null) GameObject.Destroy(shop_gun);
        if (shop_biker is not null) GameObject.Destroy(shop_biker);
        if (shop_bike is not null) GameObject.Destroy(shop_bike);
        shop_gun = shop_biker = shop_bike = null;
        // The stage goes back to its pool: it must not stand on the road of the ride.
        shop_background?.SetActive(false);
        shop_background = null;
        EngineLoop.CollectGarbage();
    }

    void follow_camera(float k)
    {
        var cam = hub.camS.camt;
        cam.LocalRotation = Quaternion.Slerp(cam.LocalRotation, Rot.Euler(sloweul), k);
        cam.LocalPosition = Vector3.Lerp(cam.LocalPosition, slowpos, k);
        hub.cam.FieldOfView += (slowfov - hub.cam.FieldOfView) * k;
    }

    // The moment the camera comes to rest in a sub-shop, for whoever waits on the picture.
    void report_settled()
    {
        if (settled || cur_subshop is not { } s || hub.PL.FADER.GameObject.ActiveSelf) return;
        var cam = hub.camS.camt;
        if (Vector3.Distance(cam.LocalPosition, s.camcontrol_pos) > 0.01f || MathF.Abs(hub.cam.FieldOfView - s.camcontrol_fov) > 0.1f) return;
        settled = true;
        Log.Info("shop: showroom in " + s.name);
    }

    void ease_models(float k, float dt)
    {
        float x = rotator?.LocalPosition.X ?? 0f;
        // Turning speed in degrees per second, eased toward 50 times the last drag step: a step of
        // 0.2 to the right aims at -10. With no drag the aim is 0, so a released model coasts to a
        // stop.
        rotator_cof += ((rotator_old_pos - x) * 50f - rotator_cof) * k;
        bool held = Input.GetMouseButton(0);
        if (held)
        {
            rotator_old_pos = x;
            rotator_reset = 0f;
        }
        else
        {
            // The drag area is brought back to the centre on release, and the old position with
            // it, so that the jump back is not read as a drag.
            if (rotator is not null) rotator.LocalPosition = Vector3.Zero;
            rotator_old_pos = 0f;
        }
        if (rotator_reset > 0f) rotator_reset -= dt;
        string spin = rotator_reset <= 0f ? cur_subshop?.rotate_obj ?? "" : "";
        ease_model(shop_biker, bikerpos + new Vector3(biker_xoffset, 0f, 0f), biker_rest, spin == "biker", k, dt);
        ease_model(shop_bike, bikepos + new Vector3(bike_xoffset, 0f, 0f), bike_rest, spin == "bike", k, dt);
    }

    void ease_model(GameObject? go, Vector3 pos, Vector3 rest, bool spins, float k, float dt)
    {
        if (go is null) return;
        var t = go.Transform;
        // Place is eased even while the model spins; only the turn back to rest waits until it no
        // longer does.
        t.Position = Vector3.Lerp(t.Position, pos, k);
        if (spins) t.Rotate(new Vector3(0f, rotator_cof * dt, 0f));
        else t.Rotation = Quaternion.Slerp(t.Rotation, Rot.Euler(rest), k);
    }

    void pop_in(float dt)
    {
        pop(shop_biker, ref biker_scale, dt, 1f, 0.5f);
        pop(shop_bike, ref bike_scale, dt, 1f, 1f);
        pop(shop_gun, ref gun_scale, dt, 1.5f, 1.5f);
    }

    void pop(GameObject? go, ref float phase, float dt, float xz_gain, float y_gain)
    {
        if (go is null || phase <= 0f) return;
        // The pop lasts a quarter of a second. At phase 1 the gun's gains of 1.5 give 0.7 wide and
        // 1.375 tall; the last step lands on phase 0 and writes a scale of exactly 1.
        phase = Mathq.Clamp01(phase - 4f * dt);
        float xz = xz_scale.Evaluate(phase) * xz_gain, y = y_scale.Evaluate(phase) * y_gain;
        go.Transform.LocalScale = new Vector3(1f + xz, 1f + y, 1f + xz);
    }

    // A copy that only shows itself: no riding, physics, sounds or registration.
    GameObject display_copy(string template, Vector3 pos, Vector3 euler)
    {
        var go = Prefabs.Instantiate(template, null, true);
        go.GetComponentsInChildren(scratch, true);
        // Components are switched off before SetActive, so activation finds them disabled. The
        // biker component is among them, yet its fields such as gun_root and ANIM are still read
        // from here.
        foreach (var c in scratch)
            if (c is not (MeshRenderer or MeshFilter or clip_player or ParticleSystem)) c.Enabled = false;
        go.Transform.Position = pos;
        go.Transform.EulerAngles = euler;
        go.SetActive(true);
        return go;
    }

    void set_locked_look(GameObject GO)
    {
        GO.GetComponentsInChildren(renderers, true);
        foreach (var r in renderers) r.SharedMaterial = unavailable_mat;
        if (GO.GetComponent<biker>()?.head is { ChildCount: > 0 } head) head.GetChild(0).GameObject.SetActive(false);
    }

    void pose_rider(string clip, Transform? gun_parent)
    {
        // A rider without this clip keeps his present pose, and a null gun_parent leaves the gun
        // where it hangs.
        if (shop_biker?.GetComponent<biker>()?.ANIM is { } anim && anim.has(clip)) anim.CrossFade(clip, 0.2f);
        if (gun_parent is not null) set_gun_parent(gun_parent);
    }

    static Transform? gun_root_of(GameObject? rider) => rider?.GetComponent<biker>()?.gun_root;
}
