/*
 * Builds two meshes from coloured primitives, with y up and the road toward lower z. airport()
 * passes one MeshBuilder to hangar, tower and windsock, which append their parts to it, so the
 * whole airfield ends up as a single mesh. plane() has a builder of its own and is modelled around
 * its own origin, so it can be placed apart from the airfield. Positions are the centres of the
 * parts, so a box that stands on the ground is raised by half its height.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Procedural models of the airfield by the road: its hangar, tower and strip, and the plane the hangar may hold.</summary>
public static class airport_models
{
    static readonly Color apron = new(0.42f, 0.43f, 0.45f);
    static readonly Color strip = new(0.24f, 0.25f, 0.27f);
    static readonly Color paint = new(0.96f, 0.96f, 0.9f);
    static readonly Color steel = new(0.62f, 0.66f, 0.7f);
    static readonly Color steel_dark = new(0.38f, 0.42f, 0.46f);
    static readonly Color rust = new(0.6f, 0.3f, 0.18f);
    static readonly Color glass = new(0.35f, 0.6f, 0.75f);
    static readonly Color concrete = new(0.78f, 0.76f, 0.7f);
    static readonly Color sock = new(1f, 0.45f, 0.1f);
    static readonly Color plane_body = new(0.9f, 0.86f, 0.2f);
    static readonly Color plane_trim = new(0.75f, 0.16f, 0.12f);
    static readonly Color tyre = new(0.1f, 0.1f, 0.11f);

    /// <summary>
    /// On the left of the road: an apron, a corrugated hangar open toward the road, a control tower, a windsock
    /// and a landing strip running beside the road behind them.
    /// </summary>
    public static Mesh airport()
    {
        var b = new MeshBuilder();
        b.Box(apron, MeshBuilder.Trs(new Vector3(22f, 0.02f, 9f), new Vector3(30f, 0.06f, 10f)));
        hangar(b);
        tower(b, new Vector3(44f, 0f, 12f));
        windsock(b, new Vector3(6f, 0f, 10f));
        // The strip's top lies at 0.01 + 0.02 = 0.03, which is where the underside of the painted
        // dashes begins, so the two surfaces don't flicker.
        b.Box(strip, MeshBuilder.Trs(new Vector3(50f, 0.01f, 33f), new Vector3(100f, 0.04f, 7f)));
        // Eleven dashes, at x = 4, 13 and so on up to 94, each 4.5 long with a gap of 4.5.
        for (float x = 4f; x < 98f; x += 9f)
            b.Box(paint, MeshBuilder.Trs(new Vector3(x, 0.04f, 33f), new Vector3(4.5f, 0.02f, 0.5f)));
        return b.ToMesh("airport");
    }

    // Walls on three sides with buttress ribs, a pitched roof, and the big doors slid open to either side.
    static void hangar(MeshBuilder b)
    {
        // The footprint is 20 by 13. The side at z0 gets no wall, as it faces the road.
        const float x0 = 12f, x1 = 32f, z0 = 12f, z1 = 25f, h = 7f;
        b.Box(steel, MeshBuilder.Trs(new Vector3((x0 + x1) * 0.5f, h * 0.5f, z1), new Vector3(x1 - x0, h, 0.3f)));
        foreach (float x in (ReadOnlySpan<float>)[x0, x1])
            b.Box(steel, MeshBuilder.Trs(new Vector3(x, h * 0.5f, (z0 + z1) * 0.5f), new Vector3(0.3f, h, z1 - z0)));
        // Ribs stand at z = 14, 17, 20 and 23. Set 0.25 out from the wall's middle, they sink
        // slightly into its outer face and leave no gap.
        for (float z = z0 + 2f; z < z1; z += 3f)
            foreach (float x in (ReadOnlySpan<float>)[x0 - 0.25f, x1 + 0.25f])
                b.Box(steel_dark, MeshBuilder.Trs(new Vector3(x, h * 0.5f, z), new Vector3(0.25f, h, 0.25f)));
        // The slab reaches half a unit past the walls on each side, and its top at h + 0.2 carries
        // the two roof wedges.
        b.Box(steel_dark, MeshBuilder.Trs(new Vector3((x0 + x1) * 0.5f, h + 0.1f, (z0 + z1) * 0.5f), new Vector3(x1 - x0 + 1f, 0.2f, z1 - z0 + 1f)));
        // Each wedge covers half the depth, 6.5, and is 2 high, so a centre at h + 1.2 rests it on
        // the slab.
        b.Wedge(rust, MeshBuilder.Trs(new Vector3((x0 + x1) * 0.5f, h + 1.2f, z0 + (z1 - z0) * 0.25f), new Vector3(x1 - x0 + 1f, 2f, (z1 - z0) * 0.5f)));
        // The far half is the same wedge given half a turn about y, so that the slopes fall away
        // from a shared ridge. The matrices apply from left to right: size, turn, then place.
        b.Wedge(rust, Matrix4x4.CreateScale(x1 - x0 + 1f, 2f, (z1 - z0) * 0.5f) * Matrix4x4.CreateRotationY(MathF.PI)
            * Matrix4x4.CreateTranslation((x0 + x1) * 0.5f, h + 1.2f, z0 + (z1 - z0) * 0.75f));
        // Each door is 3.2 wide and starts at a side wall, which leaves 13.6 open in the middle.
        foreach (float x in (ReadOnlySpan<float>)[x0 + 1.6f, x1 - 1.6f])
            b.Box(steel_dark, MeshBuilder.Trs(new Vector3(x, h * 0.5f, z0 - 0.2f), new Vector3(3.2f, h, 0.2f)));
        b.Box(paint, MeshBuilder.Trs(new Vector3((x0 + x1) * 0.5f, h - 0.6f, z0 - 0.1f), new Vector3(8f, 0.9f, 0.1f)));
        // Stands a little nearer the road than the pale board behind it, so the smaller red panel
        // shows in front.
        b.Box(plane_trim, MeshBuilder.Trs(new Vector3((x0 + x1) * 0.5f, h - 0.6f, z0 - 0.16f), new Vector3(6.5f, 0.5f, 0.05f)));
    }

    /// <summary>
    /// Stacks the parts on the ground point at. Each centre is the height reached so far plus half
    /// the part: shaft 10 and floor 0.2 put the glass cab, 2.2 high, at 10.2 + 1.1 = 11.3.
    /// </summary>
    static void tower(MeshBuilder b, Vector3 at)
    {
        b.Box(concrete, MeshBuilder.Trs(at + new Vector3(0f, 5f, 0f), new Vector3(3f, 10f, 3f)));
        b.Box(steel_dark, MeshBuilder.Trs(at + new Vector3(0f, 10.1f, 0f), new Vector3(5.4f, 0.2f, 5.4f)));
        b.Box(glass, MeshBuilder.Trs(at + new Vector3(0f, 11.3f, 0f), new Vector3(5f, 2.2f, 5f)));
        b.Box(steel_dark, MeshBuilder.Trs(at + new Vector3(0f, 12.55f, 0f), new Vector3(5.8f, 0.3f, 5.8f)));
        b.Cylinder(steel, MeshBuilder.Trs(at + new Vector3(0f, 13.6f, 0f), new Vector3(0.15f, 2f, 0.15f)), 6);
        b.Sphere(plane_trim, MeshBuilder.Trs(at + new Vector3(0f, 14.7f, 0f), new Vector3(0.4f, 0.4f, 0.4f)), 8, 6);
    }

    static void windsock(MeshBuilder b, Vector3 at)
    {
        b.Cylinder(steel, MeshBuilder.Trs(at + new Vector3(0f, 2.5f, 0f), new Vector3(0.12f, 5f, 0.12f)), 6);
        // Turned 81 degrees, the cone lies nearly flat along +x; its centre is half its length
        // from the pole, so one end meets the pole.
        b.Cone(sock, MeshBuilder.Trs(at + new Vector3(1.1f, 4.8f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 0.45f),
            new Vector3(0.7f, 2.2f, 0.7f)));
    }

    /// <summary>A small high-wing plane, nose toward the road, standing on its wheels at its origin.</summary>
    public static Mesh plane()
    {
        var b = new MeshBuilder();
        // A quarter turn about x lays an upright cylinder along z, so the fuselage size below
        // reads as width, length, height.
        var along_z = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        b.Cylinder(plane_body, MeshBuilder.Trs(new Vector3(0f, 1.5f, 0f), along_z, new Vector3(1.4f, 7f, 1.5f)));
        b.Cone(plane_body, MeshBuilder.Trs(new Vector3(0f, 1.6f, 4.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f),
            new Vector3(1.3f, 2.4f, 1.1f)));
        b.Sphere(steel_dark, MeshBuilder.Trs(new Vector3(0f, 1.5f, -3.6f), new Vector3(0.5f, 0.5f, 0.5f)), 8, 6);
        b.Box(tyre, MeshBuilder.Trs(new Vector3(0f, 1.5f, -3.9f), new Vector3(2.6f, 0.2f, 0.08f)));
        b.Box(glass, MeshBuilder.Trs(new Vector3(0f, 2.25f, -1.6f), new Vector3(1.2f, 0.5f, 1.2f)));
        b.Box(plane_body, MeshBuilder.Trs(new Vector3(0f, 2.4f, -0.8f), new Vector3(10f, 0.18f, 1.6f)));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The tip is slightly deeper than the wing and rises above it, so that its colour
            // covers the wing's yellow.
            b.Box(plane_trim, MeshBuilder.Trs(new Vector3(side * 4.6f, 2.42f, -0.8f), new Vector3(0.8f, 0.2f, 1.62f)));
            b.Box(steel_dark, MeshBuilder.Trs(new Vector3(side * 0.7f, 0.5f, -2.2f), new Vector3(0.08f, 1f, 0.08f)));
            // The turn about z lays the axle across the plane. A wheel 0.6 across with its centre
            // at 0.3 just touches the ground.
            b.Cylinder(tyre, MeshBuilder.Trs(new Vector3(side * 0.8f, 0.3f, -2.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f),
                new Vector3(0.6f, 0.2f, 0.6f)), 10);
        }
        b.Box(plane_body, MeshBuilder.Trs(new Vector3(0f, 1.8f, 4.8f), new Vector3(3.6f, 0.12f, 0.9f)));
        b.Box(plane_trim, MeshBuilder.Trs(new Vector3(0f, 2.5f, 5f), new Vector3(0.12f, 1.4f, 1f)));
        b.Cylinder(tyre, MeshBuilder.Trs(new Vector3(0f, 0.25f, 4.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f),
            new Vector3(0.35f, 0.12f, 0.35f)), 8);
        return b.ToMesh("airport_plane");
    }
}
