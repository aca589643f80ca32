/*
 * Checks that what a canvas submits ends up as the right pixels, mostly in a real window. Scene
 * starts the engine, builds one of each graphic, runs a few frames and keeps a single screenshot,
 * which the tests sample through At and Count in canvas coordinates. Other tests start the engine
 * themselves to count headless quads or to check a letterboxed camera. The engine is global, so
 * each test must shut it down, through Dispose or a finally block.
 */
using System.Numerics;
using Quarrow.Engine.Tests.Render;

namespace Quarrow.Engine.Tests.UI;

/// <summary>The canvas drawn for real: glyphs, icons, tags, images, textures and masks in the picture.</summary>
public class UiWindowTests
{
    /// <summary>
    /// Written for a person to look at; the checks read the screenshot held in memory.
    /// </summary>
    const string ShotPath = "/tmp/ui_test.png";
    /// <summary>
    /// Also the camera's clear colour, so finding it at a point means that nothing was drawn there.
    /// </summary>
    static readonly Color Background = new(0.08f, 0.09f, 0.12f);
    static readonly Color Swatch = new(0.1f, 0.8f, 0.3f);
    static readonly Color Orange = new(1f, 0.5f, 0f);
    static readonly Color Purple = new(0.6f, 0.2f, 0.9f);
    static readonly Color Magenta = new(1f, 0f, 1f);
    static readonly Color Cyan = new(0f, 1f, 1f);

    [Fact]
    public void Headless_frames_hand_each_canvas_pass_to_the_counting_sink()
    {
        Application.ContentPath = UiContent.ContentPath;
        EngineLoop.Start(new HeadlessBackend());
        try
        {
            new GameObject("cam").AddComponent<Camera>();
            var canvas = UiBuild.Canvas();
            var mask = UiBuild.Image(canvas.Transform, "mask", Vector2.Zero, new Vector2(100, 100));
            mask.GameObject.AddComponent<RectMask>();
            UiBuild.Image(mask.Transform, "inside", Vector2.Zero, new Vector2(300, 300));
            UiBuild.Node(canvas.Transform, "label", Vector2.Zero, new Vector2(200, 50)).GameObject.AddComponent<Text>().Value = "aΘ";

            EngineLoop.RunFrames(2);

            // Two image quads plus one glyph and one icon. Two frames ran and the count is still
            // 4, so the counters cover one pass and don't add up. The one RectMask gives the one
            // clip, closed again by the end.
            Assert.Equal(4, RenderPipeline.HeadlessUi.Quads);
            Assert.Equal(1, RenderPipeline.HeadlessUi.Clips);
            Assert.Equal(0, RenderPipeline.HeadlessUi.OpenClips);
        }
        finally
        {
            EngineLoop.Shutdown();
        }
    }

    [WindowFact]
    public void Text_glyphs_icons_tag_colours_and_outlines_reach_the_screen()
    {
        using var scene = new Scene();
        // Submits the same canvas to a recorder to learn where each quad lies, so the pixel checks
        // need no hand-written glyph positions.
        var quads = RecordingSink.Of(scene.Canvas).Quads.Select(q => q.Quad).ToList();

        // Matches the colour of the label's <color=#FF0000> span.
        var red = quads.Where(q => q.Source == UiSource.TextAtlas && q.Color == Color.Red).ToList();
        Assert.NotEmpty(red);
        Assert.True(scene.Count(Union(red), IsRed) > 40, "the red span shows red pixels");

        var icons = quads.Where(q => q.Source == UiSource.IconAtlas).ToList();
        // The label alone has four, two on each of its lines; the outlined text adds more.
        Assert.True(icons.Count >= 4, "coins and hearts are laid as icons");
        foreach (var icon in icons)
            Assert.True(scene.Count(UiBuild.Bounds(icon), c => !Near(c, Background, 0.1f)) > 20, $"icon at {UiBuild.Bounds(icon)} is drawn");

        Assert.True(scene.Count(scene.LabelRect, c => c.R > 0.8f && c.G > 0.8f && c.B > 0.8f) > 500, "white Latin and Cyrillic glyphs");

        Rect panel = scene.Panel;
        // The panel is mid grey at 0.55, so very dark pixels speak for the outline and nearly
        // white ones for the glyph bodies.
        Assert.True(scene.Count(panel, c => c.R < 0.12f && c.G < 0.12f && c.B < 0.12f) > 100, "the outline darkens the panel around the glyphs");
        Assert.True(scene.Count(panel, c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f) > 100, "the glyphs stay white inside their outline");
        Assert.Equal(0, Log.ErrorCount);
    }

    [WindowFact]
    public void Images_sprites_render_textures_masks_and_rotations_reach_the_screen()
    {
        using var scene = new Scene();

        // The swatch covers x -360 to -240 and the glow only -350 to -310, so x = -300 shows the
        // plain swatch.
        AssertNear(Swatch, scene.At(new Vector2(-300, -150)));
        // Additive drawing sums the channels: (0.1, 0.8, 0.3) plus (0.5, 0, 0.5) gives (0.6, 0.8,
        // 0.8).
        AssertNear(Swatch + new Color(0.5f, 0f, 0.5f, 0f), scene.At(new Vector2(-330, -150)));
        AssertNear(Color.Blue, scene.At(new Vector2(-120, -130)));      // the sprite's top row
        AssertNear(Color.Yellow, scene.At(new Vector2(-120, -170)));
        AssertNear(Magenta, scene.At(new Vector2(40, -130)));           // the render texture's top half
        AssertNear(Cyan, scene.At(new Vector2(40, -170)));
        AssertNear(Orange, scene.At(new Vector2(200, -150)));
        // The 300 by 300 child reaches both this point and x = 270, but the mask ends at y = -110
        // and x = 250, so the background must show.
        AssertNear(Background, scene.At(new Vector2(200, -100)));       // the mask cuts its child off
        AssertNear(Background, scene.At(new Vector2(270, -150)));
        AssertNear(Purple, scene.At(new Vector2(330, -150)));
        // Scaling makes the bar 90 long, so it reaches 45 from its centre, and this point is about
        // 42.4 away. Without the rotation it would end 10 above the centre, and without the scale
        // 30 along the diagonal.
        AssertNear(Purple, scene.At(new Vector2(330 + 30, -150 + 30))); // along the 45° diagonal, past the unrotated half-height
        Assert.Equal(0, Log.ErrorCount);
    }

    [WindowFact]
    public void A_steady_frame_with_the_canvas_allocates_nothing()
    {
        using var scene = new Scene();
        // Lets caches and buffers fill before anything is measured.
        EngineLoop.RunFrames(10);
        // A one-off runtime allocation can land in any window; a steady one lands in every window.
        long least = long.MaxValue;
        // Keeps the smallest of up to three windows and stops at the first that is zero.
        for (int window = 0; window < 3 && least > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            EngineLoop.RunFrames(10);
            least = System.Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [WindowFact]
    public void A_narrow_window_shows_the_whole_canvas_in_its_cameras_letterbox()
    {
        Application.ContentPath = UiContent.ContentPath;
        EngineLoop.Start(new RaylibBackend(640, 480, "ui letterbox test"));
        try
        {
            // Depth -1 draws this camera first. It clears the whole window to black, and the
            // second camera then clears only its own band, which leaves the bars.
            var bars = new GameObject("bars").AddComponent<Camera>();
            (bars.BackgroundColor, bars.Depth) = (Color.Black, -1);
            var cam = new GameObject("cam").AddComponent<Camera>();
            (cam.BackgroundColor, cam.Viewport) = (Background, new Vector4(0, 0.125f, 1, 0.75f));
            var canvas = UiBuild.Canvas();
            canvas.RenderCamera = cam;
            UiBuild.Image(canvas.Transform, "fill", Vector2.Zero, Canvas.ReferenceResolution).Color = Swatch;
            // Spans x -400 to -380 and y 205 to 225, exactly the top-left corner of the 800 by 450
            // canvas.
            UiBuild.Image(canvas.Transform, "corner", new Vector2(-390, 215), new Vector2(20, 20)).Color = Orange;

            EngineLoop.RunFrames(2);
            PixelImage shot = ScreenCapture.ReadScreen();

            // 640 × 360 band from row 60 down to row 420: 0.8 pixels per unit, its top-left unit square at (0, 60).
            AssertNear(Color.Black, shot.GetPixel(320, 55));
            // Rows 65 and 414 lie just inside the band, 55 and 425 just outside, so a shift of a
            // few pixels at either edge is caught.
            AssertNear(Swatch, shot.GetPixel(320, 65));
            AssertNear(Swatch, shot.GetPixel(320, 414));
            AssertNear(Color.Black, shot.GetPixel(320, 425));
            // The 20 unit square becomes 16 pixels, columns 0 to 15 and rows 60 to 75. The first
            // two samples are inside it and (18, 78) is just past it.
            AssertNear(Orange, shot.GetPixel(2, 62));
            AssertNear(Orange, shot.GetPixel(13, 73));
            AssertNear(Swatch, shot.GetPixel(18, 78));
        }
        finally
        {
            EngineLoop.Shutdown();
        }
    }

    /// <summary>
    /// Needs at least one quad, as the first one seeds the box; the caller asserts that before
    /// calling.
    /// </summary>
    static Rect Union(List<UiQuad> quads)
    {
        Rect r = UiBuild.Bounds(quads[0]);
        foreach (var q in quads)
        {
            Rect b = UiBuild.Bounds(q);
            r = Rect.FromMinMax(Vector2.Min(r.Min, b.Min), Vector2.Max(r.Max, b.Max));
        }
        return r;
    }

    /// <summary>
    /// The loose limits also accept glyph edges that are partly blended with the background.
    /// </summary>
    static bool IsRed(Color c) => c.R > 0.6f && c.G < 0.35f && c.B < 0.35f;

    /// <summary>
    /// Alpha is left out; each colour channel must be within tol on its own.
    /// </summary>
    static bool Near(Color a, Color b, float tol)
        => MathF.Abs(a.R - b.R) <= tol && MathF.Abs(a.G - b.G) <= tol && MathF.Abs(a.B - b.B) <= tol;

    /// <summary>
    /// 0.04 is about 10 steps of a 0 to 255 channel, enough for rounding on the way to the screen.
    /// </summary>
    static void AssertNear(Color want, Color got) => Assert.True(Near(want, got, 0.04f), $"expected about {want}, got {got}");

    /// <summary>A 960×540 window (1.2 pixels per canvas unit, so the label runs from 12 to 60 px) showing every kind of graphic.</summary>
    sealed class Scene : IDisposable
    {
        /// <summary>
        /// Taken once at the end of the constructor, so frames run later don't change what At and
        /// Count see.
        /// </summary>
        readonly PixelImage _shot;

        public Scene()
        {
            Application.ContentPath = UiContent.ContentPath;
            var backend = new RaylibBackend(960, 540, "ui test");
            EngineLoop.Start(backend);
            new GameObject("cam").AddComponent<Camera>().BackgroundColor = Background;
            Canvas = UiBuild.Canvas();
            var t = Canvas.Transform;

            var label = UiBuild.Node(t, "label", new Vector2(0, 110), new Vector2(780, 180)).GameObject.AddComponent<Text>();
            label.Value = "Ride Привет Θ Ѣ <color=#FF0000>fast</color> 60\n<size=10>small print at 12 px: Привет, coins Θ and hearts Ѣ</size>";
            label.FontSize = 50;
            label.Alignment = TextAnchor.MiddleCenter;

            var panel = UiBuild.Image(t, "panel", new Vector2(0, -30), new Vector2(500, 70));
            panel.Color = new Color(0.55f, 0.55f, 0.55f);
            var outlined = UiBuild.Node(panel.Transform, "outlined", Vector2.Zero, new Vector2(500, 70)).GameObject.AddComponent<Text>();
            outlined.Value = "Outline Θ Ѣ 0123";
            outlined.FontSize = 40;
            outlined.Alignment = TextAnchor.MiddleCenter;
            outlined.OutlineColor = Color.Black;
            outlined.OutlineWidth = 0.6f;

            UiBuild.Image(t, "swatch", new Vector2(-300, -150), new Vector2(120, 70)).Color = Swatch;
            // Created after the swatch under the same parent, so it draws on top and has something
            // to add to.
            var glow = UiBuild.Image(t, "glow", new Vector2(-330, -150), new Vector2(40, 70));
            (glow.Color, glow.Additive) = (new Color(0.5f, 0f, 0.5f), true);
            UiBuild.Image(t, "sprite", new Vector2(-120, -150), new Vector2(100, 80)).Sprite = Sprite.Whole(TwoRows(Color.Blue, Color.Yellow));
            UiBuild.Node(t, "raw", new Vector2(40, -150), new Vector2(100, 80)).GameObject.AddComponent<RawImage>().Texture = TopHalfTexture();

            var mask = UiBuild.Node(t, "mask", new Vector2(200, -150), new Vector2(100, 80));
            mask.GameObject.AddComponent<RectMask>();
            UiBuild.Image(mask.Transform, "clipped", Vector2.Zero, new Vector2(300, 300)).Color = Orange;

            var rotated = UiBuild.Image(t, "rotated", new Vector2(330, -150), new Vector2(60, 20));
            rotated.Color = Purple;
            rotated.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
            rotated.Transform.LocalScale = new Vector3(1.5f, 1f, 1f);

            // The render texture's cameras also draw during these frames, so they must run before
            // the screen is read.
            EngineLoop.RunFrames(3);
            _shot = ScreenCapture.ReadScreen();
            ScreenCapture.CaptureScreenshot(ShotPath);
        }

        public Canvas Canvas { get; }
        /// <summary>
        /// Mirrors the label built above: centre (0, 110) and size 780 by 180 give a lower-left
        /// corner of (-390, 20). Panel follows from its image in the same way, so change each pair
        /// together.
        /// </summary>
        public Rect LabelRect { get; } = new(-390, 20, 780, 180);
        public Rect Panel { get; } = new(-250, -65, 500, 70);

        public Color At(Vector2 canvasPoint)
        {
            var s = Canvas.CanvasToScreen(canvasPoint);
            // Screen y counts up from the bottom and image rows count down from the top, hence the
            // flip: canvas (0, 0) is screen (480, 270) and row 269. Clamping keeps points on the
            // window's edge inside the image.
            return _shot.GetPixel(System.Math.Clamp((int)s.X, 0, _shot.Width - 1), System.Math.Clamp(_shot.Height - 1 - (int)s.Y, 0, _shot.Height - 1));
        }

        /// <summary>
        /// Counts matching pixels with the upper edges excluded and the same row flip as At, but
        /// without clamping, so the rect must lie inside the window.
        /// </summary>
        public int Count(Rect canvasRect, Func<Color, bool> match)
        {
            Vector2 min = Canvas.CanvasToScreen(canvasRect.Min), max = Canvas.CanvasToScreen(canvasRect.Max);
            int n = 0;
            for (int y = (int)min.Y; y < (int)max.Y; y++)
                for (int x = (int)min.X; x < (int)max.X; x++)
                    if (match(_shot.GetPixel(x, _shot.Height - 1 - y))) n++;
            return n;
        }

        public void Dispose() => EngineLoop.Shutdown();

        static Texture2D TwoRows(Color top, Color bottom)
        {
            var img = new PixelImage(2, 2, PixelFormat.Rgba32);
            for (int x = 0; x < 2; x++)
            {
                // Row 0 is the top row of the image, so the first colour ends up in the sprite's
                // upper half.
                img.SetPixel(x, 0, top);
                img.SetPixel(x, 1, bottom);
            }
            // Point filtering keeps the two rows as flat halves; blending between them would spoil
            // the sampled colours.
            return new Texture2D(img) { Filter = FilterMode.Point };
        }

        // Two cameras into one target: cyan everywhere, then magenta over the upper half of its viewport.
        static RenderTexture TopHalfTexture()
        {
            var rt = new RenderTexture(64, 64);
            var all = new GameObject("rt all").AddComponent<Camera>();
            (all.TargetTexture, all.BackgroundColor) = (rt, Cyan);
            var top = new GameObject("rt top").AddComponent<Camera>();
            (top.TargetTexture, top.BackgroundColor, top.Viewport) = (rt, Magenta, new Vector4(0, 0.5f, 1, 0.5f));
            // Nothing is drawn into it yet; the cameras stay in the scene and fill it when frames
            // run.
            return rt;
        }
    }
}
