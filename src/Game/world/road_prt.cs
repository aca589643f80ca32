using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// One part of the road ring: bends its theme's prototype along the road's course, one unit of x per bone,
/// bakes the result into its own meshes and appends the centre line and lane wander to the builder's lists.
/// </summary>
public class road_prt : Component
{
    public bool points_exist;
    public MeshFilter meshFilter = null!;
    public MeshRenderer meshRenderer = null!;
    public MeshCollider collider = null!;
    public GameObject GO = null!;
    public Transform TR = null!;
    public theme? THEME;
    public float lowest_point;

    // Each part keeps its own two meshes and re-bakes into them, so a build allocates nothing.
    readonly Mesh display = new("road_prt");
    readonly Mesh physics = new("road_prt_coll");
    Matrix4x4[] skin = [];

    public void build_road()
    {
        var hub = G.ORVO!;
        var bld = hub.BLD;
        GO.SetActive(true);
        var cur = hub.THEME.cur_theme;
        if (cur is not null && THEME != cur) THEME = cur;
        var proto = THEME!.RPRT!;
        var start = bld.road_pos + new Vector3(5f, 0f, 0f);
        TR.Position = start;
        proto.T.Position = start;
        int n = proto.points.Count;
        if (points_exist)
        {
            bld.spline_points.RemoveRange(0, n - 1);
            bld.way_points.RemoveRange(0, n - 1);
        }
        lowest_point = bld.road_pos.Y + 100f;
        bool forward = !hub.THEME.flipped || THEME.flip_ignore;
        for (int k = 0; k < n; k++)
            place_bone(bld, proto.points[forward ? k : n - 1 - k], k == n - 1);
        points_exist = true;
        UpdateCollider();
    }

    /// <summary>Advances the road's end by one unit, held above the water on themes that have it.</summary>
    public void calculate_road_step()
    {
        var hub = G.ORVO!;
        hub.BLD.step_course();
        if (THEME is not null && THEME.water_enable) hub.BLD.keep_above_water(hub.THEME.water_lvl);
    }

    /// <summary>Bakes the prototype into this part's display mesh and, when it has its own, the collision mesh.</summary>
    public void UpdateCollider()
    {
        var proto = THEME!.RPRT!;
        bake(proto.mesh_MR, display);
        var coll = display;
        if (proto.phus_MR != proto.mesh_MR)
        {
            bake(proto.phus_MR, physics);
            coll = physics;
        }
        meshFilter.Mesh = display;
        collider.SetTriangles(coll.Vertices, coll.Triangles);
    }

    /// <summary>Back to rest at a run reset: hidden far behind, with no points in the lists.</summary>
    public void hide_at_rest()
    {
        TR.Position = new Vector3(-500f, 0f, 0f);
        GO.SetActive(false);
        points_exist = false;
    }

    void place_bone(road_builder bld, Transform bone, bool last)
    {
        var at = bld.road_pos;
        bone.Position = at;
        lowest_point = MathF.Min(lowest_point, at.Y);
        if (last) return;
        calculate_road_step();
        bld.spline_points.Add(at);
        bld.way_points.Add(bld.way_step());
    }

    // Baked straight into this part's space, since the part is not turned or mirrored like the prototype.
    void bake(SkinnedMeshRenderer source, Mesh into)
    {
        var bones = source.Bones;
        if (skin.Length != bones.Length) skin = new Matrix4x4[bones.Length];
        var toLocal = TR.WorldToLocal;
        var binds = source.SharedMesh!.BindPoses;
        for (int i = 0; i < bones.Length; i++) skin[i] = binds[i] * bones[i].LocalToWorld * toLocal;
        SkinBaker.Bake(source.SharedMesh, skin, into);
    }
}
