namespace Quarrow.Engine;

/// <summary>Clips everything below it to its rect (its bounding box when turned); nested masks intersect.</summary>
public sealed class RectMask : Component
{
}
