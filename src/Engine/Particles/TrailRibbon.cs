using System.Numerics;

namespace Quarrow.Engine;

/// <summary>Writes a trail as a strip of quads turned towards the camera, from its oldest point to the emitter.</summary>
internal static class TrailRibbon
{
    public static void Write(TrailRenderer trail, QuadBatch batch, Vector3 cameraPosition)
    {
        int n = trail.PositionCount + (HasHead(trail) ? 1 : 0);
        if (n < 2 || !batch.Reserve(n - 1))
            return;
        Vector3 side = Side(trail, 0, n, cameraPosition, out Vector3 at, out Color color);
        for (int i = 1; i < n; i++)
        {
            Vector3 nextSide = Side(trail, i, n, cameraPosition, out Vector3 next, out Color nextColor);
            batch.Add(at + side, next + nextSide, next - nextSide, at - side, color, nextColor);
            (at, side, color) = (next, nextSide, nextColor);
        }
    }

    /// <summary>While emitting, the ribbon reaches the object itself, not just the last laid point.</summary>
    static bool HasHead(TrailRenderer t) =>
        t.Emitting && t.PositionCount > 0 && t.GetPosition(t.PositionCount - 1) != t.Transform.Position;

    /// <summary>Half the width at point i, across the trail and the line of sight.</summary>
    static Vector3 Side(TrailRenderer t, int i, int n, Vector3 eye, out Vector3 at, out Color color)
    {
        at = Position(t, i, out float age);
        Vector3 along = Position(t, Math.Min(i + 1, n - 1), out _) - Position(t, Math.Max(i - 1, 0), out _);
        color = t.ColorGradient?.Evaluate(age) ?? Color.White;
        float half = Mathq.LerpUnclamped(t.StartWidth, t.EndWidth, age) * 0.5f;
        return Vec.Normalise(Vector3.Cross(along, eye - at)) * half;
    }

    /// <summary>Point i oldest first; one past the laid points is the head.</summary>
    static Vector3 Position(TrailRenderer t, int i, out float age)
    {
        if (i >= t.PositionCount)
        {
            age = 0f;
            return t.Transform.Position;
        }
        TrailPoint p = t.PointAt(i);
        age = t.AgeOf(p.Birth);
        return p.Position;
    }
}
