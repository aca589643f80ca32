/*
 * Takes a piece of debris from rest through tumbling to hiding. Update looks for bikes within
 * activate_range and passes them to touch, which picks launch or knock; hit_in_range does the
 * waking for blasts. Both routes can set life, which Update counts down while the piece shrinks,
 * until it deactivates itself. A kinematic body marks a piece as untouched, and the challenge
 * events rely on that. OnShow resets the state for reuse and registers the piece in
 * PL.phys_garbages; OnHide takes it out.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Loose road debris: rests until a bike or a blast kicks it, then tumbles, shrinks away and hides.
/// A bike that touches a resting piece may spin out, be pushed aside, get hurt or be thrown up; a ramp
/// throws a bike that is ready to jump.
/// </summary>
public class phys_garbage : Component
{
    public Rigidbody? RB;
    public Transform TR = null!;
    public float activate_range = 0.6f;
    public MeshRenderer? MR;
    public g_event? hit_event, dont_hit_event;
    public soundUnit? hit_sound;
    public bool side_hit_bike;
    public float side_hit_bike_mul = 1f;
    public bool set_uncontol_bike;
    public float set_uncontol_bike_timer = 1f;
    public float RB_vel_multiply = 5f;
    public bool reset_angle = true;
    public float random_y = 10f;
    public bool use_life = true;
    [Runtime] public float life;
    public float life_max = 1f;
    public float cam_shake = 0.5f;
    public float substruct_life;
    public bool OnEnableKinematic = true;
    public bool jumpable;
    public bool change_bike_vel_y;
    public float set_bike_vel_y = 5f;

    /// <summary>
    /// Built at the first hit that changes a life and then reused, so repeated hits make no new
    /// string.
    /// </summary>
    string? hit_cause;

    static G hub => G.ORVO!;

    public override void OnShow()
    {
        TR.LocalScale = Vector3.One;
        if (G.ORVO.IsAlive()) hub.PL.phys_garbages.Add(this);
        if (RB is not null)
        {
            RB.Velocity = Vector3.Zero;
            RB.AngularVelocity = Vector3.Zero;
            if (OnEnableKinematic) RB.IsKinematic = true;
        }
        if (MR is not null) MR.Enabled = true;
        if (reset_angle) TR.EulerAngles = new Vector3(0f, Rng.Range(-random_y, random_y), 0f);
        // Zero means no countdown is running: the piece stays until something touches it.
        life = 0f;
    }

    public override void OnHide()
    {
        if (!G.ORVO.IsAlive()) return;
        check_hide_event();
        hub.PL.phys_garbages.Remove(this);
    }

    /// <summary>
    /// A piece without a body counts as resting for good, so it plays its sound and affects a bike
    /// on every frame of contact.
    /// </summary>
    bool resting => RB is null || RB.IsKinematic;

    public override void Update()
    {
        if (!G.ORVO.IsAlive()) return;
        var h = hub;
        var bikes = h.PL.bikes_list;
        var at = TR.Position;
        for (int i = 0; i < bikes.Count; i++)
        {
            var b = bikes[i];
            // The last argument is the signed sideways offset: a piece at Z 2 and a bike at Z 1.5
            // give +0.5, which kicks the piece away from the bike.
            if (Vector3.Distance(b.TR.Position, at) < activate_range) touch(h, b, at.Z - b.TR.Position.Z);
        }
        if (!use_life || !(life > 0f)) return;
        // Unscaled time keeps the countdown going through slow motion. With life_max 1 and the
        // random extra, a piece lasts about 0.67 to 1 second after its last touch.
        life -= 1.5f * Time.UnscaledDeltaTime;
        if (life <= 0f)
        {
            life = 0f;
            GameObject.SetActive(false);
            return;
        }
        TR.LocalScale = Vector3.One * h.curves.garbage_hide.Evaluate(life);
    }

    /// <summary>A blast at the point: every piece within the range is pushed away from it, harder at the edge.</summary>
    public void hit_in_range(Vector3 point, float Range, bool isKinematicOnly = false, bool UseHitSound = false)
    {
        if (RB is null || (isKinematicOnly && !RB.IsKinematic)) return;
        var to = TR.Position - point;
        float d = to.Length();
        if (!(d < Range)) return;
        var flat = new Vector3(to.X, 0f, to.Z);
        // Normalizing a zero vector would give NaN, so a blast directly above or below leaves only
        // the upward push.
        var u = d > 1e-5f && flat.Length() > 1e-5f ? Vector3.Normalize(flat) : Vector3.Zero;
        if (UseHitSound && hit_sound is not null) hit_sound.play(TR.Position);
        if (OnEnableKinematic) RB.IsKinematic = false;
        // k runs from 0.65 at the centre to 1 at the edge. Halfway out it is 0.825, which with a
        // multiplier of 5 gives about 4.1 sideways and 1.4 up.
        float k = d / Range * 0.35f + 0.65f, m = RB_vel_multiply;
        RB.Velocity += new Vector3(k * u.X * m, k * m * 0.35f, k * u.Z * m);
        spin();
        if (use_life) life = life_max + Rng.Range(0f, 0.5f);
    }

    /// <summary>The piece was never touched on its way out.</summary>
    public void check_hide_event()
    {
        if (RB is { IsKinematic: true } && dont_hit_event is not null) hub.ARCADE.challenge_event(dont_hit_event);
    }

    void touch(G h, bike b, float dz)
    {
        bool hero = b.ishero();
        // The event and the sound must come before launch or knock, since a kick can end the
        // kinematic state they test.
        if (RB is { IsKinematic: true } && hero && hit_event is not null) h.ARCADE.challenge_event(hit_event);
        if (hit_sound is not null && resting) hit_sound.play(TR.Position);
        if (jumpable && b.ready_for_jump()) launch(h, b, hero, dz);
        else knock(h, b, hero, dz);
        if (use_life) life = life_max + Rng.Range(0f, 0.5f);
    }

    void launch(G h, bike b, bool hero, float dz)
    {
        // The upward speed is set, not added, so several frames of contact do not pile up.
        b.OBJ.veloc.Y = 7.5f;
        if (RB is not null && RB.Velocity.Length() < 1f)
        {
            RB.IsKinematic = false;
            if (OnEnableKinematic) h.AUDIO.play("jump", b.TR.Position);
            kick(0.5f, dz);
        }
        if (hero) shake(h, cam_shake * 0.5f);
    }

    void knock(G h, bike b, bool hero, float dz)
    {
        if (hero) shake(h, cam_shake);
        // A piece already tumbling can still shake the camera but does nothing more to the bike.
        if (!resting) return;
        bool hero_riding = hero && b.is_ridden;
        if (set_uncontol_bike)
        {
            b.set_uncontol_bike(set_uncontol_bike_timer);
            if (hero_riding) h.VIBRO.TriggerLightImpact(0.05f);
        }
        if (side_hit_bike)
        {
            b.side_hit = side_hit_bike_mul;
            if (hero_riding) h.VIBRO.TriggerLightImpact(0.05f);
        }
        // The value goes to change_life unchanged, so a negative number is what hurts the rider.
        if (substruct_life != 0f && b.is_ridden && !b.ignor_crash)
            b.BIKER?.OBJ.change_life(substruct_life, hit_cause ??= "garbage_hit: " + GameObject.Name);
        if (change_bike_vel_y) b.OBJ.veloc.Y = set_bike_vel_y;
        if (RB is not null && RB.Velocity.Length() < 1f) kick(1f, dz);
    }

    // Only a hero riding at full time, out of his hit cooldown, shakes the camera.
    static void shake(G h, float amount)
    {
        if (!(amount > 0f) || h.PL.bikerS is not { } rider || rider.OBJ.culldown > 0f || Time.TimeScale != 1f) return;
        // Taking the larger value means a light knock never weakens a stronger shake in progress.
        h.camS.cam_shake = Math.Max(h.camS.cam_shake, amount);
    }

    void kick(float f, float dz)
    {
        if (RB is null) return;
        if (RB.Velocity.Length() < 1f && OnEnableKinematic) RB.IsKinematic = false;
        float m = RB_vel_multiply;
        // With a multiplier of 5, f of 1 and dz of 0.4 this adds (7.5, 1.75, 2). The X push is the
        // same whichever way the bike is heading.
        RB.Velocity += new Vector3(m * 1.5f * f, m * 0.35f * f, dz * m * f);
        spin();
    }

    /// <summary>
    /// Up to 360 degrees a second either way on each axis, in radians. RB must be set; both callers
    /// return early without it.
    /// </summary>
    void spin() => RB!.AngularVelocity = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * 360f * Rot.Deg2Rad;
}
