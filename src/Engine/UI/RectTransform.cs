using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// The rectangle of a UI object, placed against its parent's rectangle by anchors.
/// The object's Transform stays the truth for rotation, scale and position relative to the parent's
/// pivot: AnchoredPosition is derived from Transform.LocalPosition (z ignored), and writing either
/// keeps the other in step, so code that moves the Transform directly (drags) works as expected.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100), _anchored;
    Vector2 _written;

    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(ref _sizeDelta, value); }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchored;
        }
        set
        {
            Sync();
            _anchored = value;
            WriteTransform();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The rectangle in this object's own space: its pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => DrivingCanvas?.Size ?? ParentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Set on a canvas's own object: the canvas decides the size, and the position is not used.</summary>
    internal Canvas? DrivingCanvas { get; set; }

    /// <summary>The component on the object, added when missing.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>Brings AnchoredPosition and Transform.LocalPosition in step after either side changed.</summary>
    internal void Refresh()
    {
        Sync();
        WriteTransform();
    }

    Rect ParentRect
    {
        get
        {
            for (var p = Transform.Parent; p != null; p = p.Parent)
                if (p.GameObject.GetComponent<RectTransform>() is { } rt) return rt.Rect;
            return default;
        }
    }

    Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            return parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        }
    }

    void Change(ref Vector2 field, Vector2 value)
    {
        Sync();
        field = value;
        WriteTransform();
    }

    // A direct write to the Transform since our last one moves the anchored position with it.
    void Sync()
    {
        var local = Transform.LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        if (xy == _written) return;
        _anchored = xy - AnchorReference;
        _written = xy;
    }

    void WriteTransform()
    {
        if (DrivingCanvas != null) return;
        var xy = AnchorReference + _anchored;
        var local = Transform.LocalPosition;
        if (local.X != xy.X || local.Y != xy.Y) Transform.LocalPosition = new Vector3(xy, local.Z);
        _written = xy;
    }
}
