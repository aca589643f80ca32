/*
 * Checks when a particle system becomes empty: on hiding, disabling, destroying, or when lifetimes
 * run out. The first three take effect at once, so the tests look before running another frame.
 */
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;
using static Quarrow.Engine.Tests.Particles.ParticleBuild;

namespace Quarrow.Engine.Tests.Particles;

public class ParticleLifecycleTests : EngineFixture
{
    [Fact]
    public void Hiding_clears_the_system_and_it_stays_empty_when_shown_again()
    {
        ParticleSystem ps = Emitter();
        ps.Emit(20);
        EngineLoop.Frame();

        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
        ps.GameObject.SetActive(true);
        EngineLoop.Frame();

        Assert.Equal(0, ps.ParticleCount);
        // Showing it again brings nothing back, but the system must still accept new particles.
        ps.Emit(2);
        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void Disabling_the_component_clears_it_and_a_destroyed_system_is_not_alive()
    {
        ParticleSystem ps = Emitter();
        ps.Emit(5);
        ps.Enabled = false;
        Assert.Equal(0, ps.ParticleCount);

        ps.Enabled = true;
        ps.Emit(5);
        Assert.True(ps.IsAlive());
        GameObject.Destroy(ps.GameObject);

        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Particles_die_when_their_lifetime_runs_out()
    {
        ParticleSystem ps = Emitter(life: 0.5f);
        ps.Emit(4);

        // Half a second is 30 frames. The checks sit at 29 and 31, because rounding in the summed
        // time steps may shift the exact frame of death.
        EngineLoop.RunFrames(29);
        Assert.Equal(4, ps.ParticleCount);
        EngineLoop.RunFrames(2);

        Assert.Equal(0, ps.ParticleCount);
    }
}
