using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// CPU particles in a fixed pool, simulated after animation each frame and drawn as camera-facing quads.
/// Live particles are kept oldest first; hiding the system clears them.
/// </summary>
public sealed class ParticleSystem : Component
{
    Particle[] pool = new Particle[1000];
    ParticleCollisionEvent[] events = new ParticleCollisionEvent[1000];
    int count, eventCount;
    float emitDebt, playTime;
    ParticleRandom random;

    /// <summary>Raising or lowering it reallocates the pool (keeping the oldest particles): set it while building.</summary>
    public int MaxParticles
    {
        get => pool.Length;
        set => Resize(Math.Max(0, value));
    }

    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    public ColorRange StartColor { get; set; } = Color.White;
    /// <summary>Share of the physics gravity applied to the particles.</summary>
    public float GravityModifier { get; set; }
    public ParticleEmitShape Shape { get; } = new();

    /// <summary>Extra velocity per axis of the simulation space, by age (0 at birth, 1 at death); null adds none.</summary>
    public Curve? VelocityOverLifetimeX { get; set; }
    public Curve? VelocityOverLifetimeY { get; set; }
    public Curve? VelocityOverLifetimeZ { get; set; }
    /// <summary>Multiplies each particle's colour by age.</summary>
    public Gradient? ColorOverLifetime { get; set; }
    /// <summary>Multiplies each particle's size by age.</summary>
    public Curve? SizeOverLifetime { get; set; }

    public bool EmissionEnabled { get; set; } = true;
    /// <summary>Particles per second while emission is on.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float SimulationSpeed { get; set; } = 1f;
    public ParticleSpace SimulationSpace { get; set; }
    /// <summary>Without looping, emission over time stops once the system has played for <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;
    public float Duration { get; set; } = 5f;
    /// <summary>The sequence of random draws restarts from this seed each time the system is shown.</summary>
    public int RandomSeed { get; set; } = 1;

    public ParticleCollision Collision { get; } = new();
    public Material Material { get; set; } = ParticleMaterials.Default;

    public int ParticleCount => count;

    /// <summary>True while particles live or emission over time will still make some. False once destroyed.</summary>
    public bool IsAlive() => AliveExtensions.IsAlive(this) && (count > 0 || IsShown && WillEmit);

    /// <summary>Emits n particles at the emitter's current pose, as many as the pool has room for.</summary>
    public void Emit(int n)
    {
        random.Begin();
        for (int i = 0; i < n && count < pool.Length; i++)
            Spawn();
        random.End();
    }

    public void Clear()
    {
        count = 0;
        eventCount = 0;
        emitDebt = 0f;
    }

    /// <summary>Copies the live particles, oldest first, as many as fit; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        int n = Math.Min(count, buffer.Length);
        pool.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    /// <summary>
    /// Replaces the whole live set with the first n of the buffer. Particles with no lifetime left are
    /// dropped here and now, so a particle killed by the caller is never read back, even while time stands still.
    /// </summary>
    public void SetParticles(ReadOnlySpan<Particle> buffer, int n)
    {
        n = Math.Min(Math.Min(n, buffer.Length), pool.Length);
        count = 0;
        for (int i = 0; i < n; i++)
            if (buffer[i].RemainingLifetime > 0f)
                pool[count++] = buffer[i];
    }

    /// <summary>Moves every live particle by a world offset (the world origin shift).</summary>
    public void Translate(Vector3 delta)
    {
        Vector3 d = SimulationSpace == ParticleSpace.World ? delta : Vector3.TransformNormal(delta, Transform.WorldToLocal);
        for (int i = 0; i < count; i++)
            pool[i].Position += d;
    }

    /// <summary>Fills <paramref name="into"/> with last step's hits on that object; returns how many.</summary>
    public int GetCollisionEvents(GameObject other, List<ParticleCollisionEvent> into)
    {
        into.Clear();
        for (int i = 0; i < eventCount; i++)
            if (events[i].Other == other)
                into.Add(events[i]);
        return into.Count;
    }

    public override void OnCreate() => ParticleWorld.EnsureInit();

    public override void OnShow()
    {
        random = new ParticleRandom(RandomSeed);
        playTime = 0f;
        ParticleWorld.Systems.Add(this);
    }

    public override void OnHide()
    {
        ParticleWorld.Systems.Remove(this);
        Clear();
    }

    // ---- the frame step ------------------------------------------------------------------

    internal Span<Particle> Live => pool.AsSpan(0, count);
    internal ReadOnlySpan<ParticleCollisionEvent> Events => events.AsSpan(0, eventCount);

    /// <summary>Simulation space to world.</summary>
    internal Matrix4x4 ToWorld => SimulationSpace == ParticleSpace.World ? Matrix4x4.Identity : Transform.LocalToWorld;

    internal void Step()
    {
        float dt = Time.DeltaTime * SimulationSpeed;
        eventCount = 0;
        count = ParticleStepper.Advance(this, pool.AsSpan(0, count), dt);
        EmitOverTime(dt);
    }

    internal void AddEvent(in ParticleCollisionEvent e)
    {
        if (eventCount < events.Length)
            events[eventCount++] = e;
    }

    bool WillEmit => EmissionEnabled && EmissionRate > 0f && (Looping || playTime < Duration);

    void EmitOverTime(float dt)
    {
        if (!(dt > 0f))
            return;
        if (WillEmit)
        {
            emitDebt += EmissionRate * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }
        playTime += dt;
    }

    void Spawn()
    {
        Shape.Sample(out Vector3 at, out Vector3 dir);
        float life = StartLifetime.Sample(Rng.Value);
        Vector3 velocity = dir * StartSpeed.Sample(Rng.Value);
        float size = StartSize.Sample(Rng.Value);
        Color color = StartColor.Sample(Rng.Value);
        if (!(life > 0f))
            return;
        bool world = SimulationSpace == ParticleSpace.World;
        pool[count++] = new Particle
        {
            Position = world ? Transform.TransformPoint(at) : at,
            Velocity = world ? Transform.TransformDirection(velocity) : velocity,
            RemainingLifetime = life,
            StartLifetime = life,
            Size = size,
            Color = color,
        };
    }

    void Resize(int max)
    {
        Array.Resize(ref pool, max);
        Array.Resize(ref events, max);
        count = Math.Min(count, max);
        eventCount = Math.Min(eventCount, max);
    }
}
