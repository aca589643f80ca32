namespace Quarrow.Engine;

/// <summary>A component that takes presses: the nearest one above the pressed graphic gets them.</summary>
public abstract class PointerTarget : Component
{
    internal abstract void PointerDown(int fingerId);
    internal abstract void PointerUp(int fingerId);
    /// <summary>A down and an up over this target by the same finger.</summary>
    internal abstract void Click();
}
