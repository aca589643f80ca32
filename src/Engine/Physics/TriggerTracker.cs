/*
 * Finds which colliders overlap each trigger and turns the change since the last step into enter,
 * stay and exit events. Update swaps the two pair sets, refills _current through Collect and Test,
 * then compares it with _previous and queues the results in PhysicsEvents. The static sets and the
 * candidate list are reused from step to step.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Quarrow.Engine;

/// <summary>
/// Trigger overlaps, found by our own test after each step: Jitter never pairs two non-dynamic bodies,
/// and a kinematic bike must still meet a static trigger.
/// </summary>
internal static class TriggerTracker
{
    static HashSet<ColliderPair> _current = new(64), _previous = new(64);
    static readonly List<IDynamicTreeProxy> Candidates = new(64);
    static Collider? _forgetting;

    public static void Update(LiveSet<Collider> colliders, DynamicTree tree)
    {
        (_previous, _current) = (_current, _previous);
        // After the swap this set holds the pairs from two steps ago, so it must be emptied before
        // collecting.
        _current.Clear();
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].IsTrigger) Collect(colliders[i], tree);
        // A pair in both sets is a stay, one only in _current an enter, and one only in _previous
        // an exit.
        foreach (var pair in _current)
            PhysicsEvents.Add(pair, _previous.Contains(pair) ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter);
        foreach (var pair in _previous)
            if (!_current.Contains(pair)) PhysicsEvents.Add(pair, PhysicsEventKind.TriggerExit);
    }

    /// <summary>A trigger leaving drops its pairs without an exit, as a contact does.</summary>
    public static void Forget(Collider c)
    {
        // The static lambda cannot capture c, so it reads it from this field. Cleaning _current is
        // enough, since it becomes _previous at the next Update.
        _forgetting = c;
        _current.RemoveWhere(static p => p.Involves(_forgetting!));
        _forgetting = null;
    }

    public static void Clear()
    {
        _current.Clear();
        _previous.Clear();
    }

    static void Collect(Collider trigger, DynamicTree tree)
    {
        var shapes = trigger.Shapes;
        for (int s = 0; s < shapes.Count; s++)
        {
            var shape = shapes[s];
            var box = shape.WorldBoundingBox;
            Candidates.Clear();
            // The tree only compares bounding boxes; Overlaps later tests the real shapes.
            tree.Query(Candidates, in box);
            for (int i = 0; i < Candidates.Count; i++)
                if (Candidates[i] is RigidBodyShape other) Test(trigger, shape, other);
        }
    }

    static void Test(Collider trigger, RigidBodyShape shape, RigidBodyShape otherShape)
    {
        var other = ColliderShape.OwnerOf(otherShape);
        // Shapes on the same body are skipped, so a trigger does not report its own body's
        // colliders.
        if (other is null || other == trigger || otherShape.RigidBody == shape.RigidBody) return;
        // two triggers meet once, from the older one's side
        if (other.IsTrigger && other.Id < trigger.Id) return;
        // At least one side needs a Rigidbody: a static trigger touching a static wall reports
        // nothing.
        if (trigger.AttachedRigidbody is null && other.AttachedRigidbody is null) return;
        if (!Physics.GetLayerCollision(trigger.GameObject.Layer, other.GameObject.Layer)) return;
        var pair = new ColliderPair(trigger, other);
        // Colliders with several shapes can meet more than once; the set check keeps one pair and
        // skips the costlier overlap test.
        if (_current.Contains(pair) || !Overlaps(shape, otherShape)) return;
        _current.Add(pair);
    }

    static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }
}
