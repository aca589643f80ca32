using System.Numerics;

namespace Quarrow.Engine;

/// <summary>Position, scale or Euler-degree keys, blended per component.</summary>
internal sealed class Vector3Keys : KeyTrack<Vector3>
{
    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);
}
