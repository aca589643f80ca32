using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// Late in the frame: the hero's speed cap, the pose of the playing clip, the head on the hero, the pinned
// foot and the two-bone legs that keep the feet on their points.
public partial class ene_king
{
    const float Stride = 3.5f, StepHeight = 2.2f, HipWidth = 1.3f;
    public const float hip_height = 7.6f;

    public Transform hipsTR = null!;

    public override void LateUpdate()
    {
        if (PL.bikerS?.BIKE is { } b && b.OBJ.veloc.X > hero_speed_cap) b.OBJ.veloc.X = hero_speed_cap;
        pose(ANIM?.normalizedTime ?? 0f);
        bool running = ANIM is not null && ANIM.IsPlaying("run") && !attack_action;
        if (!running) IKtimer = 0f;
        else
        {
            IKtimer = Mathq.Clamp01(IKtimer - 4.5f * Time.DeltaTime);
            if (PL.bikerS is { } h)
            {
                var look = Rot.LookRotation(h.TR.Position - headTR.Position, Vector3.UnitY);
                headTR.Rotation = Rot.Slerp(headTR.Rotation, look, 0.75f);
            }
            if (NTIMER is (> 0.15f and < 0.35f) or (> 0.65f and < 0.85f)) IKtimer = 1f;
        }
        if (debug_disableIK) return;
        if (IKtimer > 0f)
        {
            var p = pointFootTR[IKqueue];
            p.Position += (legPOS - p.Position) * IKtimer;
        }
        for (int i = 0; i < legThighTR.Count; i++) solve_leg(i);
    }

    /// <summary>
    /// The thigh looks at the foot's point with the knee hint, opened by the angle that makes two bones of
    /// half the leg's length meet there; the shin folds back by twice that angle.
    /// </summary>
    void solve_leg(int i)
    {
        var thigh = legThighTR[i];
        var target = pointFootTR[i].Position;
        float a = knee_angle(Vector3.Distance(thigh.Position, target));
        thigh.Rotation = Rot.LookRotation(target - thigh.Position, root_to.Position - root_from.Position)
                         * Rot.Euler(0f, 90f, 0f) * Rot.Euler(0f, 0f, -a);
        legShinTR[i].LocalEulerAngles = new Vector3(0f, 0f, 2f * a);
        var foot = legFootTR[i];
        foot.Rotation = i == IKqueue && IKtimer > 0f ? Rot.Slerp(TR.Rotation, legQUAT, IKtimer) : TR.Rotation;
    }

    /// <summary>Degrees each bone turns off the straight line so that the leg spans that distance.</summary>
    public static float knee_angle(float distance) => MathF.Acos(MathF.Min(distance / leg_length, 1f)) * (180f / MathF.PI);

    // The clips are posed here from their time: foot points, hip lift, body lean and the sword arm.
    void pose(float t)
    {
        string clip = ANIM?.current?.name ?? "";
        float lift = 0f, lean = 0f, arm = 0f;
        switch (clip)
        {
            case "run":
                float c = t - MathF.Floor(t);
                for (int i = 0; i < pointFootTR.Count; i++) run_foot(i, c);
                lift = -0.5f * MathF.Abs(MathF.Cos(MathF.Tau * c));
                lean = 12f;
                arm = 20f * MathF.Sin(MathF.Tau * c);
                break;
            case "attack_jump":
                lift = jump_lift(t);
                lean = 20f;
                arm = 60f;
                stand_feet(lift > 0f ? lift - 1.5f * MathF.Sin(MathF.PI * Mathq.Clamp01((t - 0.25f) / 0.375f)) : 0f);
                break;
            case "attack_sword":
                arm = sword_arm(t);
                lean = t is > 0.35f and < 0.8f ? 25f : 8f;
                lift = t is > 0.35f and < 0.8f ? -1.5f : 0f;
                stand_feet(0f);
                break;
            case "ep1end_fin":
                float k = Mathq.Clamp01(2f * t);
                lift = -3f * k;
                lean = -35f * k;
                arm = -40f * k;
                stand_feet(0f);
                break;
            default:
                stand_feet(0f);
                break;
        }
        hipsTR.LocalPosition = new Vector3(0f, hip_height + lift, 0f);
        bodyTR.LocalEulerAngles = new Vector3(0f, 0f, lean);
        swordArmTR.LocalEulerAngles = new Vector3(0f, 0f, arm);
    }

    // Each foot's own phase: half the cycle on the road sliding back, half in the air swinging forward.
    void run_foot(int i, float t)
    {
        float p = t - Pin0 - 0.5f * i;
        p -= MathF.Floor(p);
        float x, y = 0f;
        if (p < 0.5f) x = -Stride + 2f * Stride * (p / 0.5f);
        else
        {
            float q = (p - 0.5f) / 0.5f;
            x = Stride - 2f * Stride * q;
            y = StepHeight * MathF.Sin(MathF.PI * q);
        }
        pointFootTR[i].LocalPosition = new Vector3(x, y, side(i) * HipWidth);
    }

    void stand_feet(float y)
    {
        for (int i = 0; i < pointFootTR.Count; i++) pointFootTR[i].LocalPosition = new Vector3(0f, y, side(i) * HipWidth);
    }

    static float side(int leg) => leg == 0 ? 1f : -1f;

    // Crouch, leap up and over, land low and rise again.
    static float jump_lift(float t)
    {
        if (t < 0.25f) return -2f * (t / 0.25f);
        if (t < 0.625f) return -2f + 9f * MathF.Sin(MathF.PI * (t - 0.25f) / 0.375f) + 2f * ((t - 0.25f) / 0.375f);
        if (t < 0.7f) return -2.5f * ((t - 0.625f) / 0.075f);
        return -2.5f * (1f - Mathq.Clamp01((t - 0.7f) / 0.3f));
    }

    // Raised behind the head, then brought down in front onto the road at the blow.
    static float sword_arm(float t)
    {
        if (t < 0.3f) return 150f * (t / 0.3f);
        if (t < 0.425f) return 150f - 180f * ((t - 0.3f) / 0.125f);
        if (t < 0.8f) return -30f;
        return -30f * (1f - (t - 0.8f) / 0.2f);
    }
}
