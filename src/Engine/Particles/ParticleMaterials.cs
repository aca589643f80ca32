namespace Quarrow.Engine;

/// <summary>The look particles and trails get until they are given a material.</summary>
internal static class ParticleMaterials
{
    /// <summary>Alpha-blended, both sides, no depth writes (so overlapping quads do not cut each other).</summary>
    public static readonly Material Default = new(Shader.Particle)
    {
        Blend = BlendMode.Alpha,
        Cull = CullMode.Off,
        DepthWrite = false,
    };
}
