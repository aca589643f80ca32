using System.Numerics;

namespace Quarrow.Engine;

/// <summary>One segment cast per particle per step; a hit bounces the particle and costs it lifetime.</summary>
internal static class ParticleCollider
{
    // Keeps a bounced particle off the surface, so the next cast starts outside the collider.
    const float SurfaceGap = 0.01f;

    /// <summary>False when the hit used up the particle's lifetime.</summary>
    public static bool Sweep(ParticleSystem ps, ref Particle p, ref Vector3 next, in Matrix4x4 toWorld)
    {
        ParticleCollision settings = ps.Collision;
        Vector3 from = Vector3.Transform(p.Position, toWorld), to = Vector3.Transform(next, toWorld);
        if (!Physics.Linecast(from, to, out Hit hit, settings.LayerMask))
            return true;
        ps.AddEvent(new ParticleCollisionEvent(hit.GameObject, hit.Point, hit.Normal));
        p.RemainingLifetime -= p.StartLifetime * settings.LifetimeLoss;
        if (!(p.RemainingLifetime > 0f))
            return false;
        Matrix4x4.Invert(toWorld, out Matrix4x4 toSim);
        Vector3 bounced = Vector3.Reflect(Vector3.TransformNormal(p.Velocity, toWorld), hit.Normal) * settings.Bounce;
        p.Velocity = Vector3.TransformNormal(bounced, toSim);
        next = Vector3.Transform(hit.Point + hit.Normal * SurfaceGap, toSim);
        return true;
    }

    /// <summary>Tells the system's own components, once per object hit, in the order the objects were first hit.</summary>
    public static void Report(ParticleSystem ps)
    {
        ReadOnlySpan<ParticleCollisionEvent> events = ps.Events;
        for (int i = 0; i < events.Length && ps.IsShown; i++)
        {
            GameObject other = events[i].Other;
            if (FirstHit(events, i) && other.IsAlive())
                Send(ps.GameObject, other);
        }
    }

    static bool FirstHit(ReadOnlySpan<ParticleCollisionEvent> events, int i)
    {
        for (int j = 0; j < i; j++)
            if (events[j].Other == events[i].Other)
                return false;
        return true;
    }

    static void Send(GameObject self, GameObject other)
    {
        IReadOnlyList<Component> components = self.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsRemoved)
                continue;
            try { c.OnParticleCollision(other); }
            catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name}.OnParticleCollision on {self.Path}"); }
        }
    }
}
