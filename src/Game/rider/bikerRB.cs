using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A rider's one-body ragdoll: shown when he crashes, he lies in it until his bike restarts.</summary>
public class bikerRB : Component
{
    public biker? BIKER;
    public Rigidbody? RB;
    public float death_timer;

    public override void OnShow() => death_timer = 0f;

    public override void Update() => death_timer += Time.DeltaTime;
}
