/*
 * Checks the blur effect on cameras that draw into a texture: how many passes run, when it runs at
 * all, what it keeps between frames, and how the result looks. Most cases count views on a
 * headless device that the constructor installs before any frame runs. The last case opens a GL
 * window instead, renders on demand with the camera disabled, and judges one row of pixels.
 * GhostCamera sets up the headless cases, while WhiteWallOnTheLeft, MiddleRow and Greys serve the
 * window case.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;

namespace Quarrow.Engine.Tests.Render;

public class BlurTests : EngineFixture
{
    readonly HeadlessRenderDevice device = new();

    public BlurTests() => Graphics.Device = device;

    /// <summary>
    /// The target texture is what makes the blur run; a camera without one is the screen case
    /// tested further down.
    /// </summary>
    static (Camera, BlurEffect) GhostCamera(int width = 128, int height = 72)
    {
        var go = new GameObject("ghost");
        Camera cam = go.AddComponent<Camera>();
        cam.TargetTexture = new RenderTexture(width, height);
        return (cam, go.AddComponent<BlurEffect>());
    }

    [Theory]
    [InlineData(3, 1f, 3)]
    [InlineData(7, 1f, 7)]
    [InlineData(5, 0.5f, 2)]      // 2.5 goes down to even
    [InlineData(7, 0.5f, 4)]      // 3.5 goes up to even
    [InlineData(3, 0.5f, 2)]      // 1.5
    [InlineData(1, 0.5f, 0)]      // 0.5
    [InlineData(4, 0.625f, 2)]    // 2.5
    [InlineData(2, 0.3f, 1)]
    [InlineData(7, 0f, 0)]
    [InlineData(3, 2f, 3)]        // power past 1 is held at 1
    [InlineData(-2, 1f, 0)]
    public void Passes_are_iterations_times_power_rounded_half_to_even(int iterations, float power, int passes)
    {
        (Camera _, BlurEffect blur) = GhostCamera();
        // The product is rounded, then kept at zero or above: 7 × 0.5 = 3.5 gives 4, 5 × 0.5 = 2.5
        // gives 2, and -2 × 1 gives 0.
        blur.Iterations = iterations;
        blur.Power = power;
        // The counter runs on over the device's life, so the test compares a difference. Three
        // passes add 6 views, and zero passes still add 3.
        int views = device.ViewCount;

        EngineLoop.Frame();

        Assert.Equal(passes, blur.PassesRun);
        Assert.Equal(1, blur.RunCount);
        Assert.Equal(1 + 1 + passes + 1, device.ViewCount - views);   // camera, downscale, passes, stretch back
    }

    [Fact]
    public void On_demand_render_blurs_and_a_switched_off_camera_keeps_its_picture()
    {
        (Camera cam, BlurEffect blur) = GhostCamera();
        // Red is the colour of the one wanted render. The switch to green afterwards would show up
        // in the pixel if a later frame drew this camera again.
        cam.BackgroundColor = Color.Red;
        cam.Enabled = false;
        cam.GameObject.SetActive(false);

        cam.Render();
        cam.BackgroundColor = Color.Green;
        EngineLoop.RunFrames(3);

        Assert.Equal(1, blur.RunCount);
        Assert.Equal(Color.Red, cam.TargetTexture!.ReadPixels().GetPixel(5, 5));
    }

    [Fact]
    public void A_disabled_blur_or_a_screen_camera_runs_no_pass()
    {
        (Camera _, BlurEffect off) = GhostCamera();
        off.Enabled = false;
        // This camera gets no target texture, so its blur must stay idle although both components
        // are enabled.
        var screen = new GameObject("screen cam");
        screen.AddComponent<Camera>();
        BlurEffect onScreen = screen.AddComponent<BlurEffect>();

        EngineLoop.RunFrames(2);

        Assert.Equal(0, off.RunCount);
        Assert.Equal(0, onScreen.RunCount);
    }

    [Fact]
    public void Quarter_textures_are_kept_until_the_target_changes_size_and_steady_frames_allocate_nothing()
    {
        (Camera cam, BlurEffect blur) = GhostCamera(1344, 756);
        blur.Iterations = 5;
        // Warm-up frames let first-use allocations happen before the count starts.
        EngineLoop.RunFrames(30);
        RenderTexture first = blur.Scratch!;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            // Alternating the power switches between 2 and 5 passes, so a change in pass count
            // must not allocate or replace the scratch texture either.
            blur.Power = i % 2 == 0 ? 0.5f : 1f;
            EngineLoop.RunFrames(1);
        }
        // Read before the assertions, which may allocate on this thread themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(first, blur.Scratch);
        // A quarter of each side: 1344 / 4 = 336 and 756 / 4 = 189. The smaller target below gives
        // 160 × 90 the same way.
        Assert.Equal((336, 189), (first.Width, first.Height));

        cam.TargetTexture = new RenderTexture(640, 360);
        EngineLoop.RunFrames(1);
        Assert.NotSame(first, blur.Scratch);
        Assert.Equal((160, 90), (blur.Scratch!.Width, blur.Scratch.Height));
    }

    [Fact]
    public void Shipped_blur_shader_reads_its_texture_and_tap_offset()
    {
        ShaderSource s = ShaderSource.Load(Path.Combine(ShaderSourceTests.RepoRoot(), "content", "shaders"), "Blur");
        // The comparison is ordered, so swapping the two declarations in the shader also fails
        // here.
        Assert.Equal(["_TapOffset", "_MainTex"], s.Uniforms.Select(u => u.Name));
    }

    const int W = 128, H = 64;

    /// <summary>A white left half against a black right half, drawn by GL and read back.</summary>
    [WindowFact]
    public void A_sharp_edge_becomes_a_gradient_and_stays_once_the_camera_is_off()
    {
        Application.ContentPath = Path.Combine(ShaderSourceTests.RepoRoot(), "content");
        using var backend = new RaylibBackend(320, 180, "blur test");
        EngineLoop.Start(backend);
        // The error count is shared by the whole process, so only its growth during this test
        // matters.
        int errors = Log.ErrorCount;
        try
        {
            GameObject wall = WhiteWallOnTheLeft();
            var go = new GameObject("ghost");
            Camera cam = go.AddComponent<Camera>();
            cam.BackgroundColor = Color.Black;
            cam.TargetTexture = new RenderTexture(W, H);
            // With the camera disabled, the explicit Render calls are what fill the texture, and
            // the frames run at the end must leave it alone.
            cam.Enabled = false;
            BlurEffect blur = go.AddComponent<BlurEffect>();
            blur.Iterations = 4;
            blur.Spread = 1f;

            // Power 0 gives zero passes but keeps the downscale and the stretch back, which makes
            // it the baseline for the blurred row.
            blur.Power = 0f;
            cam.Render();
            float[] plain = MiddleRow(cam.TargetTexture);
            blur.Power = 1f;
            cam.Render();
            float[] blurred = MiddleRow(cam.TargetTexture);

            Assert.InRange(Greys(plain), 1, 6);       // only the quarter-size stretch softens it
            Assert.True(Greys(blurred) >= 20, $"blurred edge has only {Greys(blurred)} grey pixels");
            Assert.InRange(blurred[0], 0.9f, 1f);
            Assert.InRange(blurred[W - 1], 0f, 0.1f);
            Assert.InRange(blurred[W / 2], 0.3f, 0.7f);
            // Going right the row may only darken; two 8-bit steps of slack absorb rounding.
            for (int x = 1; x < W; x++)
                Assert.True(blurred[x] <= blurred[x - 1] + 2f / 255f, $"gradient rises at column {x}");

            // With the wall hidden, a further render would give an all-black row, so exact
            // equality proves the picture was not redrawn.
            wall.SetActive(false);
            EngineLoop.RunFrames(3);
            Assert.Equal(blurred, MiddleRow(cam.TargetTexture));
            Assert.Equal(errors, Log.ErrorCount);
        }
        finally
        {
            EngineLoop.Shutdown();
        }
    }

    static GameObject WhiteWallOnTheLeft()
    {
        var b = new MeshBuilder();
        b.Box(Color.White, Matrix4x4.Identity);
        var go = new GameObject("wall");
        // The unit box scaled to 30 and centred at x = -15 spans x from -30 to 0. Its right edge
        // therefore lies on the view axis of a camera at the origin and falls on the middle
        // column.
        go.Transform.Position = new Vector3(-15f, 0f, 10f);
        go.Transform.LocalScale = new Vector3(30f, 30f, 1f);
        go.AddComponent<MeshFilter>().Mesh = b.ToMesh("wall");
        go.AddComponent<MeshRenderer>().SharedMaterials = [new Material(Shader.Unlit)];
        return go;
    }

    static float[] MiddleRow(RenderTexture rt)
    {
        PixelImage img = rt.ReadPixels();
        var row = new float[img.Width];
        // Red alone is enough, because the scene is white on black.
        for (int x = 0; x < img.Width; x++)
            row[x] = img.GetPixel(x, img.Height / 2).R;
        return row;
    }

    /// <summary>
    /// Counts pixels that are neither nearly black nor nearly white, which measures the width of
    /// the soft edge.
    /// </summary>
    static int Greys(float[] row)
    {
        int n = 0;
        foreach (float v in row)
            if (v > 0.05f && v < 0.95f)
                n++;
        return n;
    }
}
