using System.Numerics;

namespace Quarrow.Engine;

/// <summary>Conversions between screen points and UI rects.</summary>
public static class RectUtil
{
    /// <summary>
    /// A screen point (working pixels, bottom-left origin) in the rect's own space (pivot at the origin).
    /// Fails only when the rect is not under a canvas or is scaled flat.
    /// </summary>
    public static bool ScreenPointToLocal(RectTransform rect, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (!UiSpace.ToCanvas(rect.Transform, out var toCanvas, out var canvas) || canvas == null) return false;
        return UiSpace.Unapply(toCanvas, canvas.ScreenToCanvas(screenPoint), out local);
    }
}
