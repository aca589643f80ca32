/*
 * Runs the engine in a real 640 by 360 window and judges the result by pixel colours. The test
 * builds the scene, reads the screen, moves the animation clip by hand and reads the screen again.
 * Count then looks for the colours of label, badge and sparks in the first image, while Sample
 * compares one pixel across both. The engine and the settings are static, so the finally block has
 * to put them back even after a failed assert.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.UI;

namespace Quarrow.Engine.Tests.Render;

/// <summary>Canvas text with icons, an image, a particle system and an animated rig in one real frame.</summary>
public class ShowcaseWindowTests
{
    /// <summary>
    /// Strong red and blue with little green keeps the sparks apart from the white label, yellow
    /// badge and red arm when pixels are counted.
    /// </summary>
    static readonly Color Spark = new(1f, 0.1f, 0.9f);

    [WindowFact]
    public void Text_particles_and_a_swinging_rig_share_the_picture()
    {
        Application.ContentPath = Path.Combine(ShaderSourceTests.RepoRoot(), "content");
        using var backend = new RaylibBackend(640, 360, "showcase test");
        EngineLoop.Start(backend);
        try
        {
            Camera cam = LitBoxScene.Build();
            var canvas = UiBuild.Canvas();
            canvas.RenderCamera = cam;
            var label = UiBuild.Node(canvas.Transform, "label", new Vector2(0, 170), new Vector2(700, 60)).GameObject.AddComponent<Text>();
            label.Value = "Ride Ψ Едем \u0398 \u0462";
            label.FontSize = 40;
            label.Alignment = TextAnchor.MiddleCenter;
            UiBuild.Image(canvas.Transform, "badge", new Vector2(-350, -180), new Vector2(60, 60)).Color = Color.Yellow;

            var sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
            sparks.Transform.Position = new Vector3(0f, 2f, 1.5f);
            sparks.StartColor = Spark;
            sparks.StartSize = 0.6f;
            sparks.StartSpeed = 0f;
            sparks.StartLifetime = 10f;
            // With emission off, no speed and a ten second life, the forty particles emitted by
            // hand are the ones in both pictures.
            sparks.EmissionEnabled = false;
            sparks.Shape.Kind = ParticleShape.Sphere;
            sparks.Shape.Radius = 0.3f;
            sparks.Emit(40);

            var arm = SwingingArm(out var anim);
            EngineLoop.RunFrames(3);
            PixelImage first = ScreenCapture.ReadScreen();
            // The bar reaches from y 0 to 1 in shoulder space, so this is its far end. It is
            // worked out before the clip moves, so both samples read the place where the tip was
            // at first.
            Vector3 tip = cam.WorldToScreenPoint(arm.TransformPoint(new Vector3(0f, 1f, 0f)));
            // Half of a turn from 0 to 180 degrees is 90, which lays the upright bar flat and
            // takes its tip away from the sampled pixel.
            anim["swing"].NormalizedTime = 0.5f;
            EngineLoop.RunFrames(2);
            PixelImage second = ScreenCapture.ReadScreen();

            // Image rows run downwards, so this strip is rows 0 to 50 of 360.
            Assert.True(Count(first, 0, 0, first.Width, first.Height / 7, c => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f) > 200,
                "the label's white glyphs at the top");
            // The corner is rows 308 to 359 and columns 0 to 79.
            Assert.True(Count(first, 0, first.Height * 6 / 7, first.Width / 8, first.Height, c => c.R > 0.9f && c.G > 0.9f && c.B < 0.2f) > 50,
                "the yellow badge in the corner");
            Assert.True(Count(first, 0, 0, first.Width, first.Height, c => c.R > 0.7f && c.B > 0.6f && c.G < 0.4f) > 30,
                "the sparks' colour");
            Assert.NotEqual(Sample(first, tip), Sample(second, tip));
            Assert.Equal(0, Log.ErrorCount);
            ScreenCapture.CaptureScreenshot("/tmp/showcase.png");
        }
        finally
        {
            EngineLoop.Shutdown();
            // Fog is a static setting and would otherwise carry over into later tests.
            RenderSettings.Fog = false;
        }
    }

    // A red bar on a shoulder bone that an animation clip swings from upright to flat.
    static Transform SwingingArm(out Quarrow.Engine.Animation anim)
    {
        var rig = new GameObject("rig");
        rig.Transform.Position = new Vector3(0f, 0.6f, -1.6f);
        // The clip finds its target by this name, so it must match the one in the Euler keys
        // below.
        var shoulder = new GameObject("shoulder", rig.Transform);
        var b = new MeshBuilder();
        b.Box(Color.Red, MeshBuilder.Trs(new Vector3(0f, 0.5f, 0f), new Vector3(0.25f, 1f, 0.25f)));
        shoulder.AddComponent<MeshFilter>().Mesh = b.ToMesh("arm");
        shoulder.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard);
        anim = rig.AddComponent<Quarrow.Engine.Animation>();
        anim.AddClip(new AnimClip("swing", 1f, AnimWrap.ClampForever)
            .AddEulerKey("shoulder", 0f, Vector3.Zero)
            .AddEulerKey("shoulder", 1f, new Vector3(180f, 0f, 0f)));
        anim.Play("swing");
        // At speed zero the clip stays where it is put, so the pose depends on NormalizedTime and
        // not on how long a frame takes.
        anim["swing"].Speed = 0f;
        return shoulder.Transform;
    }

    /// <summary>
    /// Screen points count y upwards and image rows count downwards, so y 0 becomes the last row.
    /// Clamping turns a point outside the picture into the nearest edge pixel.
    /// </summary>
    static Color Sample(PixelImage img, Vector3 screen) =>
        img.GetPixel(System.Math.Clamp((int)screen.X, 0, img.Width - 1), System.Math.Clamp(img.Height - 1 - (int)screen.Y, 0, img.Height - 1));

    /// <summary>
    /// The upper bounds are exclusive, so passing Width and Height covers the whole image.
    /// </summary>
    static int Count(PixelImage img, int x0, int y0, int x1, int y1, Func<Color, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(img.GetPixel(x, y))) n++;
        return n;
    }
}
