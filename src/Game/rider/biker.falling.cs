using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The rider's pose while his ragdoll carries him: falling through the air, rolling along, or lying,
// turning flat onto the side he lies nearest until he settles and the body lets him go.
public partial class biker
{
    const float GroundTest = 0.6f, RollingSpeed = 2f, PoseFade = 0.2f, TurnFlat = 10f, Settled = 0.999f;
    static readonly int not_riders = G.CreateLayerMask(true, 2);
    static readonly int road_only = G.CreateLayerMask(false, 8);

    public void control_biker_falling()
    {
        if (RBS?.RB is not { } rb) return;
        var body = RBS.Transform;
        var at = body.Position;
        if (!hub.is_coll(at, at - new Vector3(0f, GroundTest, 0f), not_riders))
        {
            ANIM.CrossFade("falling", PoseFade);
            return;
        }
        if (rb.Velocity.Length() >= RollingSpeed)
        {
            ANIM.CrossFade("rolling", PoseFade);
            return;
        }
        ANIM.CrossFade("lies", PoseFade);
        var n = hub.cur_hit_normal;
        if (hub.is_coll(at, RBS.head.Position, road_only, true)) n = -n;
        var target = lying_rotation(n, at, RBS.arrow.Position);
        var now = Quaternion.Lerp(body.Rotation, target, MathF.Min(TurnFlat * Time.DeltaTime, 1f));
        body.Rotation = now;
        float k = MathF.Min(Time.DeltaTime, 1f);
        rb.Velocity -= rb.Velocity * k;
        rb.AngularVelocity -= rb.AngularVelocity * k;
        if (MathF.Abs(Quaternion.Dot(target, now)) > Settled) settle(rb);
    }

    // Up along the ground's normal, lengthwise toward the arrow as seen from above.
    static Quaternion lying_rotation(Vector3 n, Vector3 centre, Vector3 arrow)
    {
        var back = centre - arrow;
        back.Y = 0f;
        return Rot.LookRotation(n, back) * Rot.Euler(90f, 0f, 0f);
    }

    void settle(Rigidbody rb)
    {
        TR.SetParent(null);
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        RBS!.GameObject.SetActive(false);
    }
}
