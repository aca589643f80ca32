/*
 * Moves a mesh's vertices in a real GL window and checks from the screen picture that the new
 * shape is drawn through the same GPU buffers. The scene comes from LitBoxScene, with a ball added
 * as a neighbour whose own shape must survive the update. IsGreen and IsSky turn a projected point
 * into a pixel and classify its colour.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Render;

/// <summary>Meshes changed in place keep their GPU buffers and draw their new shape.</summary>
public class MeshUpdateWindowTests
{
    [WindowFact]
    public void A_mesh_moved_in_place_draws_where_it_now_is()
    {
        Application.ContentPath = Path.Combine(ShaderSourceTests.RepoRoot(), "content");
        using var backend = new RaylibBackend(320, 180, "mesh update test");
        EngineLoop.Start(backend);
        try
        {
            Camera cam = LitBoxScene.Build();
            var ball = Ball(new Vector3(-1.5f, 0.6f, 1.4f));
            var near = SceneManager.FindObject("near")!;
            var mesh = near.GetComponent<MeshFilter>()!.Mesh!;
            // The mesh has to be drawn once before it has GPU buffers to compare with.
            EngineLoop.RunFrames(2);
            var gpu = mesh.Gpu;
            Vector3 before = cam.WorldToScreenPoint(Vector3.Zero);

            // Slide every vertex 3 units sideways (toward -z, the camera's right).
            var v = mesh.Vertices;
            // The edit goes straight into the mesh's array, and MarkChanged then tells the
            // renderer to upload it. The box sits at the origin unscaled, so the local shift is
            // also the world shift.
            for (int i = 0; i < v.Length; i++) v[i] += new Vector3(0f, 0f, -3f);
            mesh.MarkChanged();
            EngineLoop.RunFrames(2);
            PixelImage shot = ScreenCapture.ReadScreen();

            Assert.Same(gpu, mesh.Gpu);
            // The ball, drawn just before the box, keeps its own triangles through the box's update.
            Assert.True(IsGreen(shot, cam.WorldToScreenPoint(ball)), "the ball lost its shape to the box's update");
            Vector3 after = cam.WorldToScreenPoint(new Vector3(0f, 0f, -3f));
            // The sight line through the old centre reaches about y = -37 at the far box, below
            // its lower edge at -15, so clear sky shows there once the box has gone.
            Assert.True(IsSky(shot, before), "the box still shows where it was");
            Assert.False(IsSky(shot, after), "the box is not drawn where it moved");
        }
        finally
        {
            EngineLoop.Shutdown();
            RenderSettings.Fog = false;
        }
    }

    // A green ball nearer the camera than the box, so it draws just before it.
    static Vector3 Ball(Vector3 at)
    {
        var b = new MeshBuilder();
        b.Sphere(new Color(0.1f, 0.9f, 0.2f), MeshBuilder.Trs(Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f)), 12, 8);
        var go = new GameObject("ball");
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().Mesh = b.ToMesh("ball");
        // Takes the box's material, so the scene must be built before this is called.
        go.AddComponent<MeshRenderer>().SharedMaterial = SceneManager.FindObject("near")!.GetComponent<MeshRenderer>()!.SharedMaterial;
        return at;
    }

    static bool IsGreen(PixelImage img, Vector3 screen)
    {
        int x = System.Math.Clamp((int)screen.X, 0, img.Width - 1);
        // Screen y grows upward while image rows run downward: in a 180-high picture y = 30 is row
        // 149.
        int y = System.Math.Clamp(img.Height - 1 - (int)screen.Y, 0, img.Height - 1);
        Color c = img.GetPixel(x, y);
        // The margin keeps out the grey box, whose channels are close together, and the sky, where
        // blue leads.
        return c.G > c.R + 0.2f && c.G > c.B + 0.2f;
    }

    static bool IsSky(PixelImage img, Vector3 screen)
    {
        int x = System.Math.Clamp((int)screen.X, 0, img.Width - 1);
        int y = System.Math.Clamp(img.Height - 1 - (int)screen.Y, 0, img.Height - 1);
        Color c = img.GetPixel(x, y);
        // Red and blue are enough to tell sky from the grey box and from the orange fog.
        return MathF.Abs(c.R - LitBoxScene.Sky.R) < 0.05f && MathF.Abs(c.B - LitBoxScene.Sky.B) < 0.05f;
    }
}
