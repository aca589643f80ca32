using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Poses the rider's rigid parts from the clip playing and its normalised time: the lean of "siting",
/// a foot down while standing, a crouch for jumps and landings, arms flung up in a fall, flat when lying.
/// On a bike both feet reach for its pegs (the left one for the ground while the bike stands), whatever
/// the lean, the crouch or the bike's tilt.
/// </summary>
public class rider_pose : Component
{
    public const float Thigh = 0.42f, Shin = 0.42f;

    public clip_player ANIM = null!;
    public biker? BIKER;
    public Transform spine = null!, head = null!, arm_l = null!, arm_r = null!, leg_l = null!, leg_r = null!;
    public Transform shin_l = null!, shin_r = null!;

    public override void LateUpdate()
    {
        if (ANIM.current is not { } clip) return;
        float nt = Math.Clamp(ANIM.normalizedTime, 0f, 1f);
        float lean = clip.lean_from + (clip.lean_to - clip.lean_from) * nt;
        float crouch = clip.crouch * 35f;
        spine.LocalRotation = Rot.Euler(lean, 0f, -crouch);
        // The aiming pose has turned the head and the gun arm this frame already.
        bool aiming = BIKER is { posing_aim: true };
        if (!aiming) head.LocalRotation = Rot.Euler(-0.5f * lean, 0f, 0.5f * crouch);
        bool falling = clip.name is "falling" or "rolling" or "lies";
        float arms = falling ? 150f : 60f;
        arm_l.LocalRotation = Rot.Euler(0f, 0f, arms);
        if (!aiming) arm_r.LocalRotation = Rot.Euler(0f, 0f, arms);
        bool tucked = clip.name is "falling" or "rolling";
        if (carrier() is { } bike) seat_legs(bike, clip.name is "on_bike_not_ride" or "stand");
        else free_legs(tucked ? 80f : 0f, tucked ? -75f : 0f);
    }

    /// <summary>The bike he sits on, as driver or passenger; none while his ragdoll carries him.</summary>
    bike? carrier()
    {
        if (BIKER is not { } r) return null;
        var b = r.BACKBIKE ?? r.BIKE;
        return b is not null && Transform.IsChildOf(b.TR) ? b : null;
    }

    void seat_legs(bike b, bool foot_down)
    {
        var forward = b.root.Right;
        var side = b.root.Forward;
        reach(leg_l, shin_l, foot_down ? b.foot_ground.Position : b.peg_l.Position, forward + 0.3f * side, side);
        reach(leg_r, shin_r, b.peg_r.Position, forward - 0.3f * side, side);
    }

    void free_legs(float hip, float knee)
    {
        leg_l.LocalRotation = leg_r.LocalRotation = Rot.Euler(0f, 0f, hip);
        shin_l.LocalRotation = shin_r.LocalRotation = Rot.Euler(0f, 0f, knee);
    }

    // Two-bone reach: the knee bends toward the hint; out of reach the leg points straight at the target.
    static void reach(Transform thigh, Transform shin, Vector3 target, Vector3 hint, Vector3 side)
    {
        var hip = thigh.Position;
        var to = target - hip;
        float d = to.Length();
        // Bone lengths as drawn: a bike's or rider's size scales them.
        float a = Vector3.Distance(shin.Position, hip), b = a * Shin / Thigh;
        if (d < 1e-4f || a < 1e-4f) return;
        var dir = to / d;
        d = Math.Clamp(d, 0.05f * a, a + b - 1e-3f * a);
        float cos = Math.Clamp((a * a + d * d - b * b) / (2f * a * d), -1f, 1f);
        var bend = hint - dir * Vector3.Dot(hint, dir);
        bend = bend.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(bend);
        var thigh_dir = dir * cos + bend * MathF.Sqrt(1f - cos * cos);
        var knee = hip + thigh_dir * a;
        var shin_dir = Vec.Normalise(hip + dir * d - knee);
        thigh.Rotation = along(thigh_dir, side);
        shin.Rotation = along(shin_dir, side);
    }

    // A bone hangs along its local -y; its z keeps to the bike's side so the boot's toe points ahead.
    static Quaternion along(Vector3 down, Vector3 side)
    {
        var z = side - down * Vector3.Dot(side, down);
        return Rot.LookRotation(z, -down);
    }
}
