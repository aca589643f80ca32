/*
 * Checks real GL output by projecting known scene points through the camera and comparing the
 * pixels found there with expected colours. Each test starts the loop on a window backend, builds
 * LitBoxScene, runs a few frames and reads the screen; the finally block shuts the loop down and
 * clears the static fog setting even when an assertion fails. Pixel and Near do the sampling and
 * comparing.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Render;

/// <summary>Draws <see cref="LitBoxScene"/> in a real GL window and reads the picture back.</summary>
public class RaylibWindowTests
{
    [WindowFact]
    public void Lit_box_fog_and_sky_reach_the_screen()
    {
        Application.ContentPath = Path.Combine(ShaderSourceTests.RepoRoot(), "content");
        using var backend = new RaylibBackend(320, 180, "render test");
        EngineLoop.Start(backend);
        try
        {
            Camera cam = LitBoxScene.Build();
            EngineLoop.RunFrames(3);
            PixelImage shot = ScreenCapture.ReadScreen();
            string path = Path.Combine(Path.GetTempPath(), "quarrow-render-test.png");
            ScreenCapture.CaptureScreenshot(path);

            Vector3 top = cam.WorldToScreenPoint(new Vector3(0f, 0.5f, 0f));
            // The box's front face is at x = -0.5, facing the camera. The sun shines straight
            // down, so this face gets ambient light alone.
            Vector3 side = cam.WorldToScreenPoint(new Vector3(-0.5f, -0.3f, 0f));
            // Screen y grows upward, so this is the bottom left corner, where neither box reaches.
            Color sky = Pixel(shot, new Vector3(5f, 5f, 0f));
            Color lit = Pixel(shot, top), shaded = Pixel(shot, side);
            // A point on the far box's front face, past the end of the fog range, so the box's own
            // grey must be gone.
            Color fogged = Pixel(shot, cam.WorldToScreenPoint(new Vector3(59.5f, 5f, 0f)));

            Near(LitBoxScene.Sky, sky, 0.02f);
            Assert.True(lit.R > shaded.R + 0.2f, $"sunlit top {lit} should be brighter than the side {shaded}");
            // Sun at 0.8 plus sky ambient at 0.25 makes 1.05, so the 0.8 grey should come out near
            // 0.84.
            Near(LitBoxScene.BoxColor * (0.8f + 0.25f), lit, 0.08f);
            Near(LitBoxScene.Fog, fogged, 0.03f);
            Assert.Equal(0, Log.ErrorCount);
            Assert.True(File.Exists(path));
        }
        finally
        {
            EngineLoop.Shutdown();
            RenderSettings.Fog = false;
        }
    }

    /// <summary>
    /// At the window's size the frame is drawn in the window itself; at a smaller working resolution it goes
    /// through the off-screen picture. Either way the picture read back after the frame is that frame.
    /// </summary>
    [WindowFact]
    public void The_picture_reads_back_the_same_drawn_in_the_window_or_off_screen()
    {
        Application.ContentPath = Path.Combine(ShaderSourceTests.RepoRoot(), "content");
        using var backend = new RaylibBackend(320, 180, "render test");
        EngineLoop.Start(backend);
        try
        {
            Camera cam = LitBoxScene.Build();
            EngineLoop.RunFrames(3);
            PixelImage full = ScreenCapture.ReadScreen();
            // Samples are taken before the resolution changes, because the projection follows the
            // current screen size.
            Color[] atFull = Samples(full, cam);
            Screen.SetResolution(160, 90);
            EngineLoop.RunFrames(3);
            // The same world points land on different pixels at 160 × 90, which is why Samples
            // projects them again.
            PixelImage half = ScreenCapture.ReadScreen();
            Color[] atHalf = Samples(half, cam);

            Assert.Equal((320, 180), (full.Width, full.Height));
            Assert.Equal((160, 90), (half.Width, half.Height));
            // The first sample is the sky. Checking it against a known colour keeps two equally
            // wrong pictures from passing as a match.
            Near(LitBoxScene.Sky, atFull[0], 0.02f);
            for (int i = 0; i < atFull.Length; i++)
                Near(atFull[i], atHalf[i], 0.03f);
            Assert.Equal(0, Log.ErrorCount);
        }
        finally
        {
            EngineLoop.Shutdown();
            RenderSettings.Fog = false;
        }
    }

    /// <summary>The sky, the box's sunlit top and its shaded side, where the camera sees them now.</summary>
    static Color[] Samples(PixelImage shot, Camera cam) =>
    [
        Pixel(shot, new Vector3(5f, 5f, 0f)),
        Pixel(shot, cam.WorldToScreenPoint(new Vector3(0f, 0.5f, 0f))),
        Pixel(shot, cam.WorldToScreenPoint(new Vector3(-0.5f, -0.3f, 0f))),
    ];

    static Color Pixel(PixelImage img, Vector3 screen)
    {
        int x = System.Math.Clamp((int)screen.X, 0, img.Width - 1);
        int y = System.Math.Clamp(img.Height - 1 - (int)screen.Y, 0, img.Height - 1);   // image rows go top down
        return img.GetPixel(x, y);
    }

    /// <summary>
    /// Compares red, green and blue separately and leaves alpha out; the message gives both
    /// colours.
    /// </summary>
    static void Near(Color want, Color got, float tol)
    {
        Assert.True(MathF.Abs(want.R - got.R) <= tol && MathF.Abs(want.G - got.G) <= tol && MathF.Abs(want.B - got.B) <= tol,
            $"expected about {want}, got {got}");
    }
}
