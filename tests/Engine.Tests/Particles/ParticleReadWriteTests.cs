/*
 * Covers copying particles out with GetParticles, changing them and putting them back with
 * SetParticles, and shifting them all with Translate. What is written becomes the whole live set:
 * particles left out are gone, and dead ones are dropped on the spot. Frames then continue from
 * the written values.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;
using static Quarrow.Engine.Tests.Particles.ParticleBuild;

namespace Quarrow.Engine.Tests.Particles;

public class ParticleReadWriteTests : EngineFixture
{
    [Fact]
    public void Written_positions_and_lifetimes_are_what_the_next_read_returns()
    {
        ParticleSystem ps = Emitter(speed: 1f);
        ps.Emit(3);
        Particle[] live = Read(ps);
        for (int i = 0; i < live.Length; i++)
        {
            live[i].Position = new Vector3(i, 2f * i, -i);
            live[i].RemainingLifetime = 1f + i;
        }

        ps.SetParticles(live, live.Length);
        Particle[] back = Read(ps);

        Assert.Equal(3, back.Length);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(new Vector3(i, 2f * i, -i), back[i].Position);
            Assert.Equal(1f + i, back[i].RemainingLifetime);
        }
    }

    [Fact]
    public void A_frame_moves_and_ages_the_written_particles_from_their_written_state()
    {
        ParticleSystem ps = Emitter(speed: 6f);
        ps.Emit(1);
        Particle[] live = Read(ps);
        // Only position and lifetime change; the velocity of 6 along z comes back as it was read
        // and drives the next step.
        live[0].Position = new Vector3(100f, 0f, 0f);
        live[0].RemainingLifetime = 2f;
        ps.SetParticles(live, 1);

        EngineLoop.Frame();

        Particle p = Read(ps)[0];
        AssertNear(new Vector3(100f, 0f, 6f * Time.DeltaTime), p.Position);
        Assert.Equal(2f - Time.DeltaTime, p.RemainingLifetime, 5);
    }

    /// <summary>
    /// Covers zero and negative lifetimes, with time running and stopped. With the time scale at 0
    /// ageing removes nothing, so the write itself has to drop the particle.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    public void A_particle_written_back_dead_is_never_read_again(float life, float timeScale)
    {
        ParticleSystem ps = Emitter();
        ps.Emit(3);
        Time.TimeScale = timeScale;
        EngineLoop.Frame();
        Particle[] live = Read(ps);
        // A position no other particle has, to recognise this one by.
        live[1].Position = new Vector3(7f, 7f, 7f);
        live[1].RemainingLifetime = life;

        ps.SetParticles(live, live.Length);

        // Checked before any further frame: the particle is gone as soon as it is written.
        Assert.Equal(2, ps.ParticleCount);
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.DoesNotContain(Read(ps), p => p.Position == new Vector3(7f, 7f, 7f));
            EngineLoop.Frame();
        }
        Assert.Equal(2, ps.ParticleCount);
    }

    /// <summary>
    /// Five particles start at x 0 to 4 and the buffer takes the oldest three. Writing two back
    /// also removes those at 3 and 4, which were never read.
    /// </summary>
    [Fact]
    public void Writing_back_fewer_than_live_replaces_the_whole_set_oldest_first()
    {
        ParticleSystem ps = Emitter(speed: 1f);
        for (int i = 0; i < 5; i++)
        {
            ps.Transform.Position = new Vector3(i, 0f, 0f);
            ps.Emit(1);
        }
        var buf = new Particle[3];

        Assert.Equal(3, ps.GetParticles(buf));
        Assert.Equal(new[] { 0f, 1f, 2f }, buf.Select(p => p.Position.X));
        // The count decides, not the array length: the third entry is ignored.
        ps.SetParticles(buf, 2);

        Assert.Equal(new[] { 0f, 1f }, Read(ps).Select(p => p.Position.X));
    }

    /// <summary>
    /// All 150 must go from 250 to 50; one left behind would still be at 250.
    /// </summary>
    [Fact]
    public void Translate_moves_every_live_particle_not_just_a_buffer_full()
    {
        ParticleSystem ps = Emitter(at: new Vector3(250f, 0f, 0f));
        ps.MaxParticles = 150;
        ps.Emit(150);

        ps.Translate(new Vector3(-200f, 0f, 0f));

        Particle[] all = Read(ps);
        Assert.Equal(150, all.Length);
        Assert.All(all, p => Assert.Equal(50f, p.Position.X));
    }

    /// <summary>
    /// The world offset has to be turned and scaled into emitter space: with a yaw of 90 and scale
    /// 2, (4, 0, 0) becomes (0, 0, 2) locally, and TransformPoint maps that back to (4, 0, 0).
    /// </summary>
    [Fact]
    public void Translate_of_a_local_system_moves_its_particles_by_the_world_offset()
    {
        ParticleSystem ps = Emitter(space: ParticleSpace.Local);
        ps.Transform.LocalScale = new Vector3(2f);
        ps.Transform.Rotation = Rot.Euler(0f, 90f, 0f);
        ps.Emit(1);

        ps.Translate(new Vector3(4f, 0f, 0f));

        AssertNear(new Vector3(4f, 0f, 0f), ps.Transform.TransformPoint(Read(ps)[0].Position));
    }
}
