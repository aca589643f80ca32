/*
 * Sets up the bottle game's stage as a child of the camera, so it stays fixed in the view. The
 * build method places and turns the root, adds the hero, then creates the shooter with its helpers
 * and throwables. Visible objects are made by model, which takes its mesh from a cache keyed by
 * name and calls the matching mesh method only on the first request. The hero's body and arm are
 * separate objects driven by bs_hero_pose.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The daily's stage, built in front of the game camera: the hero with his gun on the left, and the shooter's
/// throwables (bottles, bombs, bullet packs) that fly in from the right. Stage +z runs to the screen's right.
/// </summary>
public static class bottle_shooter_stage
{
    /// <summary>
    /// These counts fix the supply of throwables: eleven objects are made once with the stage.
    /// </summary>
    const int Bottles = 7, Bombs = 2, BulletPacks = 2;
    const string FinCutscene = "s12_bottle_shooter_fin";
    /// <summary>
    /// In the camera's space: 1.1 to the left, 0.1 down and 3.4 ahead, before the stage's own scale
    /// of 0.8 applies to what stands on it.
    /// </summary>
    static readonly Vector3 InFront = new(-1.1f, -0.1f, 3.4f);
    // Stage x looks at the camera, y stays up, z goes to the camera's right.
    static readonly Quaternion Sideways = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        0f, 0f, -1f, 0f,
        0f, 1f, 0f, 0f,
        1f, 0f, 0f, 0f,
        0f, 0f, 0f, 1f));

    static readonly Color glass = new(0.18f, 0.62f, 0.3f);
    static readonly Color label_paper = new(0.93f, 0.86f, 0.62f);
    static readonly Color cork = new(0.55f, 0.37f, 0.2f);
    static readonly Color iron = new(0.12f, 0.12f, 0.14f);
    static readonly Color fuse = new(0.95f, 0.6f, 0.15f);
    static readonly Color brass = new(0.9f, 0.72f, 0.25f);
    static readonly Color crate = new(0.35f, 0.45f, 0.25f);
    static readonly Color skin = new(0.93f, 0.72f, 0.56f);
    static readonly Color jacket = new(0.2f, 0.22f, 0.28f);
    static readonly Color jeans = new(0.18f, 0.27f, 0.45f);
    static readonly Color flash = new(1f, 0.9f, 0.45f);
    /// <summary>
    /// Being static, the cache outlives a stage, so building the stage again reuses the meshes.
    /// </summary>
    static readonly Dictionary<string, Mesh> cache = new();

    /// <summary>Builds the stage under the camera; the shooter places itself on its restart.</summary>
    public static GameObject build(Transform camera)
    {
        var root = new GameObject("bottle_shooter_stage", camera);
        root.Transform.LocalPosition = InFront;
        // System.Numerics multiplies row vectors, so each matrix row is where one stage axis ends
        // up: stage z (0, 0, 1) becomes camera (1, 0, 0), the right, and stage x becomes (0, 0,
        // -1), back toward the camera.
        root.Transform.LocalRotation = Sideways;
        root.Transform.LocalScale = new Vector3(0.8f);
        hero_figure(root.Transform);
        var shooter = new GameObject("bottle_shooter", root.Transform);
        var bs = shooter.AddComponent<nui_bottle_shooter>();
        bs.FIN = Assets.Get<place_cutscene>(FinCutscene);
        // The aim and the throwables are not assigned to a field of the shooter; their names and
        // their place under it are what marks them, so renaming or moving them is not a cosmetic
        // change.
        new GameObject("aim", shooter.Transform).Transform.LocalPosition = new Vector3(0f, -0.2f, -0.3f);
        bs.trailTR = model(shooter.Transform, "gun_trail", trail, new Vector3(0f, -0.2f, -0.25f)).Transform;
        bs.poshelper = new GameObject("poshelper", shooter.Transform).Transform;
        bs.poshelper.LocalPosition = new Vector3(0f, -0.2f, -0.35f);
        for (int i = 0; i < Bottles; i++) model(shooter.Transform, "bottle", bottle, Vector3.Zero);
        for (int i = 0; i < Bombs; i++) model(shooter.Transform, "bomb", bomb, Vector3.Zero);
        for (int i = 0; i < BulletPacks; i++) model(shooter.Transform, "bullets", bullets, Vector3.Zero);
        return root;
    }

    /// <summary>
    /// The name serves both as the object's name and as the mesh key. Two shapes must therefore not
    /// share a name, or the second would get the first one's mesh.
    /// </summary>
    static GameObject model(Transform parent, string name, Func<MeshBuilder> make, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().Mesh = mesh(name, make);
        go.AddComponent<MeshRenderer>().SharedMaterial = world_prefabs.world_material;
        return go;
    }

    static Mesh mesh(string name, Func<MeshBuilder> make)
    {
        if (!cache.TryGetValue(name, out var m)) cache[name] = m = make().ToMesh("bs_" + name);
        return m;
    }

    /// <summary>
    /// The origin is the middle of the body, so a thrown bottle spins about its belly. The label is
    /// slightly wider than the glass, 0.075 against 0.07, which keeps it visible.
    /// </summary>
    static MeshBuilder bottle()
    {
        var b = new MeshBuilder();
        b.Cylinder(glass, MeshBuilder.Trs(new Vector3(0f, 0f, 0f), new Vector3(0.07f, 0.17f, 0.07f)), 10);
        b.Cylinder(label_paper, MeshBuilder.Trs(new Vector3(0f, -0.01f, 0f), new Vector3(0.075f, 0.07f, 0.075f)), 10);
        b.Cone(glass, MeshBuilder.Trs(new Vector3(0f, 0.11f, 0f), new Vector3(0.07f, 0.06f, 0.07f)), 10);
        b.Cylinder(glass, MeshBuilder.Trs(new Vector3(0f, 0.16f, 0f), new Vector3(0.028f, 0.07f, 0.028f)), 8);
        b.Cylinder(cork, MeshBuilder.Trs(new Vector3(0f, 0.2f, 0f), new Vector3(0.03f, 0.02f, 0.03f)), 8);
        return b;
    }

    static MeshBuilder bomb()
    {
        var b = new MeshBuilder();
        b.Sphere(iron, MeshBuilder.Trs(Vector3.Zero, new Vector3(0.16f, 0.16f, 0.16f)), 12, 8);
        // The collar starts at y 0.075, just inside the ball's top at 0.08, and the fuse starts
        // inside the collar, so no gaps show.
        b.Cylinder(iron, MeshBuilder.Trs(new Vector3(0f, 0.09f, 0f), new Vector3(0.05f, 0.03f, 0.05f)), 8);
        b.Cylinder(fuse, MeshBuilder.Trs(new Vector3(0f, 0.13f, 0f), new Vector3(0.012f, 0.06f, 0.012f)), 6);
        return b;
    }

    static MeshBuilder bullets()
    {
        var b = new MeshBuilder();
        b.Box(crate, MeshBuilder.Trs(Vector3.Zero, new Vector3(0.16f, 0.08f, 0.11f)));
        // Three rounds stand at x -0.045, 0 and 0.045, their lower ends sunk 0.005 into the
        // crate's top.
        for (int i = -1; i <= 1; i++)
            b.Cylinder(brass, MeshBuilder.Trs(new Vector3(i * 0.045f, 0.07f, 0f), new Vector3(0.025f, 0.07f, 0.025f)), 6);
        return b;
    }

    // A thin flash along +z; the shooter stretches and turns it.
    static MeshBuilder trail()
    {
        var b = new MeshBuilder();
        // A box 3 long centred at z 1.5 runs from 0 to 3, so the origin is at its near end:
        // scaling z lengthens the flash away from the gun, and turning it pivots there.
        b.Box(flash, MeshBuilder.Trs(new Vector3(0f, 0f, 1.5f), new Vector3(0.01f, 0.01f, 3f)));
        return b;
    }

    // The hero stands at the stage's origin, his gun arm turning at the shoulder toward +z; his clips move both.
    static void hero_figure(Transform stage)
    {
        var hero = new GameObject("hero", stage);
        var body = model(hero.Transform, "body", hero_body, Vector3.Zero);
        // The arm is a child of the body, so a pose that moves the body takes the arm and gun
        // along.
        var arm = model(body.Transform, "gun_arm", hero_arm, Shoulder);
        var pose = hero.AddComponent<bs_hero_pose>();
        pose.POSES = Assets.Get<bs_hero_poses>(bs_hero_poses.asset) ?? throw new InvalidOperationException("no poses '" + bs_hero_poses.asset + "'");
        pose.body = body.Transform;
        pose.arm = arm.Transform;
        // The pose starts only after the pose set, body and arm have been assigned.
        pose.Play("AIM_idle_mid");
    }

    /// <summary>
    /// Lies in the body's space. The torso reaches z 0.16, so the sleeve begins inside it and the
    /// joint stays covered while the arm turns.
    /// </summary>
    static readonly Vector3 Shoulder = new(0f, 0.05f, 0.12f);

    /// <summary>
    /// The origin is in the torso, not at the feet: the legs reach down to y -0.9 and the head up
    /// to 0.38. The parts overlap or nearly touch, the torso ending at -0.35 and the legs starting
    /// at -0.34.
    /// </summary>
    static MeshBuilder hero_body()
    {
        var b = new MeshBuilder();
        b.Box(jeans, MeshBuilder.Trs(new Vector3(0f, -0.62f, -0.07f), new Vector3(0.12f, 0.56f, 0.1f)));
        b.Box(jeans, MeshBuilder.Trs(new Vector3(0f, -0.62f, 0.07f), new Vector3(0.12f, 0.56f, 0.1f)));
        b.Box(jacket, MeshBuilder.Trs(new Vector3(0f, -0.1f, 0f), new Vector3(0.2f, 0.5f, 0.32f)));
        b.Sphere(skin, MeshBuilder.Trs(new Vector3(0f, 0.27f, 0f), new Vector3(0.2f, 0.22f, 0.2f)), 10, 8);
        return b;
    }

    // From the shoulder: the sleeve out along +z and the gun at the hand.
    static MeshBuilder hero_arm()
    {
        var b = new MeshBuilder();
        b.Box(jacket, MeshBuilder.Trs(new Vector3(0f, 0f, 0.18f), new Vector3(0.08f, 0.08f, 0.36f)));
        // The gun spans z 0.30 to 0.46 and the sleeve ends at 0.36, so the grip end is buried in
        // the sleeve and needs no hand.
        b.Box(iron, MeshBuilder.Trs(new Vector3(0f, 0.03f, 0.38f), new Vector3(0.04f, 0.1f, 0.16f)));
        return b;
    }
}
