using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quarrow.Engine;

/// <summary>
/// Base of the collider shapes. Without a Rigidbody on itself or an ancestor a collider is static, on a
/// body of its own; otherwise its shapes join the nearest ancestor's body. Lossy scale is baked into the
/// shapes, so a scale change rebuilds them.
/// </summary>
public abstract class Collider : Component
{
    static int _nextId;
    const float PoseTolerance = 1e-5f;

    internal readonly int Id = ++_nextId;
    internal readonly List<RigidBodyShape> Shapes = new();
    // Shapes given up by a detach, taken back when the collider returns unchanged (pooled objects shown again).
    readonly List<RigidBodyShape> _spare = new();
    internal bool InWorld;
    /// <summary>Pairs this collider has in the contact tracker, so leaving needs no search when there are none.</summary>
    internal int Contacts;
    RigidBody? _ownBody;
    Rigidbody? _attached;
    Matrix4x4 _bakedToBody;
    int _syncedVersion;
    bool _shapeDirty = true;

    /// <summary>Reports overlaps instead of colliding. Casts never see triggers.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body this collider is part of; null when static.</summary>
    public Rigidbody? AttachedRigidbody => _attached;

    /// <summary>The world-space box around the collider as physics sees it now; a point when not in the world.</summary>
    public void GetBounds(out Vector3 min, out Vector3 max)
    {
        if (InWorld) PhysicsWorld.Sync();
        if (!InWorld || Shapes.Count == 0)
        {
            min = max = Transform.Position;
            return;
        }
        var box = Shapes[0].WorldBoundingBox;
        for (int i = 1; i < Shapes.Count; i++)
        {
            var next = Shapes[i].WorldBoundingBox;
            JBoundingBox.CreateMerged(in box, in next, out box);
        }
        min = box.Min.ToNumerics();
        max = box.Max.ToNumerics();
    }

    public override void OnShow() => PhysicsWorld.Add(this);
    public override void OnHide() => PhysicsWorld.Remove(this);

    // A parked body leaves the world with its object.
    public override void OnDestroy()
    {
        if (!InWorld) Detach();
    }

    /// <summary>Builds this collider's shapes in its body's frame; <paramref name="toBody"/> includes scale.</summary>
    internal abstract void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into);

    /// <summary>Triangle meshes stay on a static body of their own even under a Rigidbody.</summary>
    internal virtual bool AlwaysStatic => false;

    protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        if (InWorld) PhysicsWorld.Queue(Transform);
    }

    internal void Sync()
    {
        if (_ownBody is null && _attached is null)
        {
            Attach();
            return;
        }
        if (!_shapeDirty && Transform.Version == _syncedVersion) return;
        if (_ownBody is not null) PlaceOwnBody();
        var toBody = ToBody();
        if (_shapeDirty || !Near(toBody, _bakedToBody)) Rebuild(toBody);
        MarkSynced();
    }

    /// <summary>Called after a body wrote its pose back: the move was physics', not the game's.</summary>
    internal void MarkSynced()
    {
        _ = Transform.LocalToWorld; // settle the pose so the next ancestor move bumps the version
        _syncedVersion = Transform.Version;
    }

    /// <summary>A hidden collider on a static body of its own keeps that body, so pooled objects shown again
    /// cost no new body or shapes. The body waits far below the world, skipped by casts and contacts.</summary>
    internal bool CanPark => _ownBody is { IsValid: true };

    internal void Park()
    {
        ContactTracker.Forget(this);
        TriggerTracker.Forget(this);
        // Spread apart, or every parked body would overlap every other in the broad phase.
        _ownBody!.Position = new JVector(Id * ParkedSpacing, ParkedDepth, 0f);
        _syncedVersion = -1;
    }

    /// <summary>Shown again: a Rigidbody that appeared above it meanwhile takes it over.</summary>
    internal void Unpark()
    {
        if (_ownBody is not null && FindBody() is not null) Detach();
    }

    const float ParkedDepth = -100_000f, ParkedSpacing = 100f;

    internal void Detach()
    {
        // still shown: it re-attaches, static or to another body, at the next sync
        if (InWorld) PhysicsWorld.Queue(Transform);
        ContactTracker.Forget(this);
        TriggerTracker.Forget(this);
        if (_ownBody is not null)
        {
            if (_ownBody.IsValid) PhysicsWorld.World.Remove(_ownBody);
            _ownBody = null;
        }
        else if (_attached is not null)
        {
            RemoveShapes(_attached.Body);
            _attached.Release(this);
            _attached = null;
        }
        if (Shapes.Count > 0)
        {
            _spare.Clear();
            _spare.AddRange(Shapes);
            Shapes.Clear();
        }
    }

    /// <summary>The nearest shown Rigidbody from this object up.</summary>
    internal Rigidbody? FindBody()
    {
        if (AlwaysStatic) return null;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { Body: not null } rb) return rb;
        return null;
    }

    void Attach()
    {
        _attached = FindBody();
        if (_attached is null)
        {
            _ownBody = PhysicsWorld.World.CreateRigidBody();
            _ownBody.MotionType = MotionType.Static;
            _ownBody.Tag = this;
            PlaceOwnBody();
        }
        else _attached.Adopt(this);
        Rebuild(ToBody());
        MarkSynced();
    }

    void Rebuild(in Matrix4x4 toBody)
    {
        ContactTracker.Forget(this);
        TriggerTracker.Forget(this);
        var body = _ownBody ?? _attached!.Body!;
        RemoveShapes(body);
        Shapes.Clear();
        if (_spare.Count > 0 && !_shapeDirty && Near(toBody, _bakedToBody)) Shapes.AddRange(_spare);
        else CreateShapes(toBody, Shapes);
        _spare.Clear();
        for (int i = 0; i < Shapes.Count; i++) body.AddShape(Shapes[i], MassInertiaUpdateMode.Preserve);
        _attached?.ShapesChanged();
        _bakedToBody = toBody;
        _shapeDirty = false;
    }

    void RemoveShapes(RigidBody? body)
    {
        if (body is null || !body.IsValid) return;
        for (int i = 0; i < Shapes.Count; i++) body.RemoveShape(Shapes[i], MassInertiaUpdateMode.Preserve);
    }

    void PlaceOwnBody()
    {
        _ownBody!.Position = Transform.Position.ToJitter();
        _ownBody.Orientation = Transform.Rotation.ToJitter();
    }

    /// <summary>This collider's local space (scale included) in its body's unscaled frame.</summary>
    Matrix4x4 ToBody()
    {
        var host = _attached?.Transform ?? Transform;
        var toHost = Matrix4x4.CreateTranslation(-host.Position) *
                     Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(host.Rotation));
        return Transform.LocalToWorld * toHost;
    }

    static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        for (int r = 0; r < 4; r++)
        for (int c = 0; c < 4; c++)
            if (MathF.Abs(a[r, c] - b[r, c]) > PoseTolerance) return false;
        return true;
    }
}
