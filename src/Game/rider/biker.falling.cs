using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The rider's pose while his ragdoll carries him: falling through the air, rolling along, or lying still.
public partial class biker
{
    const float GroundTest = 0.6f, RollingSpeed = 2f, PoseFade = 0.2f;
    static readonly int not_riders = G.CreateLayerMask(true, 2);

    public void control_biker_falling()
    {
        if (RBS?.RB is not { } rb) return;
        var at = RBS.Transform.Position;
        if (!hub.is_coll(at, at - new Vector3(0f, GroundTest, 0f), not_riders, true))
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
        float k = MathF.Min(Time.DeltaTime, 1f);
        rb.Velocity -= rb.Velocity * k;
        rb.AngularVelocity -= rb.AngularVelocity * k;
    }
}
