using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// The particle pass of a camera, after its transparent draws: every shown system and trail the camera
/// sees goes into one quad batch per material, rebuilt to face this camera, one draw per batch.
/// </summary>
internal static class ParticlePass
{
    static readonly List<QuadBatch> batches = [];

    public static void Draw(IRenderDevice device, Camera cam)
    {
        if (ParticleWorld.Systems.Count == 0 && ParticleWorld.Trails.Count == 0)
            return;
        foreach (QuadBatch b in batches)
            b.Begin();
        Transform eye = cam.Transform;
        Vector3 right = eye.Right, up = eye.Up, position = eye.Position;
        foreach (ParticleSystem ps in ParticleWorld.Systems)
            if (ps.ParticleCount > 0 && Sees(cam, ps))
                ParticleBillboards.Write(ps, BatchOf(ps.Material), right, up);
        foreach (TrailRenderer t in ParticleWorld.Trails)
            if (Sees(cam, t))
                TrailRibbon.Write(t, BatchOf(t.Material), position);
        foreach (QuadBatch b in batches)
            Submit(device, b);
    }

    static bool Sees(Camera cam, Component c) => (cam.CullingMask & (1 << (c.GameObject.Layer & 31))) != 0;

    static void Submit(IRenderDevice device, QuadBatch b)
    {
        if (b.QuadCount == 0)
            return;
        b.End();
        device.Draw(b.Mesh, 0, b.Material, Matrix4x4.Identity);
    }

    /// <summary>A new material costs one batch, kept for the rest of the run.</summary>
    internal static QuadBatch BatchOf(Material m)
    {
        foreach (QuadBatch b in batches)
            if (b.Material == m)
                return b;
        var created = new QuadBatch(m);
        created.Begin();
        batches.Add(created);
        return created;
    }
}
