using System.Numerics;

namespace Quarrow.Engine;

/// <summary>A sampled trail position and when it was laid, in scaled seconds.</summary>
internal struct TrailPoint
{
    public Vector3 Position;
    public float Birth;
}
