using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;

namespace Quarrow.Engine;

/// <summary>
/// GLSL 330 text of one shader (name.vert + name.frag in the shader folder) with one level of
/// #include "file" expanded, and its uniform list. A default may follow a uniform:
/// <c>uniform vec4 _Color; // default 1 1 1 1</c>.
/// </summary>
internal sealed partial class ShaderSource
{
    public ShaderSource(string vertex, string fragment)
    {
        Vertex = vertex;
        Fragment = fragment;
        Uniforms = ParseUniforms(vertex + "\n" + fragment);
        TakesUntextured = fragment.Contains("#ifdef " + UntexturedSwitch, StringComparison.Ordinal);
        TakesLean = fragment.Contains("#ifndef " + LeanSwitch, StringComparison.Ordinal);
    }

    /// <summary>Defined for a draw whose material has no main texture, in shaders that ask for it.</summary>
    public const string UntexturedSwitch = "Q_UNTEXTURED";
    public const string FogModeSwitch = "Q_FOG_MODE";
    /// <summary>Defined for a lean material's draws, in shaders with a part such draws leave out.</summary>
    public const string LeanSwitch = "Q_LEAN";

    /// <summary>Whether the fragment stage has a branch for draws without a main texture.</summary>
    public bool TakesUntextured { get; }

    /// <summary>Whether the fragment stage has a part that lean draws leave out.</summary>
    public bool TakesLean { get; }

    /// <summary>The text with lines of defines put right after its #version line.</summary>
    public static string WithDefines(string text, string defines)
    {
        int end = text.IndexOf('\n');
        return end < 0 ? text + "\n" + defines : string.Concat(text.AsSpan(0, end + 1), defines, text.AsSpan(end + 1));
    }

    public string Vertex { get; }
    public string Fragment { get; }
    public IReadOnlyList<ShaderUniform> Uniforms { get; }

    public static ShaderSource Load(string folder, string name)
    {
        string stem = name.ToLowerInvariant();
        return new ShaderSource(
            Expand(folder, File.ReadAllText(Path.Combine(folder, stem + ".vert"))),
            Expand(folder, File.ReadAllText(Path.Combine(folder, stem + ".frag"))));
    }

    static string Expand(string folder, string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (string line in text.Split('\n'))
        {
            Match m = IncludeLine().Match(line);
            sb.Append(m.Success ? File.ReadAllText(IncludePath(folder, m.Groups[1].Value)) : line).Append('\n');
        }
        return sb.ToString();
    }

    // An include names a file of the shader folder itself, never one found elsewhere on the disk.
    static string IncludePath(string folder, string include)
    {
        string root = Path.GetFullPath(folder);
        string full = Path.GetFullPath(Path.Combine(root, include));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new InvalidDataException($"#include \"{include}\" leaves the shader folder");
        return full;
    }

    static List<ShaderUniform> ParseUniforms(string text)
    {
        var list = new List<ShaderUniform>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in UniformLine().Matches(text))
        {
            string name = m.Groups[2].Value;
            if (seen.Add(name))
                list.Add(new ShaderUniform(name, Shader.PropertyToId(name), TypeOf(m.Groups[1].Value), Default(name, m.Groups[3].Value)));
        }
        return list;
    }

    static UniformType TypeOf(string glsl) => glsl switch
    {
        "float" => UniformType.Float,
        "vec2" => UniformType.Vec2,
        "vec3" => UniformType.Vec3,
        "vec4" => UniformType.Vec4,
        "sampler2D" => UniformType.Sampler2D,
        "mat4" => UniformType.Mat4,
        _ => throw new InvalidDataException($"shader uniform type '{glsl}' is not supported"),
    };

    static Vector4 Default(string name, string written)
    {
        if (written.Length == 0)
            return name.EndsWith("_ST", StringComparison.Ordinal) ? new Vector4(1f, 1f, 0f, 0f) : Vector4.Zero;
        Span<float> v = stackalloc float[4];
        string[] parts = written.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < 4 && i < parts.Length; i++)
            v[i] = float.Parse(parts[i], CultureInfo.InvariantCulture);
        return new Vector4(v[0], v[1], v[2], v[3]);
    }

    [GeneratedRegex(@"^\s*#include\s+""([^""]+)""", RegexOptions.CultureInvariant)]
    private static partial Regex IncludeLine();

    [GeneratedRegex(@"^\s*uniform\s+(\w+)\s+(\w+)\s*;[ \t]*(?://[ \t]*default[ \t]+([-0-9.eE \t]+))?", RegexOptions.Multiline | RegexOptions.CultureInvariant)]
    private static partial Regex UniformLine();
}
