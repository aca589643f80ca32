/*
 * Covers how particles come into being and move: start position and direction, shapes, emission
 * rate, duration, pool limit, forces and random draws. The tests use Emitter, which has continuous
 * emission off, so particles appear only through Emit unless a test turns emission on. Counts
 * follow from 60 frames making one second, and Read takes the snapshots that are compared.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;
using static Quarrow.Engine.Tests.Particles.ParticleBuild;

namespace Quarrow.Engine.Tests.Particles;

public class EmissionTests : EngineFixture
{
    [Fact]
    public void Emit_starts_at_the_moved_and_turned_emitter_flying_along_its_forward_axis()
    {
        ParticleSystem ps = Emitter(speed: 3f);
        ps.Transform.Position = new Vector3(10f, 2f, -4f);
        // A yaw of 90 turns forward from +z to +x; the later pitch of -90 turns it to +y.
        ps.Transform.Rotation = Rot.Euler(0f, 90f, 0f);
        ps.Emit(2);
        ps.Transform.Position = new Vector3(-5f, 0f, 0f);
        ps.Transform.Rotation = Rot.Euler(-90f, 0f, 0f);
        ps.Emit(1);

        Particle[] live = Read(ps);

        Assert.Equal(3, live.Length);
        // The first two keep their start after the emitter moves on, because they are simulated in
        // world space.
        AssertNear(new Vector3(10f, 2f, -4f), live[0].Position);
        AssertNear(new Vector3(3f, 0f, 0f), live[1].Velocity);
        AssertNear(new Vector3(-5f, 0f, 0f), live[2].Position);
        AssertNear(new Vector3(0f, 3f, 0f), live[2].Velocity);
    }

    [Fact]
    public void Local_particles_are_kept_in_the_emitter_space_and_follow_it()
    {
        ParticleSystem ps = Emitter(speed: 3f, space: ParticleSpace.Local);
        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        ps.Transform.Rotation = Rot.Euler(0f, 90f, 0f);
        ps.Emit(1);

        Particle p = Read(ps)[0];

        // Neither the offset nor the turn shows up here, since both belong to the emitter's
        // transform.
        Assert.Equal(Vector3.Zero, p.Position);
        AssertNear(new Vector3(0f, 0f, 3f), p.Velocity);
    }

    /// <summary>
    /// The box reaches 1 along each axis, so its corner is at √3 = 1.7321. Point must ignore the
    /// radius that is set for every kind.
    /// </summary>
    [Theory]
    [InlineData(ParticleShape.Point, 0f)]
    [InlineData(ParticleShape.Sphere, 2f)]
    [InlineData(ParticleShape.Cone, 2f)]
    [InlineData(ParticleShape.Box, 1.7321f)]
    public void Shapes_start_particles_within_their_extent(ParticleShape kind, float reach)
    {
        ParticleSystem ps = Emitter(at: new Vector3(5f, 0f, 0f), speed: 1f);
        ps.Shape.Kind = kind;
        ps.Shape.Radius = 2f;
        ps.Shape.Angle = 30f;
        ps.Shape.BoxSize = new Vector3(2f);
        ps.Emit(200);

        foreach (Particle p in Read(ps))
        {
            Assert.True(Vector3.Distance(p.Position, new Vector3(5f, 0f, 0f)) <= reach + 1e-4f);
            Assert.Equal(1f, p.Velocity.Length(), 4);
            // The angle is measured from the axis to the side, so at 30 degrees z is at least cos
            // 30° of the unit speed.
            if (kind == ParticleShape.Cone)
                Assert.True(p.Velocity.Z >= MathF.Cos(MathF.PI / 6f) - 1e-4f);
        }
    }

    [Fact]
    public void Emission_follows_the_rate_written_while_it_runs()
    {
        ParticleSystem ps = Emitter();
        ps.EmissionEnabled = true;
        ps.EmissionRate = 10f;

        EngineLoop.RunFrames(120);
        // 120 frames are 2 seconds at 10 a second; the next second adds 30. The 10 second lifetime
        // outlasts the test, so no death disturbs the counts.
        Assert.Equal(20, ps.ParticleCount);

        ps.EmissionRate = 30f;
        EngineLoop.RunFrames(60);
        Assert.Equal(50, ps.ParticleCount);

        ps.EmissionEnabled = false;
        EngineLoop.RunFrames(60);
        Assert.Equal(50, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_system_stops_emitting_after_its_duration_and_then_dies_out()
    {
        ParticleSystem ps = Emitter(life: 0.5f);
        ps.EmissionEnabled = true;
        ps.EmissionRate = 60f;
        ps.Looping = false;
        ps.Duration = 1f;

        EngineLoop.RunFrames(60);
        Assert.True(ps.IsAlive());
        // Emission ended at 1 second, so by 2 seconds even the last half-second particle has died.
        EngineLoop.RunFrames(60);

        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void The_pool_caps_emission_and_time_scale_zero_freezes_the_particles()
    {
        ParticleSystem ps = Emitter(speed: 5f);
        ps.MaxParticles = 125;
        ps.Emit(500);
        Assert.Equal(125, ps.ParticleCount);
        Particle before = Read(ps)[0];

        Time.TimeScale = 0f;
        EngineLoop.RunFrames(10);

        Particle after = Read(ps)[0];
        Assert.Equal(before.Position, after.Position);
        Assert.Equal(before.RemainingLifetime, after.RemainingLifetime);
    }

    /// <summary>
    /// Velocity over lifetime moves the position by 2 in one second but is not written into
    /// Velocity, whereas gravity is: -9.81 * 0.5 = -4.905.
    /// </summary>
    [Fact]
    public void Gravity_and_velocity_over_lifetime_move_the_particles()
    {
        ParticleSystem ps = Emitter(life: 10f);
        ps.GravityModifier = 0.5f;
        ps.VelocityOverLifetimeX = Curve.Constant(2f);
        ps.Emit(1);

        EngineLoop.RunFrames(60);

        Particle p = Read(ps)[0];
        Assert.Equal(2f, p.Position.X, 0.001f);
        Assert.Equal(-9.81f * 0.5f, p.Velocity.Y, 0.001f);
        Assert.Equal(0f, p.Velocity.X);
    }

    [Fact]
    public void Each_showing_replays_the_same_random_draws_and_leaves_the_game_sequence_alone()
    {
        ParticleSystem ps = Emitter(speed: 1f);
        ps.Shape.Kind = ParticleShape.Sphere;
        // A random lifetime and a sphere direction make a changed draw visible in the comparison.
        ps.StartLifetime = new FloatRange(1f, 9f);
        Rng.InitState(42);
        RngState game = Rng.State;

        ps.Emit(5);
        Particle[] first = Read(ps);
        ps.GameObject.SetActive(false);
        ps.GameObject.SetActive(true);
        ps.Emit(5);

        // The emitter draws from a sequence of its own, which hiding and showing restarts.
        Assert.Equal(game, Rng.State);
        Assert.Equal(first, Read(ps));
    }
}
