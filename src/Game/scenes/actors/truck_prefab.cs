/*
 * Builds the truck template and places its single instance in the hub. The cab mesh sits on the
 * root object and the trailers are its children, so moving the root moves the whole truck. All
 * three go through add_part, which gives them the same collider and lists them in truck.parts;
 * each trailer also adds a ramp to truck.ramps. Register has to run before Build, which
 * instantiates the template by name.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.rider_models;

namespace Quarrow.Game;

/// <summary>
/// The road's truck: a cab and two flat-roofed trailers, each part running along its own z from +1 to -4.3.
/// The cab drives toward its -z end; each trailer has a ramp at its +z end, up to the roofs.
/// </summary>
public static class truck_prefab
{
    public const string Name = "traffic_truck";
    /// <summary>
    /// These measures are shared by colliders, meshes and ramp, so they mostly move together. The
    /// cab's two body boxes use plain numbers that also end at 2.05 (1.35 + 0.7 and 1.2 + 0.85) and
    /// must be adjusted by hand if Roof changes.
    /// </summary>
    const float Roof = 2.05f, Front = 1f, Rear = -4.3f, Width = 1.9f;

    static readonly Color paint = new(0.2f, 0.45f, 0.75f);
    static readonly Color box = new(0.85f, 0.85f, 0.82f);
    static readonly Color stripe = new(0.95f, 0.6f, 0.1f);
    static readonly Color glass = new(0.2f, 0.26f, 0.34f);
    static readonly Color tyre = new(0.08f, 0.08f, 0.08f);
    static readonly Color steel = new(0.45f, 0.47f, 0.5f);
    static readonly Color lamp = new(1f, 0.95f, 0.7f);

    public static void Register() => Prefabs.Register(Name, build);

    /// <summary>The one truck of the road, off the road until a combat sends it out.</summary>
    public static void Build(G hub)
    {
        var go = Prefabs.Instantiate(Name, null, startInactive: true);
        hub.BLD.truck = go.GetComponent<traffic_truck>();
    }

    static GameObject build()
    {
        var go = new GameObject(Name) { Layer = 13 };
        go.AddComponent<xpos_reset>();
        var truck = go.AddComponent<traffic_truck>();
        // The cab goes in first, so parts[0] is the cab and parts[1] and parts[2] are the
        // trailers. The ramps list has no entry for the cab: ramps[0] belongs to parts[1].
        add_part(truck, go, cab_mesh);
        for (int i = 1; i <= 2; i++)
        {
            var trailer = new GameObject("trailer_" + i, go.Transform) { Layer = 13 };
            add_part(truck, trailer, trailer_mesh);
            truck.ramps.Add(ramp(trailer.Transform));
        }
        return go;
    }

    static void add_part(traffic_truck truck, GameObject go, Mesh mesh)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        var col = go.AddComponent<BoxCollider>();
        // The box spans y from 0.25 to 2.05 and z from -4.3 to 1, so its top is exactly the roof
        // height that the ramp leads to.
        col.Center = new Vector3(0f, (Roof + 0.25f) * 0.5f, (Front + Rear) * 0.5f);
        col.Size = new Vector3(Width, Roof - 0.25f, Front - Rear);
        truck.parts.Add(new traffic_truck._parts { TR = go.Transform, GO = go });
    }

    // A plank from the road to the roof's edge: the hero rides up it onto the truck.
    static GameObject ramp(Transform trailer)
    {
        const float Length = 5.5f;
        // The plank is the long side of a right triangle with Roof as its height: asin(2.05 / 5.5)
        // is about 21.9 degrees, and the run along the road is about 5.1.
        float angle = MathF.Asin(Roof / Length) * 180f / MathF.PI;
        var go = new GameObject("ramp", trailer) { Layer = 8 };
        var t = go.Transform;
        float run = MathF.Sqrt(Length * Length - Roof * Roof);
        // The transform is the middle of the plank: half the roof height up and half the run past
        // the trailer's +z end. The positive turn about x lowers the far end, so the surface goes
        // from the road at z of about 6.1 up to the roof at z = 1.
        t.LocalPosition = new Vector3(0f, Roof * 0.5f, Front + run * 0.5f);
        t.LocalEulerAngles = new Vector3(angle, 0f, 0f);
        go.AddComponent<MeshFilter>().Mesh = ramp_mesh(Length);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        var col = go.AddComponent<BoxCollider>();
        // Sinking the box by half its thickness puts its upper face on the line through the
        // transform, the line the angle was worked out for. The ramp mesh is sunk by the same
        // amount.
        col.Center = new Vector3(0f, -0.05f, 0f);
        col.Size = new Vector3(Width, 0.1f, Length);
        return go;
    }

    static Mesh cab_mesh => field ??= build_cab();
    static Mesh trailer_mesh => field ??= build_trailer();

    static Mesh build_cab()
    {
        var b = new MeshBuilder();
        float mid = (Front + Rear) * 0.5f, len = Front - Rear;
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 0.45f, mid), new Vector3(Width - 0.1f, 0.4f, len)));
        b.Box(paint, MeshBuilder.Trs(new Vector3(0f, 1.35f, -2.8f), new Vector3(Width, 1.4f, 3f)));
        // The windscreen and lamps stand slightly out past Rear, because the cab's front is its -z
        // end.
        b.Box(glass, MeshBuilder.Trs(new Vector3(0f, 1.6f, Rear - 0.01f), new Vector3(Width - 0.3f, 0.6f, 0.05f)));
        b.Box(lamp, MeshBuilder.Trs(new Vector3(0.7f, 0.8f, Rear - 0.01f), new Vector3(0.3f, 0.2f, 0.05f)));
        b.Box(lamp, MeshBuilder.Trs(new Vector3(-0.7f, 0.8f, Rear - 0.01f), new Vector3(0.3f, 0.2f, 0.05f)));
        b.Box(box, MeshBuilder.Trs(new Vector3(0f, 1.2f, -0.3f), new Vector3(Width, 1.7f, 2.6f)));
        b.Box(paint, MeshBuilder.Trs(new Vector3(0f, Roof - 0.03f, mid), new Vector3(Width, 0.06f, len)));
        wheels(b, [-3.5f, -0.5f]);
        return b.ToMesh("truck_cab");
    }

    static Mesh build_trailer()
    {
        var b = new MeshBuilder();
        float mid = (Front + Rear) * 0.5f, len = Front - Rear;
        b.Box(box, MeshBuilder.Trs(new Vector3(0f, (Roof + 0.45f) * 0.5f, mid), new Vector3(Width, Roof - 0.45f, len - 0.2f)));
        // The stripe is 0.02 wider than the trailer, so it shows 0.01 proud on both sides.
        b.Box(stripe, MeshBuilder.Trs(new Vector3(0f, 1.1f, mid), new Vector3(Width + 0.02f, 0.25f, len - 0.2f)));
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, Roof - 0.03f, mid), new Vector3(Width, 0.06f, len)));
        wheels(b, [-3.5f, -2.6f]);
        return b.ToMesh("truck_trailer");
    }

    /// <summary>
    /// Each z gives a pair of tyres. The cylinder is turned to lie across the truck, and its centre
    /// height of 0.45 is half its 0.9 scale, so it rests on the road at y = 0.
    /// </summary>
    static void wheels(MeshBuilder b, float[] at)
    {
        foreach (float z in at)
            foreach (float x in new[] { -0.85f, 0.85f })
                b.Cylinder(tyre, MeshBuilder.Trs(new Vector3(x, 0.45f, z), Rot.Euler(0f, 0f, 90f), new Vector3(0.9f, 0.3f, 0.9f)), 10);
    }

    static Mesh? ramp_look;

    /// <summary>
    /// Only the first call's length shapes the mesh; later calls get the same one back. This holds
    /// as long as the ramps share the one constant Length.
    /// </summary>
    static Mesh ramp_mesh(float length) => ramp_look ??= build_ramp(length);

    static Mesh build_ramp(float length)
    {
        var b = new MeshBuilder();
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, -0.05f, 0f), new Vector3(Width, 0.1f, length)));
        for (int i = 0; i < 6; i++)
            b.Box(stripe, MeshBuilder.Trs(new Vector3(0f, 0.005f, -length * 0.5f + (i + 0.5f) * length / 6f), new Vector3(Width, 0.01f, 0.15f)));
        return b.ToMesh("truck_ramp");
    }
}
