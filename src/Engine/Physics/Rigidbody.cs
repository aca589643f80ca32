using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Quarrow.Engine;

/// <summary>
/// A kinematic or dynamic body over its subtree's colliders. Kinematic bodies follow their transform;
/// dynamic ones write their pose back after each step. Velocities set while kinematic are kept for the
/// moment the body turns dynamic.
/// </summary>
public sealed class Rigidbody : Component
{
    internal RigidBody? Body;
    readonly List<Collider> _colliders = new();
    static readonly List<Collider> Subtree = new();
    bool _isKinematic;
    float _mass = 1f, _drag, _angularDrag = 0.05f, _maxAngularVelocity = 7f;
    bool _useGravity = true;
    Vector3 _velocity, _angularVelocity;
    Vector3? _movePosition;
    Quaternion? _moveRotation;
    int _syncedVersion;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            // a kinematic body has no motion of its own until something sets one for its release
            if (value) _velocity = _angularVelocity = Vector3.Zero;
            _isKinematic = value;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            ApplyVelocities();
        }
    }

    public Vector3 Velocity
    {
        get => IsSimulated ? Body!.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (IsSimulated) ApplyVelocities();
        }
    }

    /// <summary>Radians per second, capped by <see cref="MaxAngularVelocity"/>.</summary>
    public Vector3 AngularVelocity
    {
        get => IsSimulated ? Body!.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = Cap(value);
            if (IsSimulated) ApplyVelocities();
        }
    }

    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = MathF.Max(0f, value);
    }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            ShapesChanged();
        }
    }

    /// <summary>Linear drag per second, as a fraction of velocity lost.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    public bool IsSleeping => Body is not null && !Body.IsActive;

    public void Sleep() => Body?.SetActivationState(false);
    public void WakeUp() => Body?.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated) return;
        var j = force.ToJitter();
        switch (mode)
        {
            case ForceMode.Force: Body!.AddForce(j); break;
            case ForceMode.Acceleration: Body!.AddForce((force * _mass).ToJitter()); break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>
    /// Pushes away from <paramref name="position"/>, fading to nothing at <paramref name="radius"/>; the push
    /// is aimed as if the blast sat <paramref name="upwardsModifier"/> lower, to throw things up.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated) return;
        var centre = Body!.Position.ToNumerics();
        float distance = Vector3.Distance(centre, position);
        if (radius > 0f && distance > radius) return;
        var away = centre - (position - new Vector3(0f, upwardsModifier, 0f));
        float length = away.Length();
        if (length < 1e-5f) return;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        AddForce(away / length * (force * falloff), mode);
    }

    /// <summary>A kinematic body reaches this position over the next step, pushing what it meets.</summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic && Body is not null) _movePosition = position;
        else Transform.Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && Body is not null) _moveRotation = rotation;
        else Transform.Rotation = rotation;
    }

    public override void OnShow() => PhysicsWorld.Add(this);
    public override void OnHide() => PhysicsWorld.Remove(this);

    bool IsSimulated => Body is not null && !_isKinematic;

    internal void Join(World world)
    {
        Body = world.CreateRigidBody();
        Body.Tag = this;
        Body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.AffectedByGravity = _useGravity;
        Body.Position = Transform.Position.ToJitter();
        Body.Orientation = Transform.Rotation.ToJitter();
        _syncedVersion = Transform.Version;
        var body = Body;
        body.BeginCollide += a => ContactTracker.Begin(body, a);
        body.EndCollide += a => ContactTracker.End(body, a);
        ShapesChanged();
        ApplyVelocities();
        RehostSubtree();
    }

    internal void Leave()
    {
        if (Body is null) return;
        CaptureVelocities();
        while (_colliders.Count > 0) _colliders[^1].Detach();
        if (Body.IsValid) Body.World.Remove(Body);
        Body = null;
        _movePosition = null;
        _moveRotation = null;
    }

    internal void Adopt(Collider c) => _colliders.Add(c);
    internal void Release(Collider c)
    {
        _colliders.Remove(c);
        ShapesChanged();
    }

    internal void ShapesChanged()
    {
        if (Body is not null) Body.SetMassInertia(_mass);
    }

    /// <summary>A game write to the transform teleports the body; a dynamic one keeps its velocity.</summary>
    internal void PushPose()
    {
        if (Body is null || Transform.Version == _syncedVersion) return;
        Body.Position = Transform.Position.ToJitter();
        Body.Orientation = Transform.Rotation.ToJitter();
        _syncedVersion = Transform.Version;
    }

    internal void BeforeStep(float dt)
    {
        var body = Body!;
        body.Damping = (Damping(_drag, dt), Damping(_angularDrag, dt));
        if (!_isKinematic) return;
        if (_movePosition is { } p) body.Velocity = ((p - Transform.Position) / dt).ToJitter();
        if (_moveRotation is { } q) body.AngularVelocity = (AngularStep(Transform.Rotation, q) / dt).ToJitter();
    }

    internal void AfterStep()
    {
        var body = Body!;
        if (_isKinematic) FinishMove(body);
        else if (body.IsActive) WriteBack(body);
        else return;
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].MarkSynced();
    }

    void FinishMove(RigidBody body)
    {
        if (_movePosition is null && _moveRotation is null) return;
        body.Velocity = default;
        body.AngularVelocity = default;
        Transform.SetPositionAndRotation(_movePosition ?? Transform.Position, _moveRotation ?? Transform.Rotation);
        _movePosition = null;
        _moveRotation = null;
        PushPose();
    }

    /// <summary>Re-pushing the pose would drop Jitter's contact cache, so the new version is only noted.</summary>
    void WriteBack(RigidBody body)
    {
        var w = body.AngularVelocity.ToNumerics();
        if (w.LengthSquared() > _maxAngularVelocity * _maxAngularVelocity) body.AngularVelocity = Cap(w).ToJitter();
        Transform.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
        _ = Transform.LocalToWorld;
        _syncedVersion = Transform.Version;
    }

    void CaptureVelocities()
    {
        if (!IsSimulated) return;
        _velocity = Body!.Velocity.ToNumerics();
        _angularVelocity = Body.AngularVelocity.ToNumerics();
    }

    /// <summary>Kinematic bodies move only by their transform or MovePosition, never by a stored velocity.</summary>
    void ApplyVelocities()
    {
        if (Body is null) return;
        Body.Velocity = _isKinematic ? default : _velocity.ToJitter();
        Body.AngularVelocity = _isKinematic ? default : _angularVelocity.ToJitter();
        Body.SetActivationState(true);
    }

    /// <summary>Colliders below whose nearest body changed re-attach at the next sync.</summary>
    void RehostSubtree()
    {
        Subtree.Clear();
        GameObject.GetComponentsInChildren(Subtree);
        for (int i = 0; i < Subtree.Count; i++)
            if (Subtree[i].InWorld && Subtree[i].FindBody() != Subtree[i].AttachedRigidbody) Subtree[i].Detach();
        Subtree.Clear();
    }

    Vector3 Cap(Vector3 w)
    {
        float length = w.Length();
        return length > _maxAngularVelocity ? w * (_maxAngularVelocity / length) : w;
    }

    /// <summary>Jitter damps a fraction per step; this keeps drag per second whatever the step length.</summary>
    static float Damping(float drag, float dt) => 1f - 1f / (1f + drag * dt);

    static Vector3 AngularStep(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = -delta;
        float sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sin < 1e-6f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) * (angle / sin);
    }
}
