using System.Numerics;

namespace Quarrow.Engine;

/// <summary>Sun, ambient and fog as the shaders receive them, gathered once per view.</summary>
internal struct FrameLighting
{
    /// <summary>Direction the sunlight travels, unit length.</summary>
    public Vector3 SunDirection;
    /// <summary>Colour × intensity; black with no light.</summary>
    public Vector3 SunColor;
    public float ShadowStrength;
    public Vector3 AmbientSky, AmbientEquator, AmbientGround;
    public Vector4 FogColor;
    /// <summary>(mode: 0 off, 1 linear, 2 exp, 3 exp²; start; end; density).</summary>
    public Vector4 FogParams;
}
