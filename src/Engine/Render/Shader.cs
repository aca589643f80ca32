using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// A named GLSL program from the shader folder, plus the global property table every shader reads.
/// A draw takes each property from its material, else from the globals, else from the shader default.
/// </summary>
public sealed class Shader
{
    static readonly Dictionary<string, Shader> byName = new(StringComparer.Ordinal);
    static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    static readonly Dictionary<int, Vector4> globalValues = [];
    static readonly Dictionary<int, Texture> globalTextures = [];
    ShaderSource? source;
    Dictionary<int, Vector4>? defaults;

    static int nextId;

    Shader(string name)
    {
        Name = name;
        Id = ++nextId;
        OnFarPlane = name == Sky;
    }

    internal Shader(string name, ShaderSource source) : this(name) => this.source = source;

    public string Name { get; }
    internal int Id { get; }
    /// <summary>
    /// Draws at the far plane's depth (the sky): queued after the other opaque draws, so the depth test
    /// leaves it only the pixels nothing nearer covered.
    /// </summary>
    internal bool OnFarPlane { get; }

    /// <summary>Folder holding the name.vert / name.frag files.</summary>
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "shaders");

    public const string Standard = "Standard";
    public const string Unlit = "Unlit";
    public const string Particle = "Particle";
    public const string Ui = "UI";
    public const string Sky = "Sky";

    /// <summary>The shader of that name; its files are read on first use.</summary>
    public static Shader Find(string name)
    {
        if (!byName.TryGetValue(name, out Shader? s))
            byName[name] = s = new Shader(name);
        return s;
    }

    public static int PropertyToId(string name)
    {
        if (!ids.TryGetValue(name, out int id))
            ids[name] = id = ids.Count;
        return id;
    }

    public static void SetGlobalFloat(string name, float value) => globalValues[PropertyToId(name)] = new Vector4(value, 0f, 0f, 0f);
    public static void SetGlobalColor(string name, Color value) => globalValues[PropertyToId(name)] = value.ToVector4();
    public static void SetGlobalVector(string name, Vector4 value) => globalValues[PropertyToId(name)] = value;
    public static void SetGlobalTexture(string name, Texture? value)
    {
        if (value is null) globalTextures.Remove(PropertyToId(name));
        else globalTextures[PropertyToId(name)] = value;
    }

    public static float GetGlobalFloat(string name) => GetGlobalVector(name).X;
    public static Color GetGlobalColor(string name) => Material.ToColor(GetGlobalVector(name));
    public static Vector4 GetGlobalVector(string name) =>
        globalValues.TryGetValue(PropertyToId(name), out Vector4 v) ? v : Vector4.Zero;

    internal static bool TryGetGlobal(int id, out Vector4 value) => globalValues.TryGetValue(id, out value);
    internal static Texture? GlobalTexture(int id) => globalTextures.GetValueOrDefault(id);

    internal ShaderSource Source => source ??= ShaderSource.Load(Folder, Name);

    internal Vector4 Default(int id)
    {
        if (defaults is null)
        {
            defaults = [];
            try
            {
                foreach (ShaderUniform u in Source.Uniforms)
                    defaults[u.Id] = u.Default;
            }
            catch (IOException)
            {
                // A missing file is reported when the backend compiles the shader; reads get zero.
            }
        }
        return defaults.GetValueOrDefault(id);
    }

    /// <summary>The backend's compiled program.</summary>
    internal object? Gpu { get; set; }

    public override string ToString() => $"Shader({Name})";
}
