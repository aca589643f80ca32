using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// Routes the frame's touches into the current canvas: a down goes to the nearest PointerTarget
/// above the topmost graphic under the finger, movement to the nearest DragMover, and an up over
/// the same target clicks it. A drag past a few pixels is a drag, not a click.
/// Key-emulated fingers never touch the interface.
/// </summary>
public static class EventSystem
{
    const int MaxFingers = 32;
    /// <summary>Screen pixels a finger may wander before a press becomes a drag.</summary>
    const float DragThreshold = 10f;

    static readonly Press[] Presses = new Press[MaxFingers];
    // Whether each finger lay over the interface when this frame's touches were routed, before any
    // click of the frame changed the screen under it.
    static readonly bool[] Over = new bool[MaxFingers];
    static bool _initialised;
    static int _processedFrame = -1;

    /// <summary>
    /// True when the finger lies on a press-taking graphic of the current canvas, as the frame's routing
    /// saw it: a finger lifting off a button that its click just hid still counts as on the interface.
    /// </summary>
    public static bool IsPointerOverUI(int fingerId)
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.FingerId != fingerId) continue;
            if (touch.IsEmulated) return false;
            if (_processedFrame == Time.FrameCount && fingerId is >= 0 and < MaxFingers) return Over[fingerId];
            return Canvas.Current?.HitTest(touch.Position) != null;
        }
        return false;
    }

    internal static void EnsureInit()
    {
        if (_initialised) return;
        _initialised = true;
        FrameHooks.SceneUnload += Reset;
    }

    internal static void Process(Canvas canvas)
    {
        if (_processedFrame == Time.FrameCount) return;
        _processedFrame = Time.FrameCount;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.IsEmulated || touch.FingerId is < 0 or >= MaxFingers) continue;
            Over[touch.FingerId] = canvas.HitTest(touch.Position) != null;
            ref var press = ref Presses[touch.FingerId];
            switch (touch.Phase)
            {
                case TouchPhase.Began: Begin(ref press, canvas, touch); break;
                case TouchPhase.Moved: Move(ref press, canvas, touch); break;
                case TouchPhase.Ended: End(ref press, canvas, touch, released: true); break;
                case TouchPhase.Canceled: End(ref press, canvas, touch, released: false); break;
            }
        }
    }

    static void Begin(ref Press press, Canvas canvas, Touch touch)
    {
        press = default;
        var hit = canvas.HitTest(touch.Position);
        if (hit == null) return;
        press = new Press
        {
            Active = true,
            Target = Nearest<PointerTarget>(hit.Transform),
            Drag = Nearest<DragMover>(hit.Transform),
            Start = touch.Position,
            Last = touch.Position,
            MayClick = true,
        };
        press.Target?.PointerDown(touch.FingerId);
    }

    static void Move(ref Press press, Canvas canvas, Touch touch)
    {
        if (!press.Active || press.Drag is not { } drag || !drag.IsAlive()) return;
        if (!drag.IsDragging && Vector2.Distance(touch.Position, press.Start) > DragThreshold)
        {
            drag.IsDragging = true;
            press.MayClick = false;
        }
        if (drag.IsDragging) drag.DragBy((touch.Position - press.Last) / canvas.ScaleFactor);
        press.Last = drag.IsDragging ? touch.Position : press.Last;
    }

    static void End(ref Press press, Canvas canvas, Touch touch, bool released)
    {
        if (!press.Active) return;
        var target = press.Target;
        bool mayClick = released && press.MayClick;
        if (press.Drag is { } drag) drag.IsDragging = false;
        press = default;
        if (target == null || !target.IsAlive()) return;
        target.PointerUp(touch.FingerId);
        if (mayClick && StillOver(target, canvas, touch.Position)) target.Click();
    }

    static bool StillOver(PointerTarget target, Canvas canvas, Vector2 position)
    {
        var hit = canvas.HitTest(position);
        return hit != null && Nearest<PointerTarget>(hit.Transform) == target;
    }

    static T? Nearest<T>(Transform from) where T : Component
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T { Enabled: true } found) return found;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    static void Reset()
    {
        Array.Clear(Presses);
        Array.Clear(Over);
        _processedFrame = -1;
        Canvas.Forget();
    }

    struct Press
    {
        public bool Active;
        public PointerTarget? Target;
        public DragMover? Drag;
        public Vector2 Start;
        public Vector2 Last;
        public bool MayClick;
    }
}
