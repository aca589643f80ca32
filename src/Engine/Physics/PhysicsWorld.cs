using Jitter2;

namespace Quarrow.Engine;

/// <summary>
/// The one Jitter world, the shown bodies and colliders, lazy transform sync and the fixed step. Only the
/// transforms moved since the last sync are pushed, so a cast costs the same however full the world is.
/// </summary>
internal static class PhysicsWorld
{
    static World? _world;
    static readonly CollisionFilter Filter = new();
    static readonly List<Transform> Moved = new(128);
    static readonly List<Transform> Syncing = new(128);
    public static readonly LiveSet<Rigidbody> Bodies = new(32);
    public static readonly LiveSet<Collider> Colliders = new(128);

    public static World World => _world ?? Create();
    public static bool Exists => _world is not null;

    public static void Add(Rigidbody body)
    {
        Bodies.Add(body);
        Watch(body.Transform);
        body.Join(World);
    }

    public static void Remove(Rigidbody body)
    {
        if (Bodies.Remove(body)) body.Transform.PhysicsUsers--;
        body.Leave();
    }

    /// <summary>Shapes are built at the next sync, once every component of the activation has shown.</summary>
    public static void Add(Collider collider)
    {
        _ = World;
        collider.Unpark();
        Colliders.Add(collider);
        collider.InWorld = true;
        Watch(collider.Transform);
    }

    public static void Remove(Collider collider)
    {
        if (Colliders.Remove(collider)) collider.Transform.PhysicsUsers--;
        collider.InWorld = false;
        if (collider.CanPark) collider.Park();
        else collider.Detach();
    }

    /// <summary>A transform with bodies or colliders on it moved or needs its shapes rebuilt.</summary>
    public static void Queue(Transform t)
    {
        if (t.PhysicsQueued) return;
        t.PhysicsQueued = true;
        Moved.Add(t);
    }

    /// <summary>Pushes every moved transform into the world; queries and steps call this first.</summary>
    public static void Sync()
    {
        // Syncing may move bodies again (a finished move): those wait for the next round.
        while (Moved.Count > 0)
        {
            Syncing.AddRange(Moved);
            Moved.Clear();
            foreach (var t in Syncing) t.PhysicsQueued = false;
            foreach (var t in Syncing) PushBodies(t);
            foreach (var t in Syncing) SyncColliders(t);
            Syncing.Clear();
        }
    }

    static void Watch(Transform t)
    {
        t.PhysicsUsers++;
        Queue(t);
    }

    static void PushBodies(Transform t)
    {
        var components = t.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Rigidbody { LiveSlot: >= 0 } rb) rb.PushPose();
    }

    static void SyncColliders(Transform t)
    {
        var components = t.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { InWorld: true } c) c.Sync();
    }

    static void Step()
    {
        float dt = Time.FixedDeltaTime;
        Sync();
        for (int i = 0; i < Bodies.Count; i++) Bodies[i].BeforeStep(dt);
        World.Step(dt, false);
        for (int i = 0; i < Bodies.Count; i++) Bodies[i].AfterStep();
    }

    static void AfterStep()
    {
        ContactTracker.QueueStays(World);
        TriggerTracker.Update(Colliders, World.DynamicTree);
        PhysicsEvents.Dispatch();
    }

    /// <summary>A scene change drops every body; components still holding one just forget it.</summary>
    static void Clear()
    {
        while (Colliders.Count > 0) Remove(Colliders[^1]);
        while (Bodies.Count > 0) Remove(Bodies[^1]);
        foreach (var t in Moved) t.PhysicsQueued = false;
        Moved.Clear();
        _world?.Clear();
        ContactTracker.Clear();
        TriggerTracker.Clear();
        PhysicsEvents.Clear();
    }

    static World Create()
    {
        _world = new World
        {
            Gravity = Physics.Gravity.ToJitter(),
            BroadPhaseFilter = Filter,
            NarrowPhaseFilter = Filter,
            // The regular solver's contact order varies from one launch to the next, so a seeded ride did too.
            SolveMode = SolveMode.Deterministic,
        };
        FrameHooks.FixedStep += Step;
        FrameHooks.AfterFixedStep += AfterStep;
        FrameHooks.SceneUnload += Clear;
        return _world;
    }
}
