/*
 * Walks the canvas's children depth first and writes one node per active object, parents before
 * children, which gives the draw order. Visit hands matrix, rect, clip and hit state down as
 * arguments, so siblings cannot affect each other. Build resets the count but keeps the array, so
 * a span from Nodes holds only until the next Build.
 */
using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// Flattens a canvas's active hierarchy into draw order with matrices, rects and clips, bringing
/// every RectTransform and its Transform in step on the way. Reused between passes.
/// </summary>
internal sealed class CanvasTree
{
    UiNode[] _nodes = new UiNode[64];
    int _count;

    public ReadOnlySpan<UiNode> Nodes => _nodes.AsSpan(0, _count);

    public void Build(Canvas canvas)
    {
        _count = 0;
        var root = canvas.Transform;
        var rootRect = canvas.RootRect;
        for (int i = 0; i < root.ChildCount; i++)
            Visit(root.GetChild(i), Matrix4x4.Identity, rootRect.Rect, default, false, true);
    }

    void Visit(Transform t, in Matrix4x4 parentToCanvas, Rect parentRect, Rect clip, bool hasClip, bool hittable)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var graphic = EnabledGraphic(go);
        var rt = graphic?.RectTransform ?? go.GetComponent<RectTransform>();
        // Refresh may rewrite LocalPosition from the anchors, so it must precede the matrix taken
        // from the transform.
        rt?.Refresh();
        var toCanvas = UiSpace.Local(t) * parentToCanvas;
        var rect = rt?.Rect ?? parentRect;
        hittable = RaycastSwitch(go, hittable);

        int index = Add();
        ref var node = ref _nodes[index];
        node.GameObject = go;
        node.Graphic = graphic;
        node.ToCanvas = toCanvas;
        node.Rect = rect;
        // Holds the ancestors' clip only; a mask's own bounds go into MaskClip and limit its
        // children.
        node.Clip = clip;
        node.HasClip = hasClip;
        node.Hittable = hittable;
        node.IsMask = go.GetComponent<RectMask>() is { Enabled: true };
        if (node.IsMask)
        {
            var bounds = UiSpace.Bounds(toCanvas, rect);
            node.MaskClip = hasClip ? clip.Intersect(bounds) : bounds;
            (clip, hasClip) = (node.MaskClip, true);
        }

        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), toCanvas, rect, clip, hasClip, hittable);
        // Index just past the subtree: a leaf at 4 stores 5. Indexed afresh because a nested Add
        // may have replaced the array, leaving node on the old one.
        _nodes[index].SubtreeEnd = _count;
    }

    /// <summary>
    /// The nearest raycaster decides alone, so an enabled one below a disabled one turns hits back
    /// on.
    /// </summary>
    static bool RaycastSwitch(GameObject go, bool inherited)
        => go.GetComponent<UiRaycaster>() is { } raycaster ? raycaster.Enabled : inherited;

    static Graphic? EnabledGraphic(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true } g) return g;
        return null;
    }

    int Add()
    {
        if (_count == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        return _count++;
    }
}
