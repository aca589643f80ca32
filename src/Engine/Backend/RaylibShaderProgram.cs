/*
 * Builds one GL program per shader variant and feeds its uniforms for RaylibRenderDevice. The
 * constructor turns the variant number into #define lines, compiles, then sorts the declared
 * uniforms into engine ones, looked up by name, and material ones, kept in two parallel arrays.
 * The device records in ViewStamp and LastMaterial what the program was last given, so unchanged
 * values are not sent again. The static setters write to whichever program is bound, so the device
 * enables this one first.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Quarrow.Engine;

/// <summary>A compiled shader and the location of each of its uniforms.</summary>
internal sealed unsafe class RaylibShaderProgram
{
    readonly Dictionary<string, int> engineLocations = new(StringComparer.Ordinal);

    public readonly int Generation = RaylibRenderDevice.Generation;

    /// <summary>Programs a shader can have: one per fog mode, each with and without its main texture, full or lean.</summary>
    public const int VariantCount = 16;

    /// <summary>
    /// Bits 0-1 hold the fog mode, bit 2 untextured, bit 3 lean: fog 2, untextured and not lean
    /// gives 2 | 4 = 6. The clamp keeps a stray fog mode out of the flag bits and the result within
    /// 0 to 15.
    /// </summary>
    public static int Variant(int fogMode, bool untextured, bool lean) =>
        Math.Clamp(fogMode, 0, 3) | (untextured ? 4 : 0) | (lean ? 8 : 0);

    public RaylibShaderProgram(Shader shader, int variant)
    {
        ShaderSource src = shader.Source;
        string defines = $"#define {ShaderSource.FogModeSwitch} {variant & 3}\n"
            + ((variant & 4) != 0 ? $"#define {ShaderSource.UntexturedSwitch}\n" : "")
            + ((variant & 8) != 0 ? $"#define {ShaderSource.LeanSwitch}\n" : "");
        Id = Compile(ShaderSource.WithDefines(src.Vertex, defines), ShaderSource.WithDefines(src.Fragment, defines));
        // The device's Program catches this exception and skips the shader's draws from then on.
        if (Id == 0 || Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"shader '{shader.Name}' failed to compile (see the raylib log)");
        var props = new List<ShaderUniform>();
        var locs = new List<int>();
        foreach (ShaderUniform u in src.Uniforms)
        {
            int loc = Location(u.Name);
            // Engine locations are kept even at -1. Material uniforms without a location are left
            // out of both lists, so indexes stay paired and no texture slot goes to an unused
            // sampler.
            if (u.IsEngine) engineLocations[u.Name] = loc;
            else if (loc >= 0) { props.Add(u); locs.Add(loc); }
        }
        Properties = [.. props];
        PropertyLocations = [.. locs];
    }

    public uint Id { get; }
    /// <summary>Material-fed uniforms the compiler kept, with their locations.</summary>
    public ShaderUniform[] Properties { get; }
    public int[] PropertyLocations { get; }
    /// <summary>Which view's values the engine uniforms hold now.</summary>
    public int ViewStamp { get; set; } = -1;
    public Material? LastMaterial { get; set; }

    /// <summary>
    /// An unknown name gives -1, like a uniform the compiler dropped; the setters ignore it, so
    /// callers need no check.
    /// </summary>
    public int EngineLocation(string name) => engineLocations.GetValueOrDefault(name, -1);

    public static void SetMatrix(int loc, in Matrix4x4 rowVector)
    {
        // rlgl writes raylib's column-major matrix; transposing hands GL our row-vector layout unchanged.
        if (loc >= 0) Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(rowVector));
    }

    /// <summary>
    /// Only the leading components the type needs are read, so a Float takes X alone. Types not
    /// listed go out as Vec4, which is why SetMaterial handles samplers and matrices itself.
    /// </summary>
    public static void SetVector(int loc, Vector4 v, UniformType type)
    {
        if (loc < 0) return;
        ShaderUniformDataType t = type switch
        {
            UniformType.Float => ShaderUniformDataType.Float,
            UniformType.Vec2 => ShaderUniformDataType.Vec2,
            UniformType.Vec3 => ShaderUniformDataType.Vec3,
            _ => ShaderUniformDataType.Vec4,
        };
        Rlgl.SetUniform(loc, &v, (int)t, 1);
    }

    public static void SetInt(int loc, int value)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Int, 1);
    }

    int Location(string name)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = bytes)
            return Rlgl.GetLocationUniform(Id, (sbyte*)p);
    }

    /// <summary>Compiles and links a pair to see that it works: the file at fault, or null.</summary>
    internal static string? Check(string vertex, string fragment)
    {
        uint id = Compile(vertex, fragment);
        if (id != 0 && id != Rlgl.GetShaderIdDefault())
        {
            Rlgl.UnloadShaderProgram(id);
            return null;
        }
        // The pair failed, so each stage is compiled alone to find the culprit; if both pass,
        // linking is at fault.
        if (CompileStage(vertex, VertexStage) == 0) return ".vert does not compile (the raylib log above says where)";
        if (CompileStage(fragment, FragmentStage) == 0) return ".frag does not compile (the raylib log above says where)";
        return ".vert and .frag do not link (the raylib log above says why)";
    }

    const int VertexStage = 0x8B31, FragmentStage = 0x8B30;

    static uint CompileStage(string code, int stage)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(code + "\0");
        fixed (byte* p = bytes)
            return Rlgl.CompileShader((sbyte*)p, stage);
    }

    static uint Compile(string vertex, string fragment)
    {
        byte[] vs = Encoding.UTF8.GetBytes(vertex + "\0"), fs = Encoding.UTF8.GetBytes(fragment + "\0");
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            return Rlgl.LoadShaderCode((sbyte*)v, (sbyte*)f);
    }
}
