using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The lights a roadside place hangs out: blinking lamps on short posts and wheeling coloured spotlights.</summary>
public static class place_lights
{
    static readonly Color post = new(0.3f, 0.32f, 0.34f);
    static readonly Color warm = new(1f, 0.85f, 0.55f);
    static Mesh? lamp_mesh, glow_mesh, beam_mesh, housing_mesh;
    static Material? glow_material;

    // Glows add their light: they barely show by day and stand out after dusk.
    static Material glow => glow_material ??= new Material(Shader.Unlit)
    {
        Name = "place_glow", Blend = BlendMode.Additive, DepthWrite = false, Cull = CullMode.Off
    };

    public static void hang(GameObject go, place_layout layout)
    {
        foreach (var at in layout.lamps) lamp(go, at);
        foreach (var at in layout.spots) spot(go, at);
    }

    static void lamp(GameObject go, Vector3 at)
    {
        var stand = new GameObject("lamp", go.Transform);
        stand.Transform.LocalPosition = at;
        stand.AddComponent<MeshFilter>().Mesh = lamp_mesh ??= lamp_post();
        stand.AddComponent<MeshRenderer>().SharedMaterial = world_prefabs.world_material;
        // The blink reads its place along the row from its own local x, so the glow sits at the place's level.
        var light = new GameObject("lamp_glow", go.Transform);
        light.Transform.LocalPosition = at + new Vector3(0f, 0.55f, 0f);
        light.AddComponent<MeshFilter>().Mesh = glow_mesh ??= glow_ball();
        shine(light);
        light.AddComponent<cutscene_lights>();
    }

    static void spot(GameObject go, Vector3 at)
    {
        var root = new GameObject("spot", go.Transform);
        root.Transform.LocalPosition = at;
        root.AddComponent<MeshFilter>().Mesh = housing_mesh ??= housing();
        root.AddComponent<MeshRenderer>().SharedMaterial = world_prefabs.world_material;
        var beam = new GameObject("beam", root.Transform);
        beam.AddComponent<MeshFilter>().Mesh = beam_mesh ??= light_beam();
        var c = root.AddComponent<cup_spot>();
        c.TR = root.Transform;
        c.SPOT = beam.Transform;
        c.SPOT_MR = shine(beam);
    }

    static MeshRenderer shine(GameObject go)
    {
        var mr = go.AddComponent<MeshRenderer>();
        mr.SharedMaterial = glow;
        mr.CastShadows = false;
        mr.ReceiveShadows = false;
        return mr;
    }

    static Mesh lamp_post()
    {
        var b = new MeshBuilder();
        b.Cylinder(post, MeshBuilder.Trs(new Vector3(0f, 0.25f, 0f), new Vector3(0.12f, 0.5f, 0.12f)), 6);
        b.Sphere(warm, MeshBuilder.Trs(new Vector3(0f, 0.55f, 0f), new Vector3(0.22f, 0.22f, 0.22f)), 6, 4);
        return b.ToMesh("place_lamp");
    }

    static Mesh glow_ball()
    {
        var b = new MeshBuilder();
        b.Sphere(warm, MeshBuilder.Trs(Vector3.Zero, new Vector3(1.3f, 1.3f, 1.3f)), 8, 6);
        return b.ToMesh("place_lamp_glow");
    }

    static Mesh housing()
    {
        var b = new MeshBuilder();
        b.Cylinder(post, MeshBuilder.Trs(new Vector3(0f, -0.3f, 0f), new Vector3(0.7f, 0.6f, 0.7f)), 10);
        return b.ToMesh("spot_housing");
    }

    // A long cone from the lamp's mouth, hanging straight down before the spot turns it.
    static Mesh light_beam()
    {
        var b = new MeshBuilder();
        b.Cone(Color.White, MeshBuilder.Trs(new Vector3(0f, -9f, 0f), new Vector3(4.5f, 18f, 4.5f)), 16);
        return b.ToMesh("spot_beam");
    }
}
