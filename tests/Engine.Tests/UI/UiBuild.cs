/*
 * Builds the canvases, nodes, images and buttons that the canvas tests share, and compares rects.
 * Image and Button both go through Node, which sets size and anchored position, so positions are
 * relative to the parent. A click on a built button appends its name to the caller's list.
 */
using System.Numerics;

namespace Quarrow.Engine.Tests.UI;

/// <summary>Small scene-building helpers for canvas tests.</summary>
static class UiBuild
{
    public static Canvas Canvas() => new GameObject("Canvas").AddComponent<Canvas>();

    public static RectTransform Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Of(new GameObject(name, parent));
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 position, Vector2 size)
        => Node(parent, name, position, size).GameObject.AddComponent<Image>();

    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, List<string> clicks)
    {
        var button = Image(parent, name, position, size).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>The quad's corners as a canvas-space bounding box.</summary>
    public static Rect Bounds(UiQuad q)
    {
        // Takes the extremes of all four corners, because in a rotated quad BottomLeft need not be
        // the lowest or leftmost one.
        var min = Vector2.Min(Vector2.Min(q.BottomLeft, q.BottomRight), Vector2.Min(q.TopRight, q.TopLeft));
        var max = Vector2.Max(Vector2.Max(q.BottomLeft, q.BottomRight), Vector2.Max(q.TopRight, q.TopLeft));
        return Rect.FromMinMax(min, max);
    }

    public static void AssertRect(Rect expected, Rect actual)
    {
        // Compares position and size separately, each within 0.001, to allow for float rounding.
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"expected {expected}, got {actual}");
    }
}
