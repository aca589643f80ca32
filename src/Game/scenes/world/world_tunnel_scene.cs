using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The tunnel's single objects: the entrance over its mouth with the train, the exit light on the
/// interface, the crossway spliced in before it, and the water plane that rides the camera rig.</summary>
public static class world_tunnel_scene
{
    public static void Build(G hub, Transform world)
    {
        var bld = hub.BLD;
        build_entrance(bld);
        bld.CROSSWAY = build_crossway();
        if (hub.NUI?.CANVAS is { } canvas) bld.tonnel_spot = build_exit_light(canvas);
        build_water(hub, bld);
        bld.GROUNDFX = build_ground_fx();
    }

    // Skid marks and patched asphalt, one unit per piece, laid along the driving line.
    static ground_fx build_ground_fx()
    {
        var go = new GameObject("ground_fx");
        go.SetActive(false);
        var fx = go.AddComponent<ground_fx>();
        fx.TR = go.Transform;
        fx.GO = go;
        var mat = new Material(Shader.Unlit) { Name = "ground_marks", Blend = BlendMode.Alpha, DepthWrite = false, MainTexture = world_models.shadow_blob() };
        for (int i = 0; i < world_models.ground_mark_pieces; i++)
        {
            var piece = new GameObject("mark" + i, go.Transform);
            piece.AddComponent<MeshFilter>().Mesh = world_models.ground_mark(i);
            var mr = piece.AddComponent<MeshRenderer>();
            mr.SharedMaterial = mat;
            mr.CastShadows = false;
            fx.CHS.Add(piece.Transform);
        }
        return fx;
    }

    static void build_entrance(road_builder bld)
    {
        var go = new GameObject("tonnel_top_holder");
        // Hidden while it is wired: its parts start only once the builder shows it at a tunnel.
        go.SetActive(false);
        var top = go.AddComponent<tonnel_top_holder>();
        top.TR = go.Transform;
        var shell = new GameObject("top", go.Transform);
        shell.AddComponent<MeshFilter>().Mesh = world_models.tunnel_top();
        top.MR = shell.AddComponent<MeshRenderer>();
        top.MR.SharedMaterial = new Material(Shader.Standard) { Name = "tunnel_top", Blend = BlendMode.Alpha, DepthWrite = false };
        top.MR.CastShadows = false;
        go.AddComponent<xpos_reset>();
        build_train(go.Transform);
        bld.tonnel_top_holderGO = go;
        bld.tonnel_top_holder = go.Transform;
    }

    // The line runs across the road over the tunnel's hill, so the train's own x is the world's z.
    static void build_train(Transform entrance)
    {
        var root = new GameObject("train_line", entrance);
        root.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var go = new GameObject("tonnel_train", root.Transform);
        var train = go.AddComponent<tonnel_train>();
        train.rootTR = root.Transform;
        train.GO = go;
        train.TR = go.Transform;
        go.AddComponent<MeshFilter>().Mesh = world_models.train();
        go.AddComponent<MeshRenderer>().SharedMaterial = world_prefabs.world_material;
        train.midTR = new GameObject("mid", go.Transform).Transform;
        train.TRAIN = Assets.Get<soundUnit>("tunnel_train");
        go.Transform.LocalPosition = new Vector3(-170f, 16.5f, 7.66f);
    }

    static crossway build_crossway()
    {
        var go = new GameObject("crossway") { Layer = world_prefabs.road_layer };
        var cw = go.AddComponent<crossway>();
        cw.GO = go;
        cw.TR = go.Transform;
        go.AddComponent<MeshFilter>().Mesh = world_models.crossway_mesh();
        go.AddComponent<MeshRenderer>().SharedMaterial = world_prefabs.world_material;
        // Flat and the same on both sides; kept unmirrored, so its faces never turn away from a cast.
        var ground = world_models.crossway_ground();
        var coll = new GameObject("ground", go.Transform) { Layer = world_prefabs.road_layer };
        coll.AddComponent<MeshCollider>().SetTriangles(ground.Vertices, ground.Triangles);
        cw.collTR = coll.Transform;
        for (int i = 0; i < world_models.crossway_points; i++)
        {
            var p = new GameObject("p" + i, go.Transform).Transform;
            p.LocalPosition = new Vector3(i - 5f, 0f, 0f);
            cw.points.Add(p);
        }
        go.AddComponent<xpos_reset>();
        return cw;
    }

    static tonnel_spot_controller build_exit_light(Canvas canvas)
    {
        var rt = new GameObject("tonnel_spot", canvas.Transform).AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(260f, 200f);
        // Under the screens, over the world.
        rt.Transform.SetSiblingIndex(0);
        var spot = rt.GameObject.AddComponent<tonnel_spot_controller>();
        spot.RT = rt;
        spot.IM = rt.GameObject.AddComponent<Image>();
        spot.IM.RaycastTarget = false;
        spot.IM.Sprite = glow_sprite();
        var curves = Assets.Get<tunnel_light_curves>("tunnel_light") ?? throw new InvalidOperationException("no tunnel light curves 'tunnel_light'");
        spot.scale = curves.scale;
        spot.alpha = curves.alpha;
        rt.GameObject.SetActive(false);
        return spot;
    }

    // A soft oval of light, brightest at its centre.
    static Sprite glow_sprite()
    {
        const int w = 64, h = 64;
        var img = new PixelImage(w, h, PixelFormat.Rgba32);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f) / w * 2f - 1f, dy = (y + 0.5f) / h * 2f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                img.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        return Sprite.Whole(new Texture2D(img, "tunnel_glow"), "tunnel_glow");
    }

    static void build_water(G hub, road_builder bld)
    {
        var go = new GameObject("water", hub.camT);
        var w = go.AddComponent<water>();
        w.TR = go.Transform;
        go.AddComponent<MeshFilter>().Mesh = water_plane();
        var mat = new Material(Shader.Find("water")) { Name = "water", MainTexture = ripples() };
        mat.MainTextureScale = new Vector2(1f, 1f);
        var mr = go.AddComponent<MeshRenderer>();
        mr.SharedMaterial = mat;
        mr.CastShadows = false;
        bld.waterGO = go;
        bld.waterMAT = mat;
        bld.WATER = w;
        go.SetActive(false);
    }

    // A flat square round the rig, one ripple tile per 10 units, in cells small enough that the fog and the
    // world's bend, both worked out per vertex, follow the distance across it.
    static Mesh water_plane()
    {
        const float half = 400f, cell = 20f;
        const int cells = (int)(2f * half / cell);
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        for (int i = 0; i <= cells; i++)
            for (int j = 0; j <= cells; j++)
                b.AddVertex(new Vector3(-half + i * cell, 0f, -half + j * cell), n, Color.White, new Vector2(i * cell / 10f, j * cell / 10f));
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
            {
                int a = i * (cells + 1) + j;
                b.AddQuad(a, a + 1, a + cells + 2, a + cells + 1);
            }
        return b.ToMesh("water_plane");
    }

    static Texture2D ripples()
    {
        const int size = 64;
        var img = new PixelImage(size, size, PixelFormat.Rgba32);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x * MathF.Tau / size, v = y * MathF.Tau / size;
                float r = 0.5f + 0.25f * MathF.Sin(u * 2f + MathF.Sin(v * 3f)) + 0.25f * MathF.Sin(v * 2f + MathF.Cos(u * 3f));
                img.SetPixel(x, y, new Color(r, r, r, 1f));
            }
        return new Texture2D(img, "water_ripples");
    }
}
