using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A rider's loose strand (hair or strap) swinging in the wind of the ride: it lags behind when the rider
/// moves across or up, flutters faster the faster the bike goes, and rests in its made pose at a standstill.
/// </summary>
public class biker_hair : Component
{
    const float SwingRate = 17.27f;
    const float Amplitude = 20f;

    public Transform TR = null!;
    public Vector3 start_euler;
    public biker BIKER = null!;
    public Vector3 lerp_pos;
    public float speed_go;
    public float hair_timer;
    public float wind_force;

    // Its own generator: a strand's look never moves the ride's seeded draws.
    static readonly Random phases = new(5);

    Quaternion start_rot;

    public override void Start()
    {
        start_euler = TR.LocalEulerAngles;
        start_rot = Rot.Euler(start_euler);
        hair_timer = phases.Next(0, 1000);
        lerp_pos = BIKER.TR.Position;
    }

    public override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var at = BIKER.TR.Position;
        lerp_pos += (at - lerp_pos) * MathF.Min(10f * dt, 1f);
        var v = lerp_pos - at;
        v.X = 0f;
        float lag = v.Length();
        if (lag > 1f)
        {
            v /= lag;
            lerp_pos = at + v;
            lag = 1f;
        }
        float c = speed_factor();
        speed_go += (c - speed_go) * MathF.Min(dt, 1f);
        float wind_to = wind_force < 3f * lag ? 3f * lag : 0.5f;
        wind_force = Mathq.Clamp01(wind_force + (wind_to - wind_force) * MathF.Min(10f * dt, 1f));
        hair_timer += dt * SwingRate * speed_go * wind_force;
        if (hair_timer > 1000f) hair_timer = 0f;
        float swing = Amplitude * wind_force * speed_go;
        float e = swing * MathF.Sin(hair_timer), f = swing * MathF.Cos(hair_timer + 5.75f);
        var target = Rot.Euler(-30f * v.Z - 2f * e, 75f * v.Z + e, f - 30f * v.Y);
        TR.Rotation = Quaternion.Slerp(TR.Rotation, target, Mathq.Clamp01(20f * dt));
        TR.LocalRotation = Quaternion.Slerp(start_rot, TR.LocalRotation, MathF.Min(2f * c, 1f));
    }

    /// <summary>The wind of the ride: the rider's own bike while it rides alone, the carrying bike for a passenger.</summary>
    public float speed_factor()
    {
        var b = BIKER.BIKE is { } own && own.BACKBIKER is null ? own : BIKER.BACKBIKE;
        if (b is null || !b.bike_RB.IsKinematic) return 0f;
        return Math.Clamp(0.065f * b.OBJ.veloc.X, 0f, 2f);
    }
}
