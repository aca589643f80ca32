using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Far rock stacks behind a place, across the view its arrival ends on; they carry their own light,
/// which the place's sky-light swings round the compass.
/// </summary>
public static class place_backdrop
{
    static readonly Color rock = new(0.62f, 0.42f, 0.3f), cap = new(0.5f, 0.36f, 0.27f);
    static readonly (float angle, float distance, float height, float width)[] stacks =
        [(-30f, 62f, 14f, 12f), (8f, 70f, 19f, 15f), (30f, 50f, 11f, 10f), (46f, 58f, 16f, 13f), (62f, 66f, 13f, 12f)];

    static Mesh? mesh;
    static Material? material;

    static Material Material => material ??= new Material(Shader.Find("backdrop_lit")) { Name = "backdrop_lit" };

    public static void add(GameObject place, place_layout layout)
    {
        var look = layout.look_to.pos - layout.cam_to.pos;
        look.Y = 0f;
        if (look.LengthSquared() < 1e-6f) return;
        float yaw = MathF.Atan2(look.X, look.Z) * Rot.Rad2Deg;
        var back = new GameObject("backdrop", place.Transform);
        var sky = back.AddComponent<test_sky_rotator>();
        foreach (var (angle, distance, height, width) in stacks)
        {
            var t = rider_models.part("rocks", back.Transform, Vector3.Zero, null);
            var dir = Vector3.Transform(Vector3.UnitZ, Rot.Euler(0f, yaw + angle, 0f));
            t.LocalPosition = layout.cam_to.pos with { Y = 0f } + dir * distance;
            t.LocalEulerAngles = new Vector3(0f, yaw + angle * 2.5f, 0f);
            t.LocalScale = new Vector3(width, height, width * 0.8f);
            t.GameObject.AddComponent<MeshFilter>().Mesh = mesh ??= stack();
            var mr = t.GameObject.AddComponent<MeshRenderer>();
            mr.SharedMaterial = Material;
            mr.CastShadows = false;
            sky.mrBACKs.Add(mr);
        }
    }

    // A unit-high mesa: a broad foot, a narrower body and a slanted cap, so each side catches the light apart.
    static Mesh stack()
    {
        var b = new MeshBuilder();
        b.Box(rock, MeshBuilder.Trs(new Vector3(0f, 0.2f, 0f), new Vector3(1f, 0.4f, 1f)));
        b.Box(rock, MeshBuilder.Trs(new Vector3(0.05f, 0.6f, -0.05f), Rot.Euler(0f, 12f, 0f), new Vector3(0.75f, 0.45f, 0.7f)));
        b.Wedge(cap, MeshBuilder.Trs(new Vector3(0.05f, 0.9f, 0f), Rot.Euler(0f, -20f, 0f), new Vector3(0.6f, 0.2f, 0.6f)));
        return b.ToMesh("backdrop_rocks");
    }
}
