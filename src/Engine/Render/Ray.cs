/*
 * Pairs a start point with a direction kept as passed, so callers must normalise it for GetPoint
 * to measure true distance.
 */
using System.Numerics;

namespace Quarrow.Engine;

public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;
    /// <summary>Unit length.</summary>
    public Vector3 Direction { get; } = direction;

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
