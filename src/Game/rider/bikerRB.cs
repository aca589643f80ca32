using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A rider's one-body ragdoll: shown when he crashes, he falls, rolls and lies in it, turning flat on his
/// back or front until he settles and the body lets him go. It never flies faster than 30, and counts how
/// long it has lain, up to 5.
/// </summary>
public class bikerRB : Component
{
    public const float MaxSpeed = 30f, Lying = 5f;

    /// <summary>The rider lies along the body's length (its z) with his back on the body's up side.</summary>
    public static readonly Quaternion rider_in_body = Rot.LookRotation(new Vector3(-1f, 0f, 0f), Vector3.UnitZ);

    public Transform head = null!, arrow = null!;
    public biker? BIKER;
    public Rigidbody? RB;
    public float death_timer;

    public override void OnShow() => death_timer = 0f;

    public override void OnHide() => death_timer = Lying;

    public override void Update()
    {
        if (BIKER is { } r && !r.GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
            return;
        }
        if (RB is { } rb && rb.Velocity.LengthSquared() > MaxSpeed * MaxSpeed) rb.Velocity = Vector3.Normalize(rb.Velocity) * MaxSpeed;
        if (death_timer < Lying) death_timer = MathF.Min(Lying, death_timer + Time.DeltaTime);
        BIKER?.control_biker_falling();
    }

    /// <summary>Takes the rider at his crash pose: the body lines up so that he keeps it.</summary>
    public void take(Transform rider)
    {
        Transform.Position = rider.Position;
        Transform.Rotation = Quaternion.Normalize(rider.Rotation * Quaternion.Inverse(rider_in_body));
        GameObject.SetActive(true);
        rider.SetParent(Transform, false);
        rider.LocalPosition = Vector3.Zero;
        rider.LocalRotation = rider_in_body;
    }
}
