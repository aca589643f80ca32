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
            var near = SceneManager.FindObject("near")!;
            var mesh = near.GetComponent<MeshFilter>()!.Mesh!;
            EngineLoop.RunFrames(2);
            var gpu = mesh.Gpu;
            Vector3 before = cam.WorldToScreenPoint(Vector3.Zero);

            // Slide every vertex 3 units sideways (toward -z, the camera's right).
            var v = mesh.Vertices;
            for (int i = 0; i < v.Length; i++) v[i] += new Vector3(0f, 0f, -3f);
            mesh.MarkChanged();
            EngineLoop.RunFrames(2);
            PixelImage shot = ScreenCapture.ReadScreen();

            Assert.Same(gpu, mesh.Gpu);
            Vector3 after = cam.WorldToScreenPoint(new Vector3(0f, 0f, -3f));
            Assert.True(IsSky(shot, before), "the box still shows where it was");
            Assert.False(IsSky(shot, after), "the box is not drawn where it moved");
        }
        finally
        {
            EngineLoop.Shutdown();
            RenderSettings.Fog = false;
        }
    }

    static bool IsSky(PixelImage img, Vector3 screen)
    {
        int x = System.Math.Clamp((int)screen.X, 0, img.Width - 1);
        int y = System.Math.Clamp(img.Height - 1 - (int)screen.Y, 0, img.Height - 1);
        Color c = img.GetPixel(x, y);
        return MathF.Abs(c.R - LitBoxScene.Sky.R) < 0.05f && MathF.Abs(c.B - LitBoxScene.Sky.B) < 0.05f;
    }
}
