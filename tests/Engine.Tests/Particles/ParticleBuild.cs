/*
 * Builds predictable emitters and reads their particles for the other particle tests.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Particles;

/// <summary>Emitters whose particles start exactly at the emitter and fly straight along its forward axis.</summary>
internal static class ParticleBuild
{
    public static ParticleSystem Emitter(string name = "fx", Vector3 at = default, float speed = 0f, float life = 10f,
        ParticleSpace space = ParticleSpace.World)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var ps = go.AddComponent<ParticleSystem>();
        // Only explicit Emit calls add particles until a test turns this on.
        ps.EmissionEnabled = false;
        // A cone with zero radius and zero angle shrinks to one point and one direction, which
        // makes positions and velocities exact.
        ps.Shape.Kind = ParticleShape.Cone;
        ps.Shape.Radius = 0f;
        ps.Shape.Angle = 0f;
        ps.StartSpeed = speed;
        ps.StartLifetime = life;
        ps.SimulationSpace = space;
        return ps;
    }

    public static Particle[] Read(ParticleSystem ps)
    {
        // Room for the whole pool, so no live particle is cut off. The slice is a new array, so
        // earlier snapshots survive later reads.
        var buf = new Particle[ps.MaxParticles];
        int n = ps.GetParticles(buf);
        return buf[..n];
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
