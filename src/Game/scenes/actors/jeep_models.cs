/*
 * Models the jeep in code as separate meshes, so that its body, top, cage and alarm can be moved
 * or swapped on their own. Each property builds its mesh on first read and keeps it in a static
 * field, and later reads return that same mesh. Both cages come from one builder, steered by a
 * flag. The parts are drawn about their own pivots, so their numbers only line up with the offsets
 * jeep_prefabs gives them; wheel_points is shared by the chassis, the wreck and the jeep's
 * template.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Low-poly meshes of the armed jeep, built once and shared: the chassis with its wheels, the top part with
/// the mounted gun, the cage whole and broken, the alarm lamp and the burnt wreck. The jeep faces +z with
/// its pivot at road level, as the cars do.
/// </summary>
public static class jeep_models
{
    static readonly Color olive = new(0.42f, 0.48f, 0.22f);
    static readonly Color olive_dark = new(0.28f, 0.33f, 0.15f);
    static readonly Color tyre = new(0.07f, 0.07f, 0.07f);
    static readonly Color rim = new(0.5f, 0.5f, 0.45f);
    static readonly Color steel = new(0.3f, 0.31f, 0.33f);
    static readonly Color glass = new(0.25f, 0.3f, 0.38f);
    static readonly Color lamp = new(1f, 0.95f, 0.7f);
    static readonly Color rust = new(0.55f, 0.3f, 0.12f);
    static readonly Color soot = new(0.12f, 0.11f, 0.1f);
    static readonly Color alarm_red = new(1f, 0.12f, 0.08f);

    /// <summary>
    /// Null until the matching property is first read. The two cages need a field each, or the
    /// first one built would be returned for both states.
    /// </summary>
    static Mesh? chassis, top, cage_whole, cage_broken, alarm, wreck;

    public static Mesh Chassis => chassis ??= build_chassis();
    public static Mesh Top => top ??= build_top();
    public static Mesh CageWhole => cage_whole ??= build_cage(false);
    public static Mesh CageBroken => cage_broken ??= build_cage(true);
    public static Mesh Alarm => alarm ??= build_alarm();
    public static Mesh Wreck => wreck ??= build_wreck();

    /// <summary>Where the wheels touch the road, for their dirt.</summary>
    public static readonly Vector3[] wheel_points =
        [new(0.9f, 0f, 1.25f), new(-0.9f, 0f, 1.25f), new(0.9f, 0f, -1.25f), new(-0.9f, 0f, -1.25f)];

    /// <summary>
    /// Built about the road-level pivot and facing +z. The wheels are part of this mesh, so they
    /// cannot turn separately from the body.
    /// </summary>
    static Mesh build_chassis()
    {
        var b = new MeshBuilder();
        b.Box(olive, MeshBuilder.Trs(new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 0.55f, 4f)));
        // The underbody is narrower than the hull but 0.1 longer, so it peeps out 0.05 at either
        // end.
        b.Box(olive_dark, MeshBuilder.Trs(new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.2f, 4.1f)));
        // The bonnet with its grille and lamps, and a bull bar that does the ramming.
        b.Box(olive, MeshBuilder.Trs(new Vector3(0f, 1.1f, 1.35f), new Vector3(1.7f, 0.18f, 1.3f)));
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 0.8f, 2.02f), new Vector3(1.3f, 0.4f, 0.06f)));
        // The two crossbars stand at z 2.25, clear of the hull's front at 2. The posts added in
        // the loop below span 0.5 to 0.9 in height and so tie the bars at 0.55 and 0.85 together.
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 0.55f, 2.25f), new Vector3(1.9f, 0.14f, 0.14f)));
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 0.85f, 2.25f), new Vector3(1.5f, 0.1f, 0.1f)));
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(lamp, MeshBuilder.Trs(new Vector3(0.65f * s, 0.92f, 2.04f), new Vector3(0.26f, 0.2f, 0.05f)));
            b.Box(steel, MeshBuilder.Trs(new Vector3(0.5f * s, 0.7f, 2.25f), new Vector3(0.1f, 0.4f, 0.1f)));
            // Spare fuel cans on the flanks.
            b.Box(rust, MeshBuilder.Trs(new Vector3(0.95f * s, 0.85f, -1.4f), new Vector3(0.14f, 0.45f, 0.35f)));
        }
        // The pane is tilted 20 degrees about x. The bar after it, at z 0.6 against the pane's
        // 0.65, follows the leaning top edge.
        b.Box(glass, MeshBuilder.Trs(new Vector3(0f, 1.45f, 0.65f), Rot.Euler(-20f, 0f, 0f), new Vector3(1.6f, 0.55f, 0.06f)));
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 1.75f, 0.6f), new Vector3(1.7f, 0.06f, 0.08f)));
        var spin = Rot.Euler(0f, 0f, 90f);
        foreach (var w in wheel_points)
        {
            // The wheel points lie on the road, so the centre is raised by the tyre's radius, 0.84
            // / 2 = 0.42.
            var at = w + new Vector3(0f, 0.42f, 0f);
            b.Cylinder(tyre, MeshBuilder.Trs(at, spin, new Vector3(0.84f, 0.34f, 0.84f)), 12);
            // Scaling x by 1.04 moves the rim outward on both sides, 0.9 to 0.936 and -0.9 to
            // -0.936, without needing to know which side it is on.
            b.Cylinder(rim, MeshBuilder.Trs(at * new Vector3(1.04f, 1f, 1f), spin, new Vector3(0.4f, 0.35f, 0.4f)), 8);
        }
        return b.ToMesh("jeep_chassis");
    }

    // The rear deck that carries the cage, the roll bar and the mounted gun facing back at whoever follows.
    static Mesh build_top()
    {
        // Heights here are from the top part's own pivot, which build_jeep sets at 0.42. The deck
        // at 0.62 thus ends up at 1.04, right on the hull, whose top is at 1.025.
        var b = new MeshBuilder();
        b.Box(olive_dark, MeshBuilder.Trs(new Vector3(0f, 0.62f, -0.7f), new Vector3(1.75f, 0.1f, 2.3f)));
        // The roll bar's posts run from 0.6 to 1.5, where the crossbar joins them.
        for (int s = -1; s <= 1; s += 2)
            b.Box(steel, MeshBuilder.Trs(new Vector3(0.8f * s, 1.05f, 0.35f), new Vector3(0.08f, 0.9f, 0.08f)));
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 1.5f, 0.35f), new Vector3(1.68f, 0.08f, 0.08f)));
        b.Cylinder(steel, MeshBuilder.Trs(new Vector3(0f, 1.6f, 0.35f), new Vector3(0.3f, 0.2f, 0.3f)), 10);
        b.Box(soot, MeshBuilder.Trs(new Vector3(0f, 1.75f, 0.2f), new Vector3(0.3f, 0.22f, 0.5f)));
        // Turned about x to lie along z, the barrel spans -0.95 to 0.05 and so starts inside the
        // gun's body, which begins at -0.05.
        b.Cylinder(soot, MeshBuilder.Trs(new Vector3(0f, 1.78f, -0.45f), Rot.Euler(90f, 0f, 0f), new Vector3(0.09f, 1f, 0.09f)), 8);
        return b.ToMesh("jeep_top");
    }

    // Its pivot is where a hostage's hips hang, 0.9 above the cage floor.
    static Mesh build_cage(bool broken)
    {
        var b = new MeshBuilder();
        // With the floor at -0.9 and bars 1.25 high, the roof comes to 0.35 above the pivot. The
        // broken cage has no roof.
        const float floor = -0.9f, h = 1.25f;
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, floor, 0f), new Vector3(1.3f, 0.06f, 1.3f)));
        if (!broken) b.Box(steel, MeshBuilder.Trs(new Vector3(0f, floor + h, 0f), new Vector3(1.3f, 0.06f, 1.3f)));
        for (int i = 0; i < 5; i++)
        {
            // Five bars a side, at -0.6, -0.3, 0, 0.3 and 0.6 along it.
            float o = -0.6f + 0.3f * i;
            // The broken cage keeps stumps of the bars the shots tore open.
            float left = broken && i % 2 == 1 ? 0.35f : h, right = broken && i % 2 == 0 ? 0.45f : h;
            // A bar's centre is half its length above the floor, so a stump still stands on it:
            // 0.35 long gives a centre of -0.725 and a top at -0.55. In the broken cage the +z and
            // -x sides lose bars 1 and 3, the other two sides bars 0, 2 and 4.
            b.Box(steel, MeshBuilder.Trs(new Vector3(o, floor + left / 2f, 0.63f), new Vector3(0.05f, left, 0.05f)));
            b.Box(steel, MeshBuilder.Trs(new Vector3(o, floor + right / 2f, -0.63f), new Vector3(0.05f, right, 0.05f)));
            b.Box(steel, MeshBuilder.Trs(new Vector3(-0.63f, floor + left / 2f, o), new Vector3(0.05f, left, 0.05f)));
            b.Box(steel, MeshBuilder.Trs(new Vector3(0.63f, floor + right / 2f, o), new Vector3(0.05f, right, 0.05f)));
        }
        return b.ToMesh(broken ? "jeep_cage_broken" : "jeep_cage_whole");
    }

    /// <summary>
    /// The sign is stacked toward +z, its readable side: the plate ends at 0.04, the red diamond at
    /// 0.07 and the mark at 0.09. Keep that order, or a layer vanishes behind the one before it.
    /// </summary>
    static Mesh build_alarm()
    {
        var b = new MeshBuilder();
        b.Box(soot, MeshBuilder.Trs(Vector3.Zero, new Vector3(0.7f, 0.7f, 0.08f)));
        b.Box(alarm_red, MeshBuilder.Trs(new Vector3(0f, 0f, 0.05f), Rot.Euler(0f, 0f, 45f), new Vector3(0.45f, 0.45f, 0.04f)));
        // The long stroke ends at -0.08 and the dot starts at -0.12; the gap makes an exclamation
        // mark of them.
        b.Box(lamp, MeshBuilder.Trs(new Vector3(0f, 0.06f, 0.08f), new Vector3(0.08f, 0.28f, 0.02f)));
        b.Box(lamp, MeshBuilder.Trs(new Vector3(0f, -0.16f, 0.08f), new Vector3(0.08f, 0.08f, 0.02f)));
        return b.ToMesh("jeep_alarm");
    }

    /// <summary>
    /// Reuses the chassis's wheel points, so the wreck keeps the jeep's stance, but the bonnet and
    /// deck panels are knocked askew and the rims are gone.
    /// </summary>
    static Mesh build_wreck()
    {
        var b = new MeshBuilder();
        b.Box(soot, MeshBuilder.Trs(new Vector3(0f, 0.7f, 0f), new Vector3(1.75f, 0.5f, 3.9f)));
        b.Box(rust, MeshBuilder.Trs(new Vector3(0.2f, 1.05f, 1.2f), Rot.Euler(-12f, 6f, 4f), new Vector3(1.5f, 0.14f, 1.2f)));
        b.Box(olive_dark, MeshBuilder.Trs(new Vector3(-0.3f, 1.2f, -0.8f), Rot.Euler(8f, -10f, 15f), new Vector3(1.2f, 0.2f, 1.6f)));
        var spin = Rot.Euler(0f, 0f, 90f);
        foreach (var w in wheel_points)
            b.Cylinder(tyre, MeshBuilder.Trs(w + new Vector3(0f, 0.42f, 0f), spin, new Vector3(0.8f, 0.3f, 0.8f)), 10);
        return b.ToMesh("jeep_wreck");
    }
}
