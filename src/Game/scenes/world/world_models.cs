using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The procedural models of the road's furniture: separators, the tunnel's pieces, the crossway.</summary>
public static class world_models
{
    static readonly Color barrier_red = new(0.85f, 0.16f, 0.12f);
    static readonly Color barrier_white = new(0.95f, 0.95f, 0.92f);
    static readonly Color reflector = new(1f, 0.8f, 0.2f);
    static readonly Color concrete = new(0.62f, 0.6f, 0.56f);
    static readonly Color tile = new(0.78f, 0.74f, 0.62f);
    static readonly Color tile_dark = new(0.5f, 0.48f, 0.42f);
    static readonly Color lamp = new(1f, 0.9f, 0.55f);
    static readonly Color rock_face = new(0.46f, 0.42f, 0.38f);
    static readonly Color rock_light = new(0.56f, 0.52f, 0.46f);
    static readonly Color moss = new(0.24f, 0.42f, 0.2f);
    static readonly Color asphalt = new(0.3f, 0.32f, 0.36f);
    static readonly Color paint = new(0.95f, 0.95f, 0.92f);
    static readonly Color centre_paint = new(0.95f, 0.76f, 0.18f);
    static readonly Color grass = new(0.25f, 0.52f, 0.15f);
    static readonly Color train_red = new(0.7f, 0.12f, 0.1f);
    static readonly Color train_dark = new(0.16f, 0.16f, 0.18f);
    static readonly Color window = new(0.85f, 0.9f, 0.7f);

    /// <summary>A striped plastic barrier post with a reflector, standing upright (y up).</summary>
    public static Mesh separator()
    {
        var b = new MeshBuilder();
        b.Box(barrier_white, MeshBuilder.Trs(new Vector3(0f, 0.08f, 0f), new Vector3(0.7f, 0.16f, 0.7f)));
        for (int i = 0; i < 4; i++)
            b.Cylinder(i % 2 == 0 ? barrier_red : barrier_white,
                MeshBuilder.Trs(new Vector3(0f, 0.3f + i * 0.25f, 0f), new Vector3(0.28f, 0.25f, 0.28f)), 8);
        b.Box(reflector, MeshBuilder.Trs(new Vector3(-0.15f, 1.05f, 0f), new Vector3(0.04f, 0.12f, 0.18f)));
        return b.ToMesh("tunnel_separator");
    }

    // Across the tunnel (z, y): the floor, the vault seen from inside, and the hill over it seen from outside.
    static readonly (float z, float y, Color c)[] tunnel_floor =
        { (-7f, 0.15f, concrete), (-4.2f, 0f, paint), (-3.9f, 0f, asphalt), (-0.12f, 0f, centre_paint), (0.12f, 0f, asphalt), (3.9f, 0f, paint), (4.2f, 0.15f, concrete), (7f, 0.15f, concrete) };
    static readonly (float z, float y, Color c)[] tunnel_vault =
        { (7f, 0.15f, tile_dark), (7f, 1.2f, tile), (7f, 4.6f, lamp), (6.6f, 5.2f, tile), (4f, 7.4f, tile_dark), (-4f, 7.4f, tile), (-6.6f, 5.2f, lamp), (-7f, 4.6f, tile), (-7f, 1.2f, tile_dark), (-7f, 0.15f, concrete) };
    static readonly (float z, float y, Color c)[] tunnel_hill =
        { (-42f, 6f, moss), (-26f, 9f, rock_face), (-12f, 13f, rock_light), (-4f, 14f, moss), (4f, 14f, rock_face), (12f, 13f, rock_light), (26f, 9f, moss), (42f, 6f, rock_face) };

    /// <summary>The tunnel's prototype strip: floor, lit vault and the hill it cuts through, with the portal's
    /// stone face on the first bone row so the mouth greets the rider.</summary>
    public static Mesh tunnel_strip()
    {
        var b = new MeshBuilder();
        profile(b, tunnel_floor, false);
        profile(b, tunnel_vault, true);
        profile(b, tunnel_hill, false);
        var portal = new MeshBuilder();
        portal.Box(rock_face, MeshBuilder.Trs(new Vector3(-5.4f, 7f, -16.5f), new Vector3(0.8f, 14f, 19f)));
        portal.Box(rock_face, MeshBuilder.Trs(new Vector3(-5.4f, 7f, 16.5f), new Vector3(0.8f, 14f, 19f)));
        portal.Box(rock_light, MeshBuilder.Trs(new Vector3(-5.4f, 10.7f, 0f), new Vector3(0.8f, 6.6f, 14f)));
        portal.Box(concrete, MeshBuilder.Trs(new Vector3(-5.9f, 7.8f, 0f), new Vector3(0.3f, 0.8f, 15f)));
        append_rigid(b, portal.ToMesh("portal"), 0);
        return road_strip.bind(b.ToMesh("road_tunnel"));
    }

    /// <summary>What the tunnel's riders touch: its floor only, so casts from above never meet the vault.</summary>
    public static Mesh tunnel_floor_strip()
    {
        var b = new MeshBuilder();
        profile(b, tunnel_floor, false);
        return road_strip.bind(b.ToMesh("road_tunnel_coll"));
    }

    // One band per profile segment and bone row; a rising-z profile faces up, the vault's faces look inward.
    static void profile(MeshBuilder b, (float z, float y, Color c)[] pts, bool inward)
    {
        for (int row = 0; row < road_strip.bones - 1; row++)
        {
            float x0 = row - 5f, x1 = x0 + 1f;
            for (int k = 0; k + 1 < pts.Length; k++)
            {
                var (z0, y0, c) = pts[k];
                var (z1, y1, _) = pts[k + 1];
                var col = inward && row % 5 == 2 && c == lamp ? lamp : (c == lamp ? tile : c);
                road_strip.skinned_quad(b, row, new Vector3(x0, y0, z0), new Vector3(x0, y1, z1),
                    new Vector3(x1, y1, z1), new Vector3(x1, y0, z0), col);
            }
        }
    }

    /// <summary>Copies a rigid model into a strip, every vertex on one bone.</summary>
    static void append_rigid(MeshBuilder into, Mesh part, int bone)
    {
        var v = part.Vertices;
        var n = part.Normals;
        var c = part.Colors;
        int first = -1;
        for (int i = 0; i < v.Length; i++)
        {
            int at = into.AddVertex(v[i], n[i], c[i], Vector2.Zero, BoneWeight.Single(bone));
            if (first < 0) first = at;
        }
        var tris = part.Triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3) into.AddTriangle(first + tris[i], first + tris[i + 1], first + tris[i + 2]);
    }

    /// <summary>The roof over the tunnel's mouth, seen only by a rider who flies up over it.</summary>
    public static Mesh tunnel_top()
    {
        var b = new MeshBuilder();
        b.Box(rock_light, MeshBuilder.Trs(new Vector3(3f, 14.2f, 0f), new Vector3(10f, 0.6f, 30f)));
        b.Box(moss, MeshBuilder.Trs(new Vector3(3f, 14.6f, 0f), new Vector3(8f, 0.3f, 24f)));
        return b.ToMesh("tunnel_top");
    }

    /// <summary>A short train of three cars running along its own x.</summary>
    public static Mesh train()
    {
        var b = new MeshBuilder();
        for (int car = 0; car < 3; car++)
        {
            float x = -car * 13f;
            b.Box(car == 0 ? train_red : train_dark, MeshBuilder.Trs(new Vector3(x, 1.8f, 0f), new Vector3(12f, 2.8f, 3f)));
            b.Box(train_red, MeshBuilder.Trs(new Vector3(x, 3.3f, 0f), new Vector3(11.6f, 0.3f, 2.8f)));
            for (int w = 0; w < 4; w++)
            {
                b.Box(window, MeshBuilder.Trs(new Vector3(x - 4.2f + w * 2.8f, 2.2f, 1.51f), new Vector3(1.6f, 0.9f, 0.05f)));
                b.Box(window, MeshBuilder.Trs(new Vector3(x - 4.2f + w * 2.8f, 2.2f, -1.51f), new Vector3(1.6f, 0.9f, 0.05f)));
            }
            b.Box(train_dark, MeshBuilder.Trs(new Vector3(x, 0.3f, 0f), new Vector3(10f, 0.6f, 2.4f)));
        }
        b.Box(train_dark, MeshBuilder.Trs(new Vector3(-13f, -0.1f, 0f), new Vector3(60f, 0.2f, 3.6f)));
        return b.ToMesh("tunnel_train");
    }

    public const int crossway_points = 21;

    /// <summary>What riders touch of the crossway: one flat slab under its whole length.</summary>
    public static Mesh crossway_ground()
    {
        var b = new MeshBuilder();
        b.Box(grass, MeshBuilder.Trs(new Vector3(5f, -0.15f, 0f), new Vector3(20f, 0.3f, 84f)));
        return b.ToMesh("crossway_ground");
    }

    /// <summary>A flat crossroads 20 units long whose side road leaves to the left (+z) at its middle.</summary>
    public static Mesh crossway_mesh()
    {
        var b = new MeshBuilder();
        const float x0 = -5f, x1 = 15f;
        b.Box(grass, MeshBuilder.Trs(new Vector3(5f, -0.15f, 0f), new Vector3(x1 - x0, 0.3f, 84f)));
        b.Box(asphalt, MeshBuilder.Trs(new Vector3(5f, 0.005f, 0f), new Vector3(x1 - x0, 0.01f, 8.4f)));
        b.Box(asphalt, MeshBuilder.Trs(new Vector3(5f, 0.004f, 24f), new Vector3(7f, 0.01f, 40f)));
        for (int i = 0; i < 5; i++)
        {
            float x = x0 + 1f + i * 4f;
            if (x > 0f && x < 10f) continue;
            b.Box(centre_paint, MeshBuilder.Trs(new Vector3(x, 0.012f, 0f), new Vector3(2f, 0.01f, 0.24f)));
        }
        b.Box(paint, MeshBuilder.Trs(new Vector3(-2f, 0.012f, 4.05f), new Vector3(6f, 0.01f, 0.3f)));
        b.Box(paint, MeshBuilder.Trs(new Vector3(12f, 0.012f, 4.05f), new Vector3(6f, 0.01f, 0.3f)));
        b.Box(paint, MeshBuilder.Trs(new Vector3(5f, 0.012f, -4.05f), new Vector3(x1 - x0, 0.01f, 0.3f)));
        for (int i = 0; i < 6; i++)
            b.Box(paint, MeshBuilder.Trs(new Vector3(2.4f + i, 0.013f, 5.5f), new Vector3(0.5f, 0.01f, 2f)));
        b.Box(barrier_red, MeshBuilder.Trs(new Vector3(8.8f, 1.2f, 6f), new Vector3(0.1f, 0.8f, 0.8f)));
        b.Box(concrete, MeshBuilder.Trs(new Vector3(8.8f, 0.6f, 6f), new Vector3(0.08f, 1.2f, 0.08f)));
        return b.ToMesh("crossway");
    }

    /// <summary>A unit quad facing -z, which the road's shadow placement turns to face up.</summary>
    public static Mesh shadow_quad()
    {
        var b = new MeshBuilder();
        b.Quad(Color.White, System.Numerics.Matrix4x4.Identity);
        return b.ToMesh("ground_shadow");
    }

    static Texture2D? blob;

    /// <summary>White with a soft round falloff of alpha; the material's colour darkens it.</summary>
    public static Texture2D shadow_blob()
    {
        if (blob is not null) return blob;
        const int size = 32;
        var img = new PixelImage(size, size, PixelFormat.Rgba32);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = Math.Clamp(1f - (dx * dx + dy * dy), 0f, 1f);
                img.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        return blob = new Texture2D(img, "shadow_blob");
    }

    public const int ground_mark_pieces = 20;
    static readonly Mesh?[] marks = new Mesh?[3];

    /// <summary>One unit of road marks lying flat (y up): two skid lines, a dark patch or nothing much.</summary>
    public static Mesh ground_mark(int piece)
    {
        int kind = piece % 7 < 4 ? 0 : piece % 7 < 6 ? 1 : 2;
        if (marks[kind] is { } m) return m;
        var b = new MeshBuilder();
        var skid = new Color(0.05f, 0.05f, 0.06f, 0.55f);
        var patch = new Color(0.12f, 0.12f, 0.14f, 0.45f);
        if (kind == 0)
        {
            b.Box(skid, MeshBuilder.Trs(new Vector3(0.5f, 0.02f, 0.35f), new Vector3(1.02f, 0.005f, 0.16f)));
            b.Box(skid, MeshBuilder.Trs(new Vector3(0.5f, 0.02f, -0.35f), new Vector3(1.02f, 0.005f, 0.16f)));
        }
        else if (kind == 1) b.Box(patch, MeshBuilder.Trs(new Vector3(0.5f, 0.02f, 1.6f), new Vector3(1.02f, 0.005f, 1.4f)));
        else b.Box(patch, MeshBuilder.Trs(new Vector3(0.5f, 0.02f, -1.8f), new Vector3(0.6f, 0.005f, 0.9f)));
        return marks[kind] = b.ToMesh("ground_mark" + kind);
    }

    static readonly Color motel_wall = new(0.93f, 0.86f, 0.7f);
    static readonly Color motel_roof = new(0.55f, 0.22f, 0.16f);
    static readonly Color motel_door = new(0.2f, 0.32f, 0.42f);
    static readonly Color neon = new(1f, 0.3f, 0.35f);
    static readonly Color yard = new(0.42f, 0.42f, 0.44f);

    /// <summary>A one-storey roadside motel: a row of rooms, a pitched roof, a reception and a tall neon sign.</summary>
    public static Mesh motel()
    {
        var b = new MeshBuilder();
        b.Box(yard, MeshBuilder.Trs(new Vector3(14f, 0.02f, 0f), new Vector3(26f, 0.06f, 26f)));
        b.Box(motel_wall, MeshBuilder.Trs(new Vector3(18f, 1.6f, 9f), new Vector3(22f, 3.2f, 6f)));
        // Two slopes meeting at the ridge over the rooms' middle.
        b.Wedge(motel_roof, MeshBuilder.Trs(new Vector3(18f, 3.9f, 7.5f), new Vector3(22.6f, 1.4f, 3.2f)));
        b.Wedge(motel_roof, System.Numerics.Matrix4x4.CreateScale(22.6f, 1.4f, 3.2f) * System.Numerics.Matrix4x4.CreateRotationY(MathF.PI)
            * System.Numerics.Matrix4x4.CreateTranslation(18f, 3.9f, 10.5f));
        for (int i = 0; i < 6; i++)
        {
            float x = 9.5f + i * 3.4f;
            b.Box(motel_door, MeshBuilder.Trs(new Vector3(x, 1.1f, 5.95f), new Vector3(1f, 2.2f, 0.1f)));
            b.Box(window, MeshBuilder.Trs(new Vector3(x + 1.4f, 1.7f, 5.95f), new Vector3(1.1f, 0.8f, 0.1f)));
        }
        b.Box(motel_wall, MeshBuilder.Trs(new Vector3(5f, 2f, 9f), new Vector3(5f, 4f, 7f)));
        b.Box(motel_roof, MeshBuilder.Trs(new Vector3(5f, 4.15f, 9f), new Vector3(5.6f, 0.3f, 7.6f)));
        b.Box(window, MeshBuilder.Trs(new Vector3(5f, 1.8f, 5.45f), new Vector3(3f, 1.6f, 0.1f)));
        b.Box(concrete, MeshBuilder.Trs(new Vector3(1.5f, 4f, 6.5f), new Vector3(0.4f, 8f, 0.4f)));
        b.Box(train_dark, MeshBuilder.Trs(new Vector3(1.5f, 8.6f, 6.5f), new Vector3(0.5f, 2f, 5f)));
        b.Box(neon, MeshBuilder.Trs(new Vector3(1.2f, 8.6f, 6.5f), new Vector3(0.15f, 1.4f, 4.4f)));
        return b.ToMesh("motel");
    }
}
