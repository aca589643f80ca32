using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// One live particle as read and written by game code. Position and velocity are in the system's
/// simulation space; Size and Color are the values it was born with, which the over-lifetime settings scale.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Seconds left; a particle written back with none left is gone at once.</summary>
    public float RemainingLifetime;
    public float StartLifetime;
    public float Size;
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Age01 => StartLifetime > 0f ? Mathq.Clamp01(1f - RemainingLifetime / StartLifetime) : 1f;
}
