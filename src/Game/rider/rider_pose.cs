using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Poses the rider's rigid parts from the clip playing and its normalised time: the lean of "siting",
/// a foot down while standing, a crouch for jumps and landings, arms flung up in a fall.
/// </summary>
public class rider_pose : Component
{
    public clip_player ANIM = null!;
    public biker? BIKER;
    public Transform spine = null!, head = null!, arm_l = null!, arm_r = null!, leg_l = null!, leg_r = null!;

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
        bool foot_down = clip.name is "on_bike_not_ride" or "stand";
        leg_l.LocalRotation = foot_down ? Rot.Euler(-35f, 0f, 20f) : Rot.Euler(0f, 0f, 80f);
        leg_r.LocalRotation = Rot.Euler(0f, 0f, 80f);
    }
}
