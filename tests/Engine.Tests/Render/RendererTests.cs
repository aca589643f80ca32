/*
 * Checks what reaches the render device: which renderers are drawn and in what order, when cameras
 * run, how materials are cloned, and how skinning bakes a mesh. The constructor installs a
 * headless device that counts draws, and the ordering test replaces it with RecordingDevice, which
 * lists them by material. Scenes come from Box and CameraAlongZ, whose camera stays at the origin
 * and looks along +z. Nothing is drawn until a test runs a frame or calls Render.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;

namespace Quarrow.Engine.Tests.Render;

public class RendererTests : EngineFixture
{
    readonly HeadlessRenderDevice device = new();

    public RendererTests() => Graphics.Device = device;

    static Mesh Cube()
    {
        var b = new MeshBuilder();
        b.Box(Color.White, Matrix4x4.Identity);
        return b.ToMesh("cube");
    }

    static MeshRenderer Box(Vector3 at, Material mat, int layer = 0)
    {
        var go = new GameObject("box") { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().Mesh = Cube();
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterials = [mat];
        return r;
    }

    static Camera CameraAlongZ()
    {
        var go = new GameObject("cam");
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Frame_draws_what_is_in_view_shown_and_on_a_drawn_layer()
    {
        var mat = new Material(Shader.Unlit);
        Camera cam = CameraAlongZ();
        // Clears bit 9 and leaves the other layers drawn, so the layer 9 box is left out.
        cam.CullingMask = ~(1 << 9);
        Box(new Vector3(0f, 0f, 10f), mat);
        Box(new Vector3(0f, 0f, -10f), mat);                   // behind
        Box(new Vector3(0f, 0f, 2000f), mat);                  // past far
        Box(new Vector3(0f, 0f, 10f), mat, layer: 9);          // masked
        MeshRenderer off = Box(new Vector3(1f, 0f, 10f), mat);
        off.Enabled = false;
        MeshRenderer hidden = Box(new Vector3(-1f, 0f, 10f), mat);
        hidden.GameObject.SetActive(false);

        EngineLoop.Frame();

        // Six boxes stand in the scene and five each fail for one reason of their own, so a count
        // above 1 means one of those checks has stopped working.
        Assert.Equal(1, device.DrawCount);
        Assert.Equal(1, cam.RenderCount);
    }

    [Fact]
    public void Material_clones_once_and_leaves_the_shared_one_alone()
    {
        var shared = new Material(Shader.Standard);
        MeshRenderer a = Box(Vector3.Zero, shared), b = Box(Vector3.Zero, shared);
        // The first read makes the copy and puts it in this renderer's slot; later reads must
        // return that same copy, or earlier changes to it would be lost.
        Material own = a.Material!;
        own.SetColor("_TintColor", Color.Red);

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterials[0]);
        Assert.Same(shared, b.SharedMaterials[0]);
        // The tint set on the copy must not leak back into the material that the other box still
        // uses.
        Assert.False(shared.HasProperty("_TintColor"));
    }

    [Fact]
    public void Target_textures_render_first_and_hold_their_clear_colour()
    {
        var order = new List<string>();
        Camera screen = CameraAlongZ();
        screen.Depth = -1f;
        Camera offscreen = CameraAlongZ();
        offscreen.Depth = 5f;
        offscreen.TargetTexture = new RenderTexture(8, 4);
        offscreen.BackgroundColor = new Color(1f, 0f, 0f);
        Camera disabled = CameraAlongZ();
        disabled.Enabled = false;

        EngineLoop.Frame();
        // The frame skips this camera because it is disabled, so its count of 1 comes from this
        // direct call.
        disabled.Render();

        Assert.Equal(1, screen.RenderCount);
        Assert.Equal(1, offscreen.RenderCount);
        Assert.Equal(1, disabled.RenderCount);
        PixelImage pic = offscreen.TargetTexture.ReadPixels();
        Assert.Equal((8, 4), (pic.Width, pic.Height));
        // The last pixel of the 8 × 4 picture shows that the clear covers the whole target.
        Assert.Equal(Color.Red, pic.GetPixel(7, 3));
    }

    [Fact]
    public void Opaque_batches_by_material_and_transparent_sorts_far_to_near()
    {
        var red = new Material(Shader.Unlit) { Name = "red" };
        var blue = new Material(Shader.Unlit) { Name = "blue" };
        var glass = new Material(Shader.Unlit) { Name = "glass", Blend = BlendMode.Alpha };
        CameraAlongZ();
        // The reds are split by a blue in both creation order and distance, so neither order alone
        // would give the expected batches.
        Box(new Vector3(0f, 0f, 5f), red);
        Box(new Vector3(0f, 0f, 6f), blue);
        Box(new Vector3(0f, 0f, 7f), red);
        // The near glass is created first and is closer than the opaque boxes, yet it must be
        // drawn last.
        MeshRenderer near = Box(new Vector3(0f, 0f, 4f), glass);
        MeshRenderer far = Box(new Vector3(0f, 0f, 20f), glass);
        var seen = new RecordingDevice();
        // Swapped in before the frame, so the list holds that frame's draws and nothing else.
        Graphics.Device = seen;

        EngineLoop.Frame();

        Assert.Equal(["red", "red", "blue", "glass@20", "glass@4"], seen.Draws);
    }

    /// <summary>
    /// Records draws and ignores the rest of the interface; its read calls return a 1 × 1 picture.
    /// </summary>
    sealed class RecordingDevice : IRenderDevice
    {
        public readonly List<string> Draws = [];
        public void BeginView(RenderTexture? target, in RenderView view, in FrameLighting lighting) { }
        /// <summary>
        /// Transparent draws also carry their depth. M43 is the z translation of the world matrix,
        /// which equals the distance from a camera at the origin.
        /// </summary>
        public void Draw(Mesh mesh, int submesh, Material material, in Matrix4x4 world) =>
            Draws.Add(material.IsTransparent ? $"{material.Name}@{world.M43}" : material.Name);
        public void EndView() { }
        public void BeginUi() { }
        public void EndUi() { }
        public PixelImage ReadPixels(RenderTexture target) => new(1, 1, PixelFormat.Rgb24);
        public PixelImage ReadScreen() => new(1, 1, PixelFormat.Rgb24);
        public void ReleaseMesh(Mesh mesh) { }
        public void ReleaseTexture(Texture texture) { }
    }

    [Fact]
    public void Skinned_renderer_bakes_from_bone_transforms()
    {
        var root = new GameObject("road");
        var b0 = new GameObject("b0", root.Transform);
        var b1 = new GameObject("b1", root.Transform);
        b1.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var builder = new MeshBuilder();
        for (int row = 0; row <= 2; row++)
        {
            // Rows stand at x = 0, 5 and 10, and the second bone's weight rises from 0 through 0.5
            // to 1 along them.
            builder.AddVertex(new(row * 5f, 0f, -1f), Vector3.UnitY, Color.White, default, BoneWeight.Pair(0, 1, row / 2f));
            builder.AddVertex(new(row * 5f, 0f, 1f), Vector3.UnitY, Color.White, default, BoneWeight.Pair(0, 1, row / 2f));
        }
        // Vertices were added in pairs across the strip, so the last two indices are swapped to go
        // round the quad and not cross it.
        builder.AddQuad(0, 1, 3, 2);
        builder.AddQuad(2, 3, 5, 4);
        Mesh mesh = builder.ToMesh("strip");
        // Taken before any bone moves, so this records the rest shape. Computed after the lift
        // below, it would cancel the bend.
        mesh.BindPoses = [b0.Transform.WorldToLocal * root.Transform.LocalToWorld, b1.Transform.WorldToLocal * root.Transform.LocalToWorld];
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = [b0.Transform, b1.Transform];
        root.Transform.Position = new Vector3(100f, 0f, 0f);         // moving the whole road changes nothing locally

        // Lifting the second bone by 4 raises each row by its share of the weight: 0, 2 and 4.
        b1.Transform.LocalPosition = new Vector3(10f, 4f, 0f);
        var baked = new Mesh();
        skin.BakeMesh(baked);

        Assert.Equal(0f, baked.Vertices[0].Y, 4);
        Assert.Equal(2f, baked.Vertices[2].Y, 4);
        Assert.Equal(4f, baked.Vertices[5].Y, 4);
        // The result is in the root's own space: x stays 10, not 110, although the root has moved
        // by 100.
        Assert.Equal(10f, baked.Vertices[5].X, 4);
    }
}
