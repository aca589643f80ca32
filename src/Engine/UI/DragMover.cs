using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// Moves a target by the drag: each frame's finger movement is added to the target's local position
/// (in its parent's units), with no inertia and no limits. Under a RectMask this is a scroll view.
/// </summary>
public sealed class DragMover : Component
{
    Transform? _target;

    /// <summary>What moves; this object unless set.</summary>
    public Transform Target
    {
        get => _target ??= Transform;
        set => _target = value;
    }

    public bool IsDragging { get; internal set; }

    /// <summary>Applies a drag step given in canvas units.</summary>
    internal void DragBy(Vector2 canvasDelta)
    {
        var target = Target;
        var parent = target.Parent;
        var local = canvasDelta;
        if (parent != null && UiSpace.ToCanvas(parent, out var toCanvas, out _))
        {
            if (!UiSpace.Unapply(toCanvas, canvasDelta, out var end) || !UiSpace.Unapply(toCanvas, Vector2.Zero, out var start)) return;
            local = end - start;
        }
        target.LocalPosition += new Vector3(local, 0);
    }
}
