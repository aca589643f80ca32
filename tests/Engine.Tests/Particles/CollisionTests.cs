/*
 * Fires particles at box walls and checks what the system reports and what happens to the
 * particle. Wall places a box on the wall layer, Shooter builds an emitter that collides with that
 * layer, and CollisionLog on the same object records the callbacks. The expected numbers rest on a
 * step of 1/60 second per frame.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;
using static Quarrow.Engine.Tests.Particles.ParticleBuild;

namespace Quarrow.Engine.Tests.Particles;

public class CollisionTests : EngineFixture
{
    const int WallLayer = 8;

    /// <summary>
    /// The box is 1 deep and centred on z 5, so the near face is at 4.5. Walls at x 0 and 10 are 4
    /// wide and do not overlap.
    /// </summary>
    static GameObject Wall(string name, float x)
    {
        var go = new GameObject(name) { Layer = WallLayer };
        go.Transform.Position = new Vector3(x, 0f, 5f);
        go.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
        return go;
    }

    /// <summary>Flies +z at half a unit per frame; its face at z 4.5 is crossed on the ninth frame.</summary>
    static ParticleSystem Shooter(float lifetimeLoss, int mask = 1 << WallLayer)
    {
        ParticleSystem ps = Emitter(at: new Vector3(0f, 0f, 0.2f), speed: 30f);
        ps.Collision.Enabled = true;
        ps.Collision.LayerMask = mask;
        ps.Collision.LifetimeLoss = lifetimeLoss;
        return ps;
    }

    [Fact]
    public void Hits_report_each_object_once_per_frame_with_every_event_naming_it_and_the_point()
    {
        GameObject wall = Wall("wall", 0f), post = Wall("post", 10f);
        ParticleSystem ps = Shooter(lifetimeLoss: 1f);
        var log = ps.GameObject.AddComponent<CollisionLog>();
        ps.Emit(3);
        // Particles already emitted are in world space and stay at x 0; only the next one starts
        // in front of the post.
        ps.Transform.Position = new Vector3(10f, 0f, 0.2f);
        ps.Emit(1);

        Assert.True(EngineLoop.RunUntil(() => log.Hits.Count > 0, 60));

        int frame = Time.FrameCount;
        // Three particles struck the wall in one frame, yet it is named once.
        Assert.Equal(new[] { ("wall", frame), ("post", frame) }, log.Hits);
        var events = new List<ParticleCollisionEvent>();
        Assert.Equal(3, ps.GetCollisionEvents(wall, events));
        Assert.All(events, e =>
        {
            Assert.Same(wall, e.Other);
            AssertNear(new Vector3(0f, 0f, 4.5f), e.Intersection, 1e-3f);
            AssertNear(-Vector3.UnitZ, e.Normal, 1e-3f);
        });
        Assert.Equal(1, ps.GetCollisionEvents(post, events));
        // A lifetime loss of 1 kills on impact, so the later frames can add no hits.
        Assert.Equal(0, ps.ParticleCount);
        EngineLoop.RunFrames(10);
        Assert.Equal(2, log.Hits.Count);
    }

    [Fact]
    public void A_bounce_sends_the_particle_back_with_the_lifetime_loss_taken()
    {
        Wall("wall", 0f);
        ParticleSystem ps = Shooter(lifetimeLoss: 0.25f);
        ps.Collision.Bounce = 0.5f;
        var log = ps.GameObject.AddComponent<CollisionLog>();
        ps.Emit(1);

        Assert.True(EngineLoop.RunUntil(() => log.Hits.Count > 0, 60));

        Particle p = Read(ps)[0];
        AssertNear(new Vector3(0f, 0f, -15f), p.Velocity, 1e-3f);
        Assert.True(p.Position.Z < 4.5f);
        // The loss is a share of the starting lifetime: 10 - 0.15 - 2.5 = 7.35. Taken from the
        // remaining 9.85 it would leave 7.3875.
        Assert.Equal(10f - 9 * Time.DeltaTime - 2.5f, p.RemainingLifetime, 0.001f);
        EngineLoop.RunFrames(30);
        Assert.Single(log.Hits);
    }

    [Fact]
    public void Layers_outside_the_mask_are_flown_through()
    {
        Wall("wall", 0f);
        ParticleSystem ps = Shooter(lifetimeLoss: 1f, mask: ~(1 << WallLayer));
        var log = ps.GameObject.AddComponent<CollisionLog>();
        ps.Emit(1);

        EngineLoop.RunFrames(30);

        Assert.Empty(log.Hits);
        // Thirty frames carry it to z 15.2, well past the back of the wall at 5.5.
        Assert.True(Read(ps)[0].Position.Z > 10f);
    }
}
