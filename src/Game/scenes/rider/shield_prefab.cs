using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The hero's shield: three glowing charges on a circle round the bike and two trail rings.</summary>
public static class shield_prefab
{
    const float radius = 0.95f;
    static readonly Color charge = new(0.45f, 0.95f, 1f);
    static readonly Color core = new(0.9f, 1f, 1f);
    static readonly Color trail = new(0.3f, 0.75f, 1f);

    public static void Register() => Prefabs.Register("shield", build);

    static GameObject build()
    {
        var go = new GameObject("shield");
        var s = go.AddComponent<shield>();
        s.GO = go;
        s.TR = go.Transform;
        // The pooled copy starts hidden, and a hidden shield shows no charges.
        s.shields_count = 0;
        var orb = orb_mesh();
        for (int i = 0; i < shield.max_shields; i++)
        {
            var spin = new GameObject("charge_" + i, go.Transform).Transform;
            // The charge turns about its own vertical axis, so its orb sits off-centre along x.
            look(new GameObject("orb", spin), orb).Transform.LocalPosition = new Vector3(radius, 0f, 0f);
            s.shields.Add(spin);
        }
        var ring = ring_mesh();
        for (int j = 0; j < 2; j++)
        {
            var r = look(new GameObject("trail_" + j, go.Transform), ring).Transform;
            r.LocalScale = Vector3.One * (1f - 0.12f * j);
            s.trails.Add(r);
        }
        return go;
    }

    static GameObject look(GameObject go, Mesh mesh)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = world_prefabs.world_material;
        return go;
    }

    static Mesh orb_mesh()
    {
        var b = new MeshBuilder();
        b.Sphere(charge, MeshBuilder.Trs(Vector3.Zero, new Vector3(0.26f)), 10, 7);
        b.Sphere(core, MeshBuilder.Trs(Vector3.Zero, new Vector3(0.14f)), 8, 6);
        return b.ToMesh("shield_orb");
    }

    // Beads round a circle standing upright; the rings' tilt of -90 about x lays them flat round the bike.
    static Mesh ring_mesh()
    {
        var b = new MeshBuilder();
        const int beads = 24;
        for (int k = 0; k < beads; k++)
        {
            float a = MathF.Tau * k / beads;
            var at = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
            b.Box(trail, MeshBuilder.Trs(at, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a), new Vector3(0.04f, 0.2f, 0.03f)));
        }
        return b.ToMesh("shield_trail");
    }
}
