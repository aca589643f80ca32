namespace Quarrow.Engine;

/// <summary>Where new particles start, around the emitter.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, flying out in every direction.</summary>
    Point,
    /// <summary>Inside a sphere of the shape's radius, flying outwards from its centre.</summary>
    Sphere,
    /// <summary>From a disc of the shape's radius, flying forward (+z) within the shape's angle.</summary>
    Cone,
    /// <summary>Inside a box of the shape's size, flying forward (+z).</summary>
    Box,
}
