using System.Numerics;

namespace Quarrow.Engine;

/// <summary>Rotation keys, slerped along the shorter arc.</summary>
internal sealed class QuaternionKeys : KeyTrack<Quaternion>
{
    protected override Quaternion Interpolate(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
}
