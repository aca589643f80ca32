using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// Rich text with inline icons in the object's local xy plane, read from its −z side, drawn by the
/// object's <see cref="MeshRenderer"/> (added when missing) in the transparent pass with the world
/// distance-field shader. Submesh 0 samples the text atlas, submesh 1 the icon atlas.
/// Changing the text, sizes, anchor or spacing lays out again at once; changing the colour only
/// writes the renderer's own materials, so fades cost nothing.
/// </summary>
public sealed class TextMesh : Component
{
    public const string ShaderName = "Text3D";
    /// <summary>Ten font-size units make one local unit at character size 1.</summary>
    const float UnitsPerLocal = 10f;

    static Texture2D? textAtlas, iconAtlas;

    readonly RichText parsed = new();
    readonly TextLayout layout = new();
    readonly Mesh mesh = NewMesh();
    readonly Material textMaterial = NewMaterial();
    readonly Material iconMaterial = NewMaterial();
    string text = "";
    float characterSize = 1f, fontSize = 10f, lineSpacing = 1f;
    TextAnchor anchor = TextAnchor.UpperLeft;
    Color color = Color.White;
    MeshRenderer? meshRenderer;

    /// <summary>Markup as the UI text reads it: colour and size tags, "\n", icon code points.</summary>
    public string Text { get => text; set => Relayout(ref text, value ?? ""); }
    /// <summary>Scales the whole text; see <see cref="FontSize"/>.</summary>
    public float CharacterSize { get => characterSize; set => Relayout(ref characterSize, value); }
    /// <summary>The em of untagged text, in the same units as size tags: CharacterSize × FontSize / 10 local units.</summary>
    public float FontSize { get => fontSize; set => Relayout(ref fontSize, value); }
    /// <summary>Where the block sits against the object's origin; lines align the same way.</summary>
    public TextAnchor Anchor { get => anchor; set => Relayout(ref anchor, value); }
    public float LineSpacing { get => lineSpacing; set => Relayout(ref lineSpacing, value); }

    /// <summary>Colour of the glyphs no colour tag covers, alpha included.</summary>
    public Color Color
    {
        get => color;
        set
        {
            color = value;
            textMaterial.Color = value;
            iconMaterial.Color = value;
        }
    }

    /// <summary>How many layouts ran; fades and repeated writes of the same text add none.</summary>
    internal int LayoutCount { get; private set; }

    public override void OnCreate()
    {
        var filter = GameObject.GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        filter.Mesh = mesh;
        meshRenderer = GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        textMaterial.MainTexture = Atlas(ref textAtlas, UiAtlases.TextAtlasPng);
        iconMaterial.MainTexture = Atlas(ref iconAtlas, UiAtlases.IconAtlasPng);
        meshRenderer.Materials = [textMaterial, iconMaterial];
        meshRenderer.CastShadows = false;
        meshRenderer.ReceiveShadows = false;
        meshRenderer.Enabled = Enabled;     // a text disabled before it was created never hides
    }

    public override void OnShow()
    {
        if (meshRenderer is not null) meshRenderer.Enabled = true;
    }

    public override void OnHide()
    {
        if (meshRenderer is not null) meshRenderer.Enabled = false;
    }

    void Relayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Build();
    }

    void Build()
    {
        parsed.Parse(text);
        var settings = new TextSettings(fontSize, Color.White, anchor, Wrap: false, lineSpacing);
        layout.Layout(parsed, settings, default, UiAtlases.Font, UiAtlases.Icons);
        LayoutCount++;
        var quads = layout.Quads;
        int icons = 0;
        foreach (ref readonly var q in quads)
            if (q.Atlas == UiAtlas.Icons) icons++;
        Reserve(quads.Length, quads.Length - icons, icons);
        int[] textTris = mesh.GetTriangles(0), iconTris = mesh.GetTriangles(1);
        int textAt = 0, iconAt = 0;
        for (int i = 0; i < quads.Length; i++)
        {
            WriteQuad(i, quads[i]);
            if (quads[i].Atlas == UiAtlas.Icons) WriteIndices(iconTris, iconAt++, i);
            else WriteIndices(textTris, textAt++, i);
        }
        mesh.RecalculateBounds();
        mesh.MarkChanged();
    }

    /// <summary>Keeps the arrays while the quad counts stay, so a counter ticking over the same number of digits allocates nothing.</summary>
    void Reserve(int quads, int textQuads, int iconQuads)
    {
        if (mesh.VertexCount != quads * 4)
        {
            mesh.Vertices = new Vector3[quads * 4];
            mesh.Normals = new Vector3[quads * 4];
            mesh.Colors = new Color[quads * 4];
            mesh.Uv = new Vector2[quads * 4];
        }
        if (mesh.GetTriangles(0).Length != textQuads * 6)
            mesh.SetTriangles(new int[textQuads * 6], 0);
        if (mesh.GetTriangles(1).Length != iconQuads * 6)
            mesh.SetTriangles(new int[iconQuads * 6], 1);
    }

    /// <summary>Corners bottom-left, top-left, top-right, bottom-right: clockwise seen from −z, as our fronts are.</summary>
    void WriteQuad(int index, in GlyphQuad q)
    {
        float k = characterSize / UnitsPerLocal;
        bool icon = q.Atlas == UiAtlas.Icons;
        float w = icon ? UiAtlases.Icons.Width : UiAtlases.Font.Width, h = icon ? UiAtlases.Icons.Height : UiAtlases.Font.Height;
        // Atlas sources count rows from the top; uploaded textures have v = 0 at the bottom.
        float u0 = q.Source.X / w, u1 = (q.Source.X + q.Source.Width) / w;
        float vTop = 1f - q.Source.Y / h, vBottom = 1f - (q.Source.Y + q.Source.Height) / h;
        float x0 = q.Dest.X * k, x1 = q.Dest.XMax * k, y0 = q.Dest.Y * k, y1 = q.Dest.YMax * k;
        int v = index * 4;
        Vector3[] pos = mesh.Vertices;
        Vector2[] uv = mesh.Uv;
        pos[v] = new(x0, y0, 0f);
        pos[v + 1] = new(x0, y1, 0f);
        pos[v + 2] = new(x1, y1, 0f);
        pos[v + 3] = new(x1, y0, 0f);
        uv[v] = new(u0, vBottom);
        uv[v + 1] = new(u0, vTop);
        uv[v + 2] = new(u1, vTop);
        uv[v + 3] = new(u1, vBottom);
        // The shader takes the material colour where normal.x is 1 and the tag's vertex colour where it is 0.
        var tint = new Vector3(q.UsesBaseColor ? 1f : 0f, 0f, -1f);
        for (int c = 0; c < 4; c++)
        {
            mesh.Colors[v + c] = q.Color;
            mesh.Normals[v + c] = tint;
        }
    }

    static void WriteIndices(int[] tris, int slot, int quad)
    {
        int t = slot * 6, v = quad * 4;
        tris[t] = v; tris[t + 1] = v + 1; tris[t + 2] = v + 2;
        tris[t + 3] = v; tris[t + 4] = v + 2; tris[t + 5] = v + 3;
    }

    static Mesh NewMesh()
    {
        var m = new Mesh("TextMesh");
        m.SetSubMeshCount(2);
        return m;
    }

    static Material NewMaterial() => new(Shader.Find(ShaderName))
    {
        Blend = BlendMode.Alpha,
        DepthWrite = false,
        // Both faces: seen from behind the text is mirrored, but never vanishes.
        Cull = CullMode.Off,
        Color = Color.White,
    };

    static Texture2D Atlas(ref Texture2D? cache, string png)
    {
        if (cache is null)
        {
            cache = Texture2D.Load(png);
            cache.Wrap = TextureWrap.Clamp;
        }
        return cache;
    }
}
