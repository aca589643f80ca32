using System.Numerics;

namespace Quarrow.Engine;

/// <summary>A particle met a collider during the last simulation step.</summary>
public readonly record struct ParticleCollisionEvent(GameObject Other, Vector3 Intersection, Vector3 Normal);
