using Jitter2;
using Jitter2.Dynamics;

namespace Quarrow.Engine;

/// <summary>Turns Jitter's begin/end contact events into enter, stay and exit per collider pair.</summary>
internal static class ContactTracker
{
    struct Live
    {
        public ColliderPair Pair;
        public ArbiterKey Key;
        public bool Fresh;
    }

    static readonly List<Live> Touching = new(64);
    static readonly Dictionary<ColliderPair, int> SlotOf = new(64);

    /// <summary>Both bodies raise the event; a dynamic body handles it unless the other side is a body of ours too.</summary>
    public static void Begin(RigidBody self, Arbiter arbiter)
    {
        if (!Handles(self, arbiter) || !Resolve(arbiter, out var pair) || SlotOf.ContainsKey(pair)) return;
        SlotOf.Add(pair, Touching.Count);
        Touching.Add(new Live { Pair = pair, Key = arbiter.Handle.Data.Key, Fresh = true });
        pair.A.Contacts++;
        pair.B.Contacts++;
        PhysicsEvents.Add(pair, PhysicsEventKind.CollisionEnter);
    }

    public static void End(RigidBody self, Arbiter arbiter)
    {
        if (!Handles(self, arbiter) || !Resolve(arbiter, out var pair) || !SlotOf.TryGetValue(pair, out int i)) return;
        RemoveAt(i);
        PhysicsEvents.Add(pair, PhysicsEventKind.CollisionExit);
    }

    /// <summary>Teleports drop Jitter's contacts without an end event, so each pair is checked against the world.</summary>
    public static void QueueStays(World world)
    {
        for (int i = Touching.Count - 1; i >= 0; i--)
        {
            var live = Touching[i];
            if (!world.GetArbiter(live.Key.Key1, live.Key.Key2, out _))
            {
                RemoveAt(i);
                PhysicsEvents.Add(live.Pair, PhysicsEventKind.CollisionExit);
            }
            else if (live.Fresh) Touching[i] = live with { Fresh = false };
            else PhysicsEvents.Add(live.Pair, PhysicsEventKind.CollisionStay);
        }
    }

    /// <summary>The last pair fills the gap; a backwards walk has already seen it.</summary>
    static void RemoveAt(int i)
    {
        var gone = Touching[i].Pair;
        SlotOf.Remove(gone);
        gone.A.Contacts--;
        gone.B.Contacts--;
        int last = Touching.Count - 1;
        if (i != last)
        {
            Touching[i] = Touching[last];
            SlotOf[Touching[i].Pair] = i;
        }
        Touching.RemoveAt(last);
    }

    /// <summary>Jitter ends no contact for removed shapes; a collider leaving drops its pairs without an exit.</summary>
    public static void Forget(Collider c)
    {
        for (int i = Touching.Count - 1; i >= 0 && c.Contacts > 0; i--)
            if (i < Touching.Count && Touching[i].Pair.Involves(c)) RemoveAt(i);
    }

    public static void Clear()
    {
        foreach (var live in Touching) live.Pair.A.Contacts = live.Pair.B.Contacts = 0;
        Touching.Clear();
        SlotOf.Clear();
    }

    static bool Handles(RigidBody self, Arbiter arbiter) =>
        arbiter.Body1 == self || arbiter.Body1.Tag is not Rigidbody;

    static bool Resolve(Arbiter arbiter, out ColliderPair pair)
    {
        var key = arbiter.Handle.Data.Key;
        var a = ColliderOf(arbiter.Body1, key.Key1);
        var b = ColliderOf(arbiter.Body2, key.Key2);
        pair = a is null || b is null ? default : new ColliderPair(a, b);
        return a is not null && b is not null;
    }

    static Collider? ColliderOf(RigidBody body, ulong shapeId)
    {
        if (body.Tag is Collider own) return own;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == shapeId) return ColliderShape.OwnerOf(shapes[i]);
        return null;
    }
}
