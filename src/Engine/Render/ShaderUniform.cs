using System.Numerics;

namespace Quarrow.Engine;

/// <summary>One uniform declared by a shader, with the default written beside it in the GLSL.</summary>
internal sealed record ShaderUniform(string Name, int Id, UniformType Type, Vector4 Default)
{
    /// <summary>Engine-fed uniforms (matrices, sun, fog) start with "q_"; the rest are material properties.</summary>
    public bool IsEngine => Name.StartsWith("q_", StringComparison.Ordinal);
}
