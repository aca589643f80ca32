/*
 * Throws the pieces of a broken sign forward with random speed and spin each time it is shown,
 * after putting them back where they stood at the first showing.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The broken sign: its pieces fly off ahead and spin, from their places on the gantry each time.</summary>
public class highway_broken_controller : Component
{
    public sealed class _part
    {
        public Transform TR = null!;
        public Rigidbody RB = null!;
        public Vector3 start_pos;
    }

    public MeshRenderer? MR;
    public bool started;
    public readonly List<_part> parts = new();

    public override void OnShow()
    {
        if (MR is not null) MR.Enabled = false;
        foreach (var p in parts)
        {
            // Places are recorded only once, before any piece has flown; recording them again
            // later would keep the spots where the pieces ended up.
            if (!started) p.start_pos = p.TR.LocalPosition;
            else
            {
                p.TR.LocalPosition = p.start_pos;
                p.TR.LocalEulerAngles = Vector3.Zero;
            }
        }
        started = true;
        foreach (var p in parts) fly(p);
    }

    static void fly(_part p)
    {
        p.TR.GameObject.SetActive(true);
        p.RB.Velocity = new Vector3(Rng.Range(15f, 30f), Rng.Range(-10f, 10f), Rng.Range(-10f, 10f));
        float s = Rng.Range(0, 2) == 0 ? -1f : 1f;
        // One sign serves all three axes; each turns at 350 to 700 degrees a second, converted to
        // radians.
        p.RB.AngularVelocity = new Vector3(Rng.Range(0.5f, 1f), Rng.Range(0.5f, 1f), Rng.Range(0.5f, 1f)) * (700f * s * MathF.PI / 180f);
    }
}
