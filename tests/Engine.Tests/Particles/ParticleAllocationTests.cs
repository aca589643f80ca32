/*
 * Runs a scene with emission, collisions, a trail, over-lifetime curves and drawing, and requires
 * that a settled frame allocates no managed memory. Frame does one full round of reading, writing
 * back, stepping and drawing; it runs untimed to warm up, then between two readings of the
 * thread's allocation counter.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;
using static Quarrow.Engine.Tests.Particles.ParticleBuild;

namespace Quarrow.Engine.Tests.Particles;

public class ParticleAllocationTests : EngineFixture
{
    [Fact]
    public void Steady_emission_collisions_trails_and_drawing_allocate_nothing()
    {
        var device = new HeadlessRenderDevice();
        Graphics.Device = device;
        var cam = new GameObject("cam").AddComponent<Camera>();
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 6f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 1f);
        ParticleSystem ps = Emitter(at: new Vector3(0f, 0f, 1f), speed: 8f, life: 2f);
        ps.Shape.Kind = ParticleShape.Sphere;
        ps.EmissionEnabled = true;
        ps.EmissionRate = 120f;
        ps.Collision.Enabled = true;
        ps.Collision.LifetimeLoss = 0.5f;
        ps.ColorOverLifetime = new Gradient();
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f);
        ps.VelocityOverLifetimeY = Curve.Constant(1f);
        // Sized beforehand so that list growth is not counted: the one wall adds at most one entry
        // per frame, 300 in all.
        ps.GameObject.AddComponent<CollisionLog>().Hits.Capacity = 1000;
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        var buf = new Particle[100];
        var events = new List<ParticleCollisionEvent>(1000);

        void Frame(int i)
        {
            trail.Transform.Position = new Vector3(MathF.Sin(i * 0.1f) * 3f, 0f, 5f);
            int n = ps.GetParticles(buf);
            // Writing back replaces the live set, so at most 100 particles enter each step.
            ps.SetParticles(buf, n);
            ps.GetCollisionEvents(wall, events);
            EngineLoop.Frame();
            ParticlePass.Draw(device, cam);
        }

        // Four seconds outlast the 2 second particles and the half-second trail, so buffers have
        // reached their working size.
        for (int i = 0; i < 240; i++)
            Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 240; i < 300; i++)
            Frame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without these two checks an idle scene would pass as well.
        Assert.True(ps.ParticleCount > 50);
        Assert.True(device.DrawCount > 0);
    }
}
