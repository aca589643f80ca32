using System.Numerics;

namespace Quarrow.Engine;

/// <summary>The closest surface a cast met.</summary>
public struct Hit
{
    public Vector3 Point;
    /// <summary>Unit surface normal, pointing back towards the caster.</summary>
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;
    /// <summary>The body's transform when the collider belongs to one, else the collider's.</summary>
    public Transform Transform;
    public Rigidbody? Rigidbody;
    public GameObject GameObject;
}
