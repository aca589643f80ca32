/*
 * Takes a random mesh when shown, then each frame compares the ridden bikes with hit_root and
 * calls KILL on a rider whose bike is within one unit of it.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A load overhanging a car: riders who pass under its end are knocked off their bikes.</summary>
public class cargo : Component
{
    public List<Mesh> MESHS = new();
    public MeshFilter MF = null!;
    public Transform hit_root = null!;

    static G hub => G.ORVO!;

    public override void OnShow()
    {
        if (MESHS.Count > 0) MF.Mesh = MESHS[Rng.Range(0, MESHS.Count)];
    }

    public override void Update()
    {
        if (!G.ORVO.IsAlive()) return;
        var h = hub;
        var bikes = h.PL.bikes_list;
        var hit = hit_root.Position;
        for (int i = bikes.Count - 1; i >= 0; i--)
        {
            var b = bikes[i];
            if (!b.is_ridden || Vector3.Distance(b.TR.Position, hit) > 1f || b.BIKER is not { } rider) continue;
            // ignor_crash spares the rider the half point of life and the camera shake, but KILL
            // still follows.
            if (!b.ignor_crash)
            {
                rider.OBJ.change_life(-0.5f, "hit_ceiling");
                if (b.ishero() && !b.autopilot) h.camS.cam_shake = 1f;
            }
            rider.KILL();
        }
    }
}
