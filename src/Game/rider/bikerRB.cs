using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A rider's one-body ragdoll: shown when he crashes, he falls, rolls and lies in it until his bike restarts.
/// It never flies faster than 30, and counts how long it has lain, up to 5.
/// </summary>
public class bikerRB : Component
{
    public const float MaxSpeed = 30f, Lying = 5f;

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
}
