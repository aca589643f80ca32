using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A hazard living as particles on the road: late in each frame every live particle (at most 100) is tested
/// against the hero and the enemies, and those that hit or fall 5 behind the hero die.
/// </summary>
public abstract class particle_hazard : Component
{
    public const int max_read = 100;
    public soundUnit? hit_sound;
    public ParticleSystem? particleLauncher;
    public readonly Particle[] m_particles = new Particle[max_read];

    protected static G hub => G.ORVO!;

    public override void LateUpdate()
    {
        if (!G.ORVO.IsAlive() || particleLauncher is null || hub.PL.bikerS is not { } hero) return;
        int n = particleLauncher.GetParticles(m_particles);
        if (n == 0) return;
        var h = hub;
        var at = hero.TR.Position;
        for (int i = 0; i < n; i++)
        {
            ref var p = ref m_particles[i];
            if (Vector3.Distance(p.Position, at) < 1f)
            {
                on_hero(h, at + new Vector3(0.5f, 0.5f, 0f));
                p.RemainingLifetime = -1f;
            }
            else if (p.Position.X < at.X - 5f)
            {
                on_miss(h);
                p.RemainingLifetime = -1f;
            }
            if (p.RemainingLifetime > 0f) against_enemies(h, ref p);
        }
        particleLauncher.SetParticles(m_particles, n);
    }

    /// <summary>The particle ran into the hero; the point is just above and ahead of him.</summary>
    protected abstract void on_hero(G h, Vector3 point);

    protected virtual void on_miss(G h) { }

    protected abstract void on_enemy(G h, Vector3 point);

    // One particle may hit several enemies in the same frame.
    void against_enemies(G h, ref Particle p)
    {
        var enes = h.PL.ene_objs;
        for (int k = 0; k < enes.Count; k++)
        {
            var o = enes[k];
            var pos = o.Transform.Position;
            float r = o.BIKER is not null ? 1f : 1.25f;
            if (!(Vector3.Distance(p.Position, pos) < r)) continue;
            on_enemy(h, pos + new Vector3(0.5f, 0.5f, 0f));
            h.AUDIO.play(hit_sound, pos + new Vector3(0.5f, 0.5f, 0f));
            p.RemainingLifetime = -1f;
        }
    }

    protected static void shake_up_to_half(G h, float add)
    {
        if (h.camS.cam_shake < 0.5f) h.camS.cam_shake += add;
    }
}
