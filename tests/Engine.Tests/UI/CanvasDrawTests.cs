/*
 * Checks what a canvas hands to its draw sink: the order, clipping, geometry, source and colour of
 * quads. Each test builds a small tree under a new canvas, then RecordingSink.Of submits it and
 * keeps the quads in drawing order. The button test also runs engine frames, because its tint
 * depends on input, and the allocation test submits to a sink that only counts. Positions are in
 * canvas units with the origin at the centre.
 */
using System.Numerics;

namespace Quarrow.Engine.Tests.UI;

public class CanvasDrawTests : Core.EngineFixture
{
    readonly Canvas _canvas;

    public CanvasDrawTests()
    {
        Application.ContentPath = UiContent.ContentPath;
        _canvas = UiBuild.Canvas();
    }

    [Fact]
    public void QuadsFollowTheHierarchyAndSkipInactiveObjects()
    {
        var a = UiBuild.Image(_canvas.Transform, "a", Vector2.Zero, new Vector2(10, 10));
        var b = UiBuild.Image(a.Transform, "b", Vector2.Zero, new Vector2(10, 10));
        var c = UiBuild.Image(_canvas.Transform, "c", Vector2.Zero, new Vector2(10, 10));
        var d = UiBuild.Image(_canvas.Transform, "d", Vector2.Zero, new Vector2(10, 10));
        (a.Color, b.Color, c.Color, d.Color) = (Color.Red, Color.Green, Color.Blue, Color.Yellow);
        c.GameObject.SetActive(false);
        // Sibling order decides drawing order, with a parent before its children. Moving d to the
        // front gives d, a, b, and the inactive c is left out.
        d.Transform.SetAsFirstSibling();
        var colors = RecordingSink.Of(_canvas).Quads.Select(q => q.Quad.Color).ToArray();
        Assert.Equal([Color.Yellow, Color.Red, Color.Green], colors);
    }

    [Fact]
    public void MasksClipTheirSubtreeAndNestedMasksIntersect()
    {
        var outer = UiBuild.Image(_canvas.Transform, "outer", Vector2.Zero, new Vector2(200, 100));
        outer.GameObject.AddComponent<RectMask>();
        // The inner mask spans x 30 to 130 and y -150 to 150, so it sticks out of the outer one on
        // three sides. It is a bare node without an image and adds no quad of its own.
        var inner = UiBuild.Node(outer.Transform, "inner", new Vector2(80, 0), new Vector2(100, 300));
        inner.GameObject.AddComponent<RectMask>();
        UiBuild.Image(inner.Transform, "deep", Vector2.Zero, new Vector2(50, 50));
        UiBuild.Image(outer.Transform, "sibling", Vector2.Zero, new Vector2(50, 50));
        UiBuild.Image(_canvas.Transform, "free", Vector2.Zero, new Vector2(50, 50));

        var sink = RecordingSink.Of(_canvas);
        Assert.Equal(4, sink.Quads.Count);
        // A mask clips its descendants but not the image on its own object.
        Assert.Null(sink.Quads[0].Clip);
        // The overlap of the outer range -100 to 100 and the inner 30 to 130 is 30 to 100, hence a
        // width of 70; in y the outer mask is the tighter one.
        UiBuild.AssertRect(new Rect(30, -50, 70, 100), sink.Quads[1].Clip!.Value);
        // The sibling comes after the inner mask, so it must be back to the outer clip alone.
        UiBuild.AssertRect(new Rect(-100, -50, 200, 100), sink.Quads[2].Clip!.Value);
        Assert.Null(sink.Quads[3].Clip);
        // Every pushed clip has to be popped, or later quads would be clipped by a mask they are
        // not under.
        Assert.Equal(0, sink.OpenClips);
    }

    [Fact]
    public void SlicedImagesKeepTheirBorders()
    {
        var texture = new FakeTexture(64, 64);
        var image = UiBuild.Image(_canvas.Transform, "panel", Vector2.Zero, new Vector2(200, 100));
        image.Sprite = new Sprite(texture, new Rect(0, 0, 64, 64), new Vector4(16, 16, 16, 16));
        image.Type = ImageType.Sliced;
        var quads = RecordingSink.Of(_canvas).Quads.Select(q => q.Quad).ToList();
        Assert.Equal(9, quads.Count);
        UiBuild.AssertRect(new Rect(-100, -50, 16, 16), UiBuild.Bounds(quads[0]));
        // Quad 4 is the middle of the three by three grid. It takes the stretch: 200 - 2 × 16 =
        // 168 wide and 100 - 2 × 16 = 68 high, while the corners stay 16 by 16.
        UiBuild.AssertRect(new Rect(-84, -34, 168, 68), UiBuild.Bounds(quads[4]));
        // The texture coordinates follow from the 64-pixel texture: the border ends at 16 / 64 =
        // 0.25 and the middle covers 32 / 64 = 0.5.
        UiBuild.AssertRect(new Rect(0.25f, 0.25f, 0.5f, 0.5f), quads[4].Uv);
        Assert.All(quads, q => Assert.Same(texture, q.Texture));
    }

    [Fact]
    public void TextDrawsGlyphsAndIconsAndTagColoursIgnoreTheComponentColour()
    {
        var text = UiBuild.Node(_canvas.Transform, "label", Vector2.Zero, new Vector2(300, 60)).GameObject.AddComponent<Text>();
        // Θ is U+0398, one of the code points taken by icons, so it comes from the icon atlas
        // although it is written as text.
        text.Value = "x<color=#EEC43C>Θ</color>";
        text.FontSize = 30;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(1, 1, 1, 0.5f);

        var quads = RecordingSink.Of(_canvas).Quads.Select(q => q.Quad).ToList();
        Assert.Equal([UiSource.TextAtlas, UiSource.IconAtlas], quads.Select(q => q.Source));
        Assert.Equal(0.5f, quads[0].Color.A);
        // The tag gives no alpha and the result is still FF, so the half-transparent component
        // colour is not multiplied in.
        Assert.Equal("#EEC43CFF", quads[1].Color.ToHex());
        // The middle between the left edge of the first quad and the right edge of the last should
        // be near zero. The tolerance allows for glyph pictures that do not fill their advance
        // width.
        float centre = (UiBuild.Bounds(quads[0]).X + UiBuild.Bounds(quads[1]).XMax) / 2;
        Assert.InRange(centre, -5, 5);
    }

    [Fact]
    public void AButtonTintsItsGraphicWhilePressed()
    {
        var clicks = new List<string>();
        var button = UiBuild.Button(_canvas.Transform, "b", Vector2.Zero, new Vector2(50, 50), clicks);
        Backend.SetMouse(_canvas.CanvasToScreen(Vector2.Zero), true);
        // The button sees the mouse only when a frame runs, so the frame has to come between
        // setting the mouse and looking at the quads.
        EngineLoop.Frame();
        Assert.Equal(button.PressedColor, RecordingSink.Of(_canvas).Quads[0].Quad.Color);
        Backend.SetMouse(_canvas.CanvasToScreen(Vector2.Zero), false);
        EngineLoop.Frame();
        Assert.Equal(Color.White, RecordingSink.Of(_canvas).Quads[0].Quad.Color);
    }

    [Fact]
    public void SteadyFramesSubmitWithoutAllocating()
    {
        var panel = UiBuild.Image(_canvas.Transform, "panel", Vector2.Zero, new Vector2(300, 200));
        panel.GameObject.AddComponent<RectMask>();
        var text = UiBuild.Node(panel.Transform, "t", Vector2.Zero, new Vector2(300, 200)).GameObject.AddComponent<Text>();
        text.Value = "<size=30>Θ</size> 120\nlong enough to wrap onto more lines";
        var sink = new CountingSink();
        // The warm-up lets caches and buffers reach their size before anything is measured.
        FadeFrames(text, sink, 5);
        // A one-off runtime allocation (tiering on a busy machine) can land in any window; a steady one lands in every window.
        long least = long.MaxValue;
        // Stops at the first window without allocation; the smallest of up to three windows is
        // what counts.
        for (int window = 0; window < 3 && least > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            FadeFrames(text, sink, 50);
            least = System.Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        // Guards against a pass that allocates nothing because nothing was drawn.
        Assert.True(sink.Quads > 50);
    }

    void FadeFrames(Text text, CountingSink sink, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The alpha changes on each frame, for example 0, 0.02, 0.04 over 50 frames, so the
            // canvas cannot pass by submitting an unchanged text.
            text.Color = new Color(1, 1, 1, i / (float)frames);
            _canvas.Submit(sink);
        }
    }

    sealed class FakeTexture : Texture
    {
        public FakeTexture(int width, int height) => (Width, Height) = (width, height);
    }

    /// <summary>
    /// Stores no quads, so the sink adds no allocation of its own to the measurement.
    /// </summary>
    sealed class CountingSink : IUiDrawSink
    {
        public int Quads;
        public void DrawQuad(in UiQuad quad) => Quads++;
        public void PushClip(Rect clip) { }
        public void PopClip() { }
    }
}
