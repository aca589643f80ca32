/*
 * Runs the last step of the plane's flight while its mode is the finale. The flight update calls
 * follow_rig before steering, then pull_to_rig and catch_heto_ep1fin once the plane has moved, so
 * the rig has the last word on its pose. The clip's time paces the blend, the slow motion and the
 * lift.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The first episode's end: the plane dives into the camera's view on its rig's path and takes the hero with it.
public partial class plain_kiwi
{
    static readonly Vector3 rig_lift = new(0f, 0.25f, 0f);

    float clip_time => ep1fin_ANIM.GetState(FinaleClip)?.Time ?? 0f;

    void follow_rig()
    {
        // Runs once per finale, until prepare_add clears the flag; the rig leaves the plane so
        // that the plane can chase it.
        if (!finale_started)
        {
            finale_started = true;
            ep1fin_TR.SetParent(null);
            ep1fin_GO.SetActive(true);
            ep1fin_ANIM.Stop();
            ep1fin_ANIM.Play(FinaleClip);
            Log.Info("plane flies to the camera");
        }
        ep1fin_TR.Position = h.camS.camt.Position + rig_lift;
        ep1fin_TR.Rotation = Quaternion.Identity;
        flying_targetV3 = ep1fin_targetTR.Position;
    }

    void pull_to_rig()
    {
        // Full a third of a second into the clip; at 0.1 s T is 0.3.
        float T = Mathq.Clamp01(3f * clip_time);
        var p = TR.Position;
        TR.Position = p + (ep1fin_targetTR.Position - p) * Mathq.Clamp01(h.curves.plane_ep1fin_poslerp.Evaluate(T));
        TR.Rotation = Rot.Slerp(TR.Rotation, ep1fin_targetTR.Rotation * Rot.Euler(0f, 90f, 0f), T);
    }

    /// <summary>Slows the moment, brings the camera round to the boss, and lifts the hero's bike up under the plane.</summary>
    public void catch_heto_ep1fin()
    {
        if (hero is not { BIKE: { } b } rider) return;
        float t = clip_time, dt = Time.DeltaTime;
        // Clip speed holds 1.5 up to 0.3 s, then falls to 1 by about 0.47 s.
        if (ep1fin_ANIM.GetState(FinaleClip) is { } s) s.Speed = 1.5f - Math.Clamp((t - 0.3f) * 3f, 0f, 0.5f);
        ref var v = ref b.OBJ.veloc;
        v = new Vector3(v.X - v.X * Mathq.Clamp01(1.5f * dt), 0f, 0f);
        var K = first_boss(h.COMBAT)?.TR.Position ?? Vector3.Zero;
        var camt = h.camS.camt.Position;
        var p = TR.Position;
        // The camera aims 10 ahead of the boss while at most 5 above him, straight over him from
        // 15 up; at 9 above, o is 6.
        float o = 10f - Math.Clamp(camt.Y - K.Y - 5f, 0f, 10f);
        var cam_to = new Vector3(K.X + o, MathF.Min(K.Y + 20f, p.Y), K.Z);
        var rig = h.camT.Position;
        h.camT.Position = rig + (cam_to - rig) * Mathq.Clamp01(0.75f * dt) + v * dt;
        if (rider.GameObject.ActiveSelf) carry(rider, b, t, K, camt, p, dt);
    }

    void carry(biker rider, bike b, float t, Vector3 K, Vector3 camt, Vector3 p, float dt)
    {
        // Eased on unscaled time, or the slowdown would slow itself.
        Time.TimeScale = t <= 0.3f ? Time.TimeScale + (0.1f - Time.TimeScale) * Mathq.Clamp01(4f * Time.UnscaledDeltaTime) : 1f;
        float X = p.X, Y = MathF.Min(p.Y, K.Y + 18f), Z = p.Z;
        bool past = b.TR.Position.X > camt.X;
        if (past)
        {
            X = camt.X + 1f;
            Z = camt.Z;
        }
        // The goal slides from just behind the camera to the plane between 0.2 and 0.4 s.
        float w = Mathq.Clamp01((t - 0.2f) * 5f);
        var from = new Vector3(camt.X - 1f, camt.Y + 0.5f, camt.Z);
        var goal = from + (new Vector3(X + 1f, Y + 0.5f, Z) - from) * w;
        var bp = b.TR.Position;
        b.TR.Position = bp + (goal - bp) * Mathq.Clamp01(5f * dt * (1f + 10f * t));
        if (!past) return;
        if (b.BACKBIKER is { } passenger)
        {
            h.POOL.parent_back(passenger.TR);
            passenger.GameObject.SetActive(false);
        }
        b.TR.LocalScale = new Vector3(0.01f);
        // Ends the carry: the caller skips it once the rider is inactive.
        rider.GameObject.SetActive(false);
        Log.Info("plane carries the hero off");
    }
}
