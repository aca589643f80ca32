using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Low-poly meshes of the sword boss, one per bone, built once and shared. The boss runs toward its local
/// -x; limb bones run along their own -x (legs) or -y (the sword arm) from their joint.
/// </summary>
public static class king_models
{
    public const float bone = ene_king.leg_length * 0.5f;
    public const float arm_length = 5f, blade_length = 8f;

    static readonly Color armour = new(0.32f, 0.3f, 0.36f);
    static readonly Color armour_dark = new(0.18f, 0.17f, 0.21f);
    static readonly Color skin = new(0.55f, 0.42f, 0.33f);
    static readonly Color gold = new(0.85f, 0.68f, 0.2f);
    static readonly Color cloth = new(0.5f, 0.1f, 0.1f);
    static readonly Color steel = new(0.75f, 0.77f, 0.8f);
    static readonly Color eye = new(1f, 0.35f, 0.1f);
    static readonly Color crack = new(0.08f, 0.06f, 0.05f);

    static Mesh? torso, head, arm, thigh, shin, foot, crack_mesh;

    public static Mesh Torso => torso ??= build(b =>
    {
        b.Box(cloth, MeshBuilder.Trs(new Vector3(0f, 0.4f, 0f), new Vector3(2.2f, 1.6f, 3.4f)));
        b.Box(armour, MeshBuilder.Trs(new Vector3(0f, 3.2f, 0f), new Vector3(2.4f, 4.4f, 3.6f)));
        b.Box(armour_dark, MeshBuilder.Trs(new Vector3(-1.25f, 3.4f, 0f), new Vector3(0.2f, 3f, 2.2f)));
        b.Box(gold, MeshBuilder.Trs(new Vector3(-1.3f, 4.2f, 0f), new Vector3(0.15f, 0.4f, 2.6f)));
        for (int s = -1; s <= 1; s += 2)
            b.Sphere(armour_dark, MeshBuilder.Trs(new Vector3(0f, 5.3f, 2.1f * s), new Vector3(1.8f)), 8, 6);
        b.Cylinder(skin, MeshBuilder.Trs(new Vector3(0f, 5.8f, 0f), new Vector3(1.1f, 0.8f, 1.1f)), 8);
    }, "king_torso");

    // The face looks along the head's +z, which the boss turns toward the hero.
    public static Mesh Head => head ??= build(b =>
    {
        b.Box(skin, MeshBuilder.Trs(new Vector3(0f, 0.9f, 0f), new Vector3(1.8f, 1.9f, 1.8f)));
        b.Box(armour_dark, MeshBuilder.Trs(new Vector3(0f, 0.35f, 0.7f), new Vector3(1.5f, 0.6f, 0.5f)));
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(eye, MeshBuilder.Trs(new Vector3(0.45f * s, 1.2f, 0.92f), new Vector3(0.35f, 0.2f, 0.05f)));
            b.Cone(gold, MeshBuilder.Trs(new Vector3(0.65f * s, 2.2f, 0f), new Vector3(0.35f, 0.7f, 0.35f)), 6);
        }
        b.Box(gold, MeshBuilder.Trs(new Vector3(0f, 1.95f, 0f), new Vector3(1.95f, 0.3f, 1.95f)));
        b.Cone(gold, MeshBuilder.Trs(new Vector3(0f, 2.3f, 0f), new Vector3(0.4f, 0.9f, 0.4f)), 6);
    }, "king_head");

    // The arm hangs along -y; the sword held in the fist carries on past the hand.
    public static Mesh Arm => arm ??= build(b =>
    {
        b.Box(armour, MeshBuilder.Trs(new Vector3(0f, -arm_length * 0.5f, 0f), new Vector3(1f, arm_length, 1f)));
        b.Box(skin, MeshBuilder.Trs(new Vector3(0f, -arm_length, 0f), new Vector3(0.9f, 0.8f, 0.9f)));
        b.Box(gold, MeshBuilder.Trs(new Vector3(0f, -arm_length - 0.5f, 0f), new Vector3(1.6f, 0.25f, 0.4f)));
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, -arm_length - 0.6f - blade_length * 0.5f, 0f), new Vector3(0.6f, blade_length, 0.12f)));
        b.Wedge(steel, MeshBuilder.Trs(new Vector3(0f, -arm_length - 0.8f - blade_length, 0f), Rot.Euler(0f, 0f, 180f), new Vector3(0.6f, 0.5f, 0.12f)));
    }, "king_arm");

    public static Mesh Thigh => thigh ??= limb(armour, 1.3f, "king_thigh");

    public static Mesh Shin => shin ??= limb(armour_dark, 1.05f, "king_shin");

    public static Mesh Foot => foot ??= build(b =>
        b.Box(armour_dark, MeshBuilder.Trs(new Vector3(-0.5f, -0.1f, 0f), new Vector3(2.4f, 0.7f, 1.2f))), "king_foot");

    /// <summary>The crack's split in the asphalt, a jagged dark streak along +x behind its head.</summary>
    public static Mesh Crack => crack_mesh ??= build(b =>
    {
        for (int i = 0; i < 6; i++)
            b.Box(crack, MeshBuilder.Trs(new Vector3(-0.6f - 1.1f * i, 0.03f, (i % 2 == 0 ? 0.12f : -0.12f)),
                Rot.Euler(0f, i % 2 == 0 ? 12f : -12f, 0f), new Vector3(1.2f, 0.04f, 0.35f - 0.04f * i)));
    }, "sword_crack");

    static Mesh limb(Color c, float width, string name) => build(b =>
    {
        b.Box(c, MeshBuilder.Trs(new Vector3(-bone * 0.5f, 0f, 0f), new Vector3(bone, width, width)));
        b.Sphere(c, MeshBuilder.Trs(Vector3.Zero, new Vector3(width * 1.15f)), 8, 6);
    }, name);

    static Mesh build(Action<MeshBuilder> parts, string name)
    {
        var b = new MeshBuilder();
        parts(b);
        return b.ToMesh(name);
    }
}
