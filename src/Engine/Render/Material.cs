using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// A shader plus named properties. Colours, floats and vectors share one table (a float is x);
/// a texture's offset and scale live in its "name_ST" vector (scale xy, offset zw).
/// </summary>
public sealed class Material
{
    static int nextId;
    readonly Dictionary<int, Vector4> values;
    readonly Dictionary<int, Texture> textures;

    public Material(Shader shader)
    {
        Shader = shader;
        Name = shader.Name;
        values = [];
        textures = [];
        Id = ++nextId;
    }

    public Material(string shaderName) : this(Shader.Find(shaderName)) { }

    /// <summary>A copy with its own property tables.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Blend = source.Blend;
        Cull = source.Cull;
        DepthWrite = source.DepthWrite;
        Lean = source.Lean;
        values = new Dictionary<int, Vector4>(source.values);
        textures = new Dictionary<int, Texture>(source.textures);
        Id = ++nextId;
    }

    public string Name { get; set; }
    public Shader Shader { get; set; }
    public BlendMode Blend { get; set; }
    public CullMode Cull { get; set; }
    public bool DepthWrite { get; set; } = true;
    /// <summary>
    /// Draws with the shader's lean program, which leaves out what it keeps under Q_LEAN: for draws known not
    /// to need that part (the sky away from its hills), so software GL does not run it for every pixel.
    /// </summary>
    public bool Lean { get; set; }
    public bool IsTransparent => Blend != BlendMode.Opaque;

    static readonly int ColorId = Shader.PropertyToId("_Color");
    static readonly int MainTexId = Shader.PropertyToId("_MainTex");

    public Color Color { get => GetColor(ColorId); set => SetColor(ColorId, value); }
    public Texture? MainTexture { get => GetTexture(MainTexId); set => SetTexture(MainTexId, value); }
    public Vector2 MainTextureOffset { get => GetTextureOffset("_MainTex"); set => SetTextureOffset("_MainTex", value); }
    public Vector2 MainTextureScale { get => GetTextureScale("_MainTex"); set => SetTextureScale("_MainTex", value); }

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToId(name), value);
    public void SetColor(int id, Color value) => values[id] = value.ToVector4();
    public Color GetColor(string name) => GetColor(Shader.PropertyToId(name));
    public Color GetColor(int id) => ToColor(GetVector(id));

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToId(name), value);
    public void SetFloat(int id, float value) => values[id] = new Vector4(value, 0f, 0f, 0f);
    public float GetFloat(string name) => GetVector(Shader.PropertyToId(name)).X;

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToId(name), value);
    public void SetVector(int id, Vector4 value) => values[id] = value;
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToId(name));

    /// <summary>The material's own value, else the shader's default (globals are not consulted here).</summary>
    public Vector4 GetVector(int id) => values.TryGetValue(id, out Vector4 v) ? v : Shader.Default(id);

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToId(name), value);
    public void SetTexture(int id, Texture? value)
    {
        if (value is null) textures.Remove(id);
        else textures[id] = value;
    }
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToId(name));
    public Texture? GetTexture(int id) => textures.GetValueOrDefault(id);

    public void SetTextureOffset(string name, Vector2 offset)
    {
        int st = Shader.PropertyToId(name + "_ST");
        Vector4 v = GetVector(st);
        values[st] = new Vector4(v.X, v.Y, offset.X, offset.Y);
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        int st = Shader.PropertyToId(name + "_ST");
        Vector4 v = GetVector(st);
        values[st] = new Vector4(scale.X, scale.Y, v.Z, v.W);
    }

    public Vector2 GetTextureOffset(string name)
    {
        Vector4 v = GetVector(Shader.PropertyToId(name + "_ST"));
        return new Vector2(v.Z, v.W);
    }

    public Vector2 GetTextureScale(string name)
    {
        Vector4 v = GetVector(Shader.PropertyToId(name + "_ST"));
        return new Vector2(v.X, v.Y);
    }

    public bool HasProperty(string name)
    {
        int id = Shader.PropertyToId(name);
        return values.ContainsKey(id) || textures.ContainsKey(id);
    }

    /// <summary>What a draw reads: the material, then the globals, then the shader default.</summary>
    internal Vector4 Resolve(int id)
    {
        if (values.TryGetValue(id, out Vector4 v)) return v;
        if (Shader.TryGetGlobal(id, out v)) return v;
        return Shader.Default(id);
    }

    internal Texture? ResolveTexture(int id) => textures.GetValueOrDefault(id) ?? Shader.GlobalTexture(id);

    /// <summary>Stable per-instance key, used to batch opaque draws.</summary>
    internal int Id { get; }

    internal static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public override string ToString() => $"Material({Name})";
}
