using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Particles;

/// <summary>Records the objects its particle system reports hitting, with the frame.</summary>
internal sealed class CollisionLog : Component
{
    public readonly List<(string Name, int Frame)> Hits = [];

    public override void OnParticleCollision(GameObject other) => Hits.Add((other.Name, Time.FrameCount));
}
