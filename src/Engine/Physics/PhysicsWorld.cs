using Jitter2;

namespace Quarrow.Engine;

/// <summary>The one Jitter world, the shown bodies and colliders, lazy transform sync and the fixed step.</summary>
internal static class PhysicsWorld
{
    static World? _world;
    static readonly CollisionFilter Filter = new();
    public static readonly List<Rigidbody> Bodies = new(32);
    public static readonly List<Collider> Colliders = new(128);

    public static World World => _world ?? Create();
    public static bool Exists => _world is not null;

    public static void Add(Rigidbody body)
    {
        Bodies.Add(body);
        body.Join(World);
    }

    public static void Remove(Rigidbody body)
    {
        Bodies.Remove(body);
        body.Leave();
    }

    /// <summary>Shapes are built at the next sync, once every component of the activation has shown.</summary>
    public static void Add(Collider collider)
    {
        _ = World;
        collider.Unpark();
        Colliders.Add(collider);
        collider.InWorld = true;
    }

    public static void Remove(Collider collider)
    {
        Colliders.Remove(collider);
        collider.InWorld = false;
        if (collider.CanPark) collider.Park();
        else collider.Detach();
    }

    /// <summary>Pushes every moved transform into the world; queries and steps call this first.</summary>
    public static void Sync()
    {
        for (int i = 0; i < Bodies.Count; i++) Bodies[i].PushPose();
        for (int i = 0; i < Colliders.Count; i++) Colliders[i].Sync();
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
        };
        FrameHooks.FixedStep += Step;
        FrameHooks.AfterFixedStep += AfterStep;
        FrameHooks.SceneUnload += Clear;
        return _world;
    }
}
