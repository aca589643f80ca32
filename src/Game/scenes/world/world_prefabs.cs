using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Templates of the world: the road part, the country road's prototype, and the decor.</summary>
public static class world_prefabs
{
    public const int road_layer = 8;
    public const string pass_by_sound = "pass_by_whoosh";

    static Material? vertex_lit;

    /// <summary>The one lit, vertex-coloured look shared by the road and its decor.</summary>
    public static Material world_material => vertex_lit ??= new Material(Shader.Standard) { Name = "mat_standart" };

    public static void Register()
    {
        Prefabs.Built = world_wiring.attach;
        Prefabs.Register("road_prt", road_prt_part);
        Prefabs.Register("road_country_proto", () => proto("road_country_proto", country_mesh ??= road_strip.build(), null));
        Prefabs.Register("road_desert_proto", () => proto("road_desert_proto", desert_mesh ??= road_strip.build("road_desert", road_strip.desert), null));
        Prefabs.Register("road_coast_proto", () => proto("road_coast_proto", coast_mesh ??= coast_strip.build(), null));
        Prefabs.Register("road_tunnel_proto", () => proto("road_tunnel_proto", tunnel_mesh ??= world_models.tunnel_strip(),
            tunnel_coll ??= world_models.tunnel_floor_strip()));
        Prefabs.Register("road_decor", () => decor("road_decor", "tree_pine", false));
        Prefabs.Register("mid_dec", () => left_behind(decor("mid_dec", "gantry", true)));
        Prefabs.Register("tunnel_separator", tunnel_separator);
        place_prefabs.Register();
        Prefabs.Register("ground_shadow", () => shadow("ground_shadow", 0.42f));
        Prefabs.Register("ground_shadow_x2", () => shadow("ground_shadow_x2", 0.75f));
    }

    /// <summary>One ring part: what the prototype is baked into, seen and hit on the road layer.</summary>
    static GameObject road_prt_part()
    {
        var go = new GameObject("road_prt") { Layer = road_layer };
        var prt = go.AddComponent<road_prt>();
        prt.meshFilter = go.AddComponent<MeshFilter>();
        prt.meshRenderer = go.AddComponent<MeshRenderer>();
        prt.meshRenderer.SharedMaterial = world_material;
        prt.meshRenderer.Static = true;
        prt.collider = go.AddComponent<MeshCollider>();
        prt.GO = go;
        prt.TR = go.Transform;
        go.AddComponent<xpos_reset>();
        return go;
    }

    static Mesh? country_mesh, desert_mesh, coast_mesh, tunnel_mesh, tunnel_coll;

    /// <summary>A skinned strip with its 11 bones, used only as a mould; with a collision strip of its own when given.</summary>
    static GameObject proto(string name, Mesh display, Mesh? coll)
    {
        var go = new GameObject(name);
        var proto = go.AddComponent<proto_road_prt>();
        proto.T = go.Transform;
        var bones = new Transform[road_strip.bones];
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = new GameObject("b" + i, go.Transform).Transform;
            bone.LocalPosition = new Vector3(i - 5f, 0f, 0f);
            bone.LocalRotation = road_strip.bone_rotation;
            bones[i] = bone;
            proto.points.Add(bone);
        }
        var skin = go.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = display;
        skin.Bones = bones;
        skin.SharedMaterial = world_material;
        proto.mesh_MR = skin;
        proto.phus_MR = skin;
        if (coll is not null)
        {
            var phys = new GameObject(name + "_coll", go.Transform).AddComponent<SkinnedMeshRenderer>();
            phys.SharedMesh = coll;
            phys.Bones = bones;
            phys.Enabled = false;
            proto.phus_MR = phys;
        }
        return go;
    }

    static readonly Dictionary<float, Material> shadow_looks = new();
    static Mesh? shadow_quad;

    /// <summary>A soft dark disc, laid on the road by its caster's shadow component.</summary>
    static GameObject shadow(string name, float darkness)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = shadow_quad ??= world_models.shadow_quad();
        if (!shadow_looks.TryGetValue(darkness, out var mat))
            shadow_looks[darkness] = mat = new Material(Shader.Unlit)
            {
                Name = name, Blend = BlendMode.Alpha, DepthWrite = false, MainTexture = world_models.shadow_blob(),
                Color = new Color(0f, 0f, 0f, darkness),
            };
        var mr = go.AddComponent<MeshRenderer>();
        mr.SharedMaterial = mat;
        mr.CastShadows = false;
        mr.ReceiveShadows = false;
        return go;
    }

    static GameObject tunnel_separator()
    {
        var go = new GameObject("tunnel_separator");
        go.AddComponent<MeshFilter>().Mesh = world_meshes.get("tunnel_separator");
        go.AddComponent<MeshRenderer>().SharedMaterial = world_material;
        go.AddComponent<xpos_reset>();
        go.AddComponent<pass_by>().SU = Assets.Get<soundUnit>(pass_by_sound);
        return go;
    }

    /// <summary>A pooled decor object: its mesh is swapped by the road builder as the theme asks.</summary>
    // Hidden once the hero has passed it, so the builder may set it up again further on.
    static GameObject left_behind(GameObject go)
    {
        go.AddComponent<autohide>().TR = go.Transform;
        return go;
    }

    static GameObject decor(string name, string mesh, bool solid)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = world_meshes.get(mesh);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = world_material;
        renderer.Static = true;
        if (solid)
        {
            go.AddComponent<MeshCollider>();
            go.AddComponent<pass_by>().SU = Assets.Get<soundUnit>(pass_by_sound);
        }
        go.AddComponent<xpos_reset>();
        return go;
    }
}
