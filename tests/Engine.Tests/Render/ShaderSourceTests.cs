/*
 * Checks ShaderSource.Load in two ways: on a small shader pair written to a temporary folder, and
 * on the shaders kept under content/shaders. The first test pins include expansion, uniform order,
 * types and defaults. RepoRoot finds the content folder for the second test, and other render
 * tests call it too.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Render;

public class ShaderSourceTests
{
    [Fact]
    public void Includes_expand_and_uniforms_carry_types_and_defaults()
    {
        string dir = Directory.CreateTempSubdirectory("quarrow-shader").FullName;
        File.WriteAllText(Path.Combine(dir, "inc.glsl"), "uniform float horizon_depth; // default 40\n");
        File.WriteAllText(Path.Combine(dir, "t.vert"), "#version 330\n#include \"inc.glsl\"\nuniform mat4 q_model;\nvoid main(){}\n");
        // horizon_depth is declared both here and in the include, yet the expected list holds it
        // once, at its first place in the vertex source.
        File.WriteAllText(Path.Combine(dir, "t.frag"), "#version 330\nuniform vec4 _Color; // default 1 0.5 0 1\nuniform sampler2D _MainTex;\nuniform float horizon_depth;\n");

        ShaderSource s = ShaderSource.Load(dir, "T");

        Assert.Contains("uniform float horizon_depth;", s.Vertex);
        Assert.DoesNotContain("#include", s.Vertex);
        Assert.Equal(["horizon_depth", "q_model", "_Color", "_MainTex"], s.Uniforms.Select(u => u.Name));
        // A single default number fills X and leaves the rest zero, so 40 becomes (40, 0, 0, 0).
        Assert.Equal(new Vector4(40f, 0f, 0f, 0f), s.Uniforms[0].Default);
        Assert.Equal(new Vector4(1f, 0.5f, 0f, 1f), s.Uniforms[2].Default);
        Assert.True(s.Uniforms[1].IsEngine);
        Assert.Equal(UniformType.Sampler2D, s.Uniforms[3].Type);
    }

    [Fact]
    public void Shipped_shaders_parse()
    {
        string dir = Path.Combine(RepoRoot(), "content", "shaders");
        foreach (string name in new[] { Shader.Standard, Shader.Unlit, Shader.Particle, Shader.Ui, Shader.Sky })
            Assert.NotEmpty(ShaderSource.Load(dir, name).Uniforms);
    }

    internal static string RepoRoot()
    {
        string? d = AppContext.BaseDirectory;
        // Climbs one folder at a time; GetDirectoryName gives null above the root, which ends the
        // loop and leads to the throw.
        while (d is not null && !Directory.Exists(Path.Combine(d, "content", "shaders")))
            d = Path.GetDirectoryName(d);
        return d ?? throw new DirectoryNotFoundException("content/shaders not found above the test folder");
    }
}
