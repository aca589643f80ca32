/*
 * Holds collider pairs with an event kind until the physics step is over, then tells the
 * components on both objects. Add fills Queue; Dispatch moves the entries to Sending and calls
 * SendTo once for each side, and Send picks the callback by kind. PhysicsWorld calls Dispatch
 * after the trackers have queued their events.
 */
namespace Quarrow.Engine;

/// <summary>Contact and trigger callbacks, queued during the step and sent after it to both objects.</summary>
internal static class PhysicsEvents
{
    readonly struct Pending
    {
        public readonly ColliderPair Pair;
        public readonly PhysicsEventKind Kind;

        public Pending(ColliderPair pair, PhysicsEventKind kind)
        {
            Pair = pair;
            Kind = kind;
        }
    }

    static readonly List<Pending> Queue = new(64);
    static readonly List<Pending> Sending = new(64);

    public static void Add(ColliderPair pair, PhysicsEventKind kind) => Queue.Add(new Pending(pair, kind));

    public static void Clear() => Queue.Clear();

    /// <summary>Callbacks may hide objects or cast again, so the queue is swapped out before sending.</summary>
    public static void Dispatch()
    {
        // An event added by a callback lands in Queue and waits for the next Dispatch.
        Sending.AddRange(Queue);
        Queue.Clear();
        for (int i = 0; i < Sending.Count; i++)
        {
            var e = Sending[i];
            // An earlier callback may have taken either collider out of the world; the event is
            // then dropped for both sides, exits included.
            if (!e.Pair.A.InWorld || !e.Pair.B.InWorld) continue;
            SendTo(e.Pair.A, e.Pair.B, e.Kind);
            // Checked again because the callbacks on A can hide either collider.
            if (e.Pair.A.InWorld && e.Pair.B.InWorld) SendTo(e.Pair.B, e.Pair.A, e.Kind);
        }
        Sending.Clear();
    }

    static void SendTo(Collider self, Collider other, PhysicsEventKind kind)
    {
        var components = self.GameObject.Components;
        // The count is taken first, so a component added by a callback misses this event; the
        // second bound covers a list that shrinks.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRemoved) continue;
            // Caught per component, so one failing callback does not keep the event from the rest.
            try { Send(c, other, kind); }
            catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name}.{kind} on {self.GameObject.Path}"); }
        }
    }

    static void Send(Component c, Collider other, PhysicsEventKind kind)
    {
        switch (kind)
        {
            case PhysicsEventKind.CollisionEnter: c.OnCollisionEnter(other); break;
            case PhysicsEventKind.CollisionStay: c.OnCollisionStay(other); break;
            case PhysicsEventKind.CollisionExit: c.OnCollisionExit(other); break;
            case PhysicsEventKind.TriggerEnter: c.OnTriggerEnter(other); break;
            case PhysicsEventKind.TriggerStay: c.OnTriggerStay(other); break;
            case PhysicsEventKind.TriggerExit: c.OnTriggerExit(other); break;
        }
    }
}
