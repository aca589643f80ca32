using System.Numerics;

namespace Quarrow.Engine;

/// <summary>Ages, moves and collides a system's particles for one frame, dropping the dead in order.</summary>
internal static class ParticleStepper
{
    /// <summary>Returns how many particles are left; survivors keep their order at the front of the span.</summary>
    public static int Advance(ParticleSystem ps, Span<Particle> live, float dt)
    {
        if (dt == 0f)
            return live.Length;
        Vector3 gravity = SimGravity(ps) * dt;
        bool collide = ps.Collision.Enabled;
        Matrix4x4 toWorld = collide ? ps.ToWorld : Matrix4x4.Identity;
        int kept = 0;
        for (int i = 0; i < live.Length; i++)
        {
            Particle p = live[i];
            p.RemainingLifetime -= dt;
            if (!(p.RemainingLifetime > 0f))
                continue;
            p.Velocity += gravity;
            Vector3 next = p.Position + (p.Velocity + ExtraVelocity(ps, p.Age01)) * dt;
            if (collide && !ParticleCollider.Sweep(ps, ref p, ref next, toWorld))
                continue;
            p.Position = next;
            live[kept++] = p;
        }
        return kept;
    }

    static Vector3 SimGravity(ParticleSystem ps)
    {
        Vector3 g = Physics.Gravity * ps.GravityModifier;
        return ps.SimulationSpace == ParticleSpace.World ? g : Vector3.TransformNormal(g, ps.Transform.WorldToLocal);
    }

    static Vector3 ExtraVelocity(ParticleSystem ps, float age) => new(
        ps.VelocityOverLifetimeX?.Evaluate(age) ?? 0f,
        ps.VelocityOverLifetimeY?.Evaluate(age) ?? 0f,
        ps.VelocityOverLifetimeZ?.Evaluate(age) ?? 0f);
}
