/*
 * Builds one world-space quad per live particle from the camera's right and up vectors, applying
 * the over-lifetime scaling here so stored particles stay unchanged.
 */
using System.Numerics;

namespace Quarrow.Engine;

/// <summary>Writes a system's live particles as quads facing the camera.</summary>
internal static class ParticleBillboards
{
    public static void Write(ParticleSystem ps, QuadBatch batch, Vector3 cameraRight, Vector3 cameraUp)
    {
        ReadOnlySpan<Particle> live = ps.Live;
        if (!batch.Reserve(live.Length))
            return;
        Matrix4x4 toWorld = ps.ToWorld;
        Gradient? colorOverLife = ps.ColorOverLifetime;
        Curve? sizeOverLife = ps.SizeOverLifetime;
        foreach (ref readonly Particle p in live)
        {
            float age = p.Age01;
            // Half the edge, as corners go both ways from the centre: size 2 at curve value 0.5
            // gives 0.5.
            float half = p.Size * (sizeOverLife?.Evaluate(age) ?? 1f) * 0.5f;
            Color c = colorOverLife is null ? p.Color : p.Color * colorOverLife.Evaluate(age);
            // Only the centre is transformed, so the emitter's scale never resizes the quad.
            Vector3 at = Vector3.Transform(p.Position, toWorld);
            Vector3 r = cameraRight * half, u = cameraUp * half;
            batch.Add(at - r + u, at + r + u, at + r - u, at - r - u, c, c);
        }
    }
}
