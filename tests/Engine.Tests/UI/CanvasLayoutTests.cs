/*
 * Checks how a canvas gets its size and scale from the window and how rects follow from anchors,
 * offsets and transforms. Tests call StartAt, which starts the engine on a headless window of a
 * given size, and Dispose shuts it down so that the next case can start with another size. Some
 * results are read straight from the transforms, others from the quads of a recorded submit, which
 * also brings the layout up to date. The expected numbers rest on a reference canvas of 800 by 450
 * with the origin at its centre.
 */
using System.Numerics;

namespace Quarrow.Engine.Tests.UI;

public class CanvasLayoutTests : IDisposable
{
    public void Dispose() => EngineLoop.Shutdown();

    /// <summary>
    /// The engine has to be running before the canvas is built, because the canvas takes its size
    /// from the window.
    /// </summary>
    static Canvas StartAt(int width, int height)
    {
        EngineLoop.Start(new HeadlessBackend(width, height));
        return UiBuild.Canvas();
    }

    [Theory]
    [InlineData(1280, 720, 800, 450, 1.6)]
    [InlineData(1920, 1080, 800, 450, 2.4)]
    [InlineData(2400, 1000, 1080, 450, 2.2222222)]
    [InlineData(1024, 768, 800, 600, 1.28)]
    [InlineData(720, 1280, 800, 1422.2222, 0.9)]
    public void WideWindowsMatchHeightAndNarrowOnesMatchWidth(int w, int h, float canvasW, float canvasH, float scale)
    {
        var canvas = StartAt(w, h);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasW, canvas.Size.X, 2);
        Assert.Equal(canvasH, canvas.Size.Y, 2);
    }

    [Fact]
    public void ALetterboxedViewportGivesExactlyTheReferenceCanvas()
    {
        var canvas = StartAt(1024, 768);
        var camera = new GameObject("cam").AddComponent<Camera>();
        // The viewport is given as fractions: 0.75 of 768 is 576 pixels high, starting at 0.125 ×
        // 768 = 96. That makes 1024 by 576, the reference shape.
        camera.Viewport = new Vector4(0, 0.125f, 1, 0.75f);
        canvas.RenderCamera = camera;
        Assert.Equal(new Vector2(800, 450), canvas.Size);
        Assert.Equal(new Vector2(0, 0), canvas.ScreenToCanvas(new Vector2(512, 384)));
        // Screen points are measured from the window, so the lower left corner of the canvas lies
        // at y 96 and not at 0.
        Assert.Equal(new Vector2(-400, -225), canvas.ScreenToCanvas(new Vector2(0, 96)));
    }

    // A corner badge and a stretched bar at two window sizes: both follow the canvas edges.
    [Theory]
    [InlineData(1280, 720, 400)]
    [InlineData(2400, 1000, 540)]
    public void AnchorsFollowTheCanvasEdges(int w, int h, float halfWidth)
    {
        var canvas = StartAt(w, h);
        var badge = UiBuild.Image(canvas.Transform, "badge", new Vector2(-10, -10), new Vector2(100, 50)).RectTransform;
        // Anchors and pivot all in the top right corner make the position the gap between the two
        // corners.
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        var bar = UiBuild.Image(canvas.Transform, "bar", Vector2.Zero, Vector2.Zero).RectTransform;
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = Vector2.One;
        // With anchors at both ends of the top edge, the offsets are distances from those anchors:
        // 20 in from either side, and from 60 to 10 below the top.
        bar.OffsetMin = new Vector2(20, -60);
        bar.OffsetMax = new Vector2(-20, -10);

        var sink = RecordingSink.Of(canvas);
        // At 1280 by 720 the half width is 400, so the badge runs from x 290 to 390 and from y 165
        // to 215, ten units off both edges.
        UiBuild.AssertRect(new Rect(halfWidth - 110, 225 - 60, 100, 50), UiBuild.Bounds(sink.Quads[0].Quad));
        UiBuild.AssertRect(new Rect(-halfWidth + 20, 225 - 60, 2 * halfWidth - 40, 50), UiBuild.Bounds(sink.Quads[1].Quad));
    }

    [Fact]
    public void AResolutionChangeReanchorsOnTheNextPass()
    {
        var canvas = StartAt(1280, 720);
        var right = UiBuild.Image(canvas.Transform, "right", new Vector2(-50, 0), new Vector2(20, 20)).RectTransform;
        right.AnchorMin = right.AnchorMax = new Vector2(1, 0.5f);
        // The right edge is at 400, so an offset of -50 gives 350; in the wider window the edge is
        // at 540 and gives 490.
        Assert.Equal(350, right.Transform.LocalPosition.X, 3);
        Screen.SetResolution(2400, 1000);
        // Only the submit matters here. It runs the layout pass that picks up the new resolution,
        // and its quads are ignored.
        RecordingSink.Of(canvas);
        Assert.Equal(490, right.Transform.LocalPosition.X, 3);
        Assert.Equal(new Vector2(-50, 0), right.AnchoredPosition);
    }

    [Fact]
    public void WritingTheTransformMovesTheAnchoredPosition()
    {
        var canvas = StartAt(1280, 720);
        var rt = UiBuild.Node(canvas.Transform, "top", Vector2.Zero, new Vector2(10, 10));
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        Assert.Equal(new Vector3(0, 225, 0), rt.Transform.LocalPosition);
        rt.Transform.LocalPosition = new Vector3(-210, 70, 5);
        // The anchor sits at y 225, so a local y of 70 reads back as 70 - 225 = -155.
        Assert.Equal(new Vector2(-210, 70 - 225), rt.AnchoredPosition);
        rt.Pivot = new Vector2(0, 0);
        // Moving the pivot keeps the transform where it is; the rect shifts around that point
        // instead.
        Assert.Equal(new Vector3(-210, 70, 5), rt.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 10, 20, 30, 40)]
    [InlineData(0f, 1f, -5, 0, 15, 25)]
    public void OffsetsAndSizeDeltaAgree(float pivotX, float pivotY, float minX, float minY, float maxX, float maxY)
    {
        var canvas = StartAt(1280, 720);
        var rt = UiBuild.Node(canvas.Transform, "r", Vector2.Zero, new Vector2(100, 100));
        rt.Pivot = new Vector2(pivotX, pivotY);
        // Setting one offset must leave the opposite edge alone, or the pair read back below would
        // not match. An off-centre pivot is included because position and size then both depend on
        // it.
        rt.OffsetMin = new Vector2(minX, minY);
        rt.OffsetMax = new Vector2(maxX, maxY);
        Assert.Equal(new Vector2(minX, minY), rt.OffsetMin);
        Assert.Equal(new Vector2(maxX, maxY), rt.OffsetMax);
        Assert.Equal(new Vector2(maxX - minX, maxY - minY), rt.SizeDelta);
    }

    [Fact]
    public void RotationAndNonUniformScaleComeFromTheTransform()
    {
        var canvas = StartAt(1280, 720);
        var parent = UiBuild.Node(canvas.Transform, "parent", new Vector2(100, 0), new Vector2(10, 10));
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        var image = UiBuild.Image(parent.Transform, "img", new Vector2(10, 0), new Vector2(40, 20));
        image.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var q = RecordingSink.Of(canvas).Quads[0].Quad;
        // Turned a quarter: 20 wide and 40 tall before the parent's x doubling; centred at 100 + 2 × 10.
        UiBuild.AssertRect(new Rect(120 - 20, -20, 40, 40), UiBuild.Bounds(q));
        // BottomLeft is the image's own corner, which turns with it: (-20, -10) becomes (10, -20),
        // the image offset makes it (20, -20), and the parent doubles x and adds 100.
        Assert.Equal(new Vector2(140, -20), q.BottomLeft, new Vector2Comparer());
    }

    [Fact]
    public void WorldPointsReachTheCanvasThroughTheRenderCamera()
    {
        var canvas = StartAt(1280, 720);
        // Without a render camera there is nothing to project through, so the call reports
        // failure.
        Assert.False(canvas.WorldToCanvas(Vector3.Zero, out _));
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.FieldOfView = 60;
        canvas.RenderCamera = camera;
        // Half of the 60-degree field of view is 30 degrees, or π / 6. At depth 10 the top of the
        // view is therefore 10 × tan 30°, about 5.77 up, and has to land on the canvas edge at
        // 225.
        float edge = 10 * MathF.Tan(MathF.PI / 6);
        Assert.True(canvas.WorldToCanvas(new Vector3(0, edge, 10), out var top));
        Assert.Equal(new Vector3(0, 225, 10), top, new Vector3Comparer());
        // A point behind the camera still returns true; only the negative Z tells, so callers have
        // to check it before they place anything.
        Assert.True(canvas.WorldToCanvas(new Vector3(0, 0, -5), out var behind));
        Assert.True(behind.Z < 0);
    }

    [Fact]
    public void ScreenPointsConvertIntoARectsOwnSpace()
    {
        var canvas = StartAt(1280, 720);
        var rt = UiBuild.Node(canvas.Transform, "r", new Vector2(100, 50), new Vector2(200, 100));
        rt.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.True(RectUtil.ScreenPointToLocal(rt, canvas.CanvasToScreen(new Vector2(140, 70)), out var local));
        // The point lies (40, 20) from the rect's position, and the scale of 2 halves that to (20,
        // 10) in its own units.
        Assert.Equal(new Vector2(20, 10), local, new Vector2Comparer());
        // A rect outside any canvas has no screen mapping, so the conversion must fail rather than
        // return a point.
        var loose = RectTransform.Of(new GameObject("loose"));
        Assert.False(RectUtil.ScreenPointToLocal(loose, Vector2.Zero, out _));
    }

    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-2f;
        /// <summary>
        /// Vectors that differ slightly can count as equal, and equal values need equal hashes, so
        /// only a constant is correct here.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// A tighter tolerance than for Vector3, whose values come through a camera projection and
        /// carry more rounding.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
