using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The falling meteors: every strike of one of its particles sets off a blast where it struck.</summary>
public class meteor : Component
{
    public const float range = 1.7f;
    public const float hit_Xoffset = -1f;

    public ParticleSystem? particleLauncher;
    public readonly List<ParticleCollisionEvent> collisionEvents = new();

    /// <summary>Where a meteor falls from, seen from the mark it strikes.</summary>
    public static readonly Vector3 fall_from = new(13f, 20f, -5f);

    public override void OnParticleCollision(GameObject other)
    {
        if (particleLauncher is null || G.ORVO is not { } h) return;
        int n = particleLauncher.GetCollisionEvents(other, collisionEvents);
        if (n > 0) Log.Info($"meteor struck {other.Name}");
        // The fight's own riders stay out of it: the shower is aimed at the hero.
        for (int i = 0; i < n; i++)
            h.EF.bang(collisionEvents[i].Intersection, range, hit_Xoffset, true, "meteor");
    }
}
