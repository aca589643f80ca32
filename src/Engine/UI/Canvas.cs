using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// The scene's screen-space UI root, 800 × 450 reference units, centred, y up. A viewport 16:9 or
/// wider matches its height (450 units, 800 or more wide); a narrower one matches its width.
/// Children draw in hierarchy order; presses go to the topmost graphic under the finger.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(800, 450);

    readonly CanvasTree _tree = new();
    RectTransform? _rect;

    /// <summary>The canvas of the current scene (the latest shown).</summary>
    public static Canvas? Current { get; private set; }

    /// <summary>The camera whose viewport the canvas fills and whose view places world points on it.</summary>
    public Camera? RenderCamera { get; set; }

    /// <summary>The normalised part of the screen the canvas covers: its camera's viewport, else the whole screen.</summary>
    public Rect Viewport => RenderCamera is { } cam ? new Rect(cam.Viewport.X, cam.Viewport.Y, cam.Viewport.Z, cam.Viewport.W) : new Rect(0, 0, 1, 1);

    /// <summary>The viewport in working-resolution pixels, origin bottom-left.</summary>
    public Rect PixelRect => new(Viewport.X * Screen.Width, Viewport.Y * Screen.Height, Viewport.Width * Screen.Width, Viewport.Height * Screen.Height);

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var px = PixelRect;
            var reference = ReferenceResolution;
            float scale = px.Width * reference.Y >= px.Height * reference.X ? px.Height / reference.Y : px.Width / reference.X;
            return scale > 0 ? scale : 1;
        }
    }

    public Vector2 Size => PixelRect.Size / ScaleFactor;

    internal RectTransform RootRect
    {
        get
        {
            if (_rect == null)
            {
                _rect = RectTransform.Of(GameObject);
                _rect.DrivingCanvas = this;
            }
            return _rect;
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - PixelRect.Center) / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor + PixelRect.Center;

    /// <summary>A world point in canvas units (z = camera depth, negative behind); false without a camera.</summary>
    public bool WorldToCanvas(Vector3 world, out Vector3 canvasPoint)
    {
        if (RenderCamera == null)
        {
            canvasPoint = default;
            return false;
        }
        var s = RenderCamera.WorldToScreenPoint(world);
        canvasPoint = new Vector3(ScreenToCanvas(new Vector2(s.X, s.Y)), s.Z);
        return true;
    }

    /// <summary>Draws the whole canvas into the sink, in hierarchy order.</summary>
    public void Submit(IUiDrawSink sink)
    {
        _ = RootRect;
        _tree.Build(this);
        var nodes = _tree.Nodes;
        Span<int> maskEnds = stackalloc int[32];
        int masks = 0;
        for (int i = 0; i < nodes.Length; i++)
        {
            while (masks > 0 && maskEnds[masks - 1] <= i)
            {
                masks--;
                sink.PopClip();
            }
            ref readonly var node = ref nodes[i];
            node.Graphic?.Draw(new UiDrawContext(sink, node.ToCanvas));
            if (node.IsMask && node.SubtreeEnd > i + 1 && masks < maskEnds.Length)
            {
                sink.PushClip(node.MaskClip);
                maskEnds[masks++] = node.SubtreeEnd;
            }
        }
        while (masks-- > 0) sink.PopClip();
    }

    /// <summary>The topmost press-taking graphic at a screen point inside its masks, or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        _ = RootRect;
        _tree.Build(this);
        var p = ScreenToCanvas(screenPoint);
        var nodes = _tree.Nodes;
        for (int i = nodes.Length - 1; i >= 0; i--)
        {
            ref readonly var node = ref nodes[i];
            if (node.Graphic is not { RaycastTarget: true } || !node.Hittable) continue;
            if (node.HasClip && !node.Clip.Contains(p)) continue;
            if (UiSpace.Unapply(node.ToCanvas, p, out var local) && node.Rect.Contains(local)) return node.Graphic;
        }
        return null;
    }

    public override void OnCreate()
    {
        EventSystem.EnsureInit();
        _ = RootRect;
    }

    public override void OnShow() => Current = this;

    public override void OnHide()
    {
        if (Current == this) Current = null;
    }

    public override void Update()
    {
        if (Current == this) EventSystem.Process(this);
    }

    internal static void Forget() => Current = null;
}
