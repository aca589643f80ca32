/*
 * Builds shapes as closures that return a signed distance for a point, so pictures are composed by
 * wrapping functions and nothing is computed until a shape is sampled. Primitives give the
 * distance, and Union, Intersect, Subtract, Stroke and Grow combine or shift it by simple
 * arithmetic. Since y points down, positive angles turn clockwise on screen. Array arguments are
 * captured without a copy by PolygonOf and Union, so they must not be changed afterwards.
 */
using System.Numerics;

namespace Quarrow.AtlasBake;

/// <summary>Distance-function building blocks for the procedural icons.</summary>
static class Shapes
{
    public static Shape Circle(float cx, float cy, float r)
        => (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>
    /// The radius is that of the middle of the band: radius 26 with width 5 covers 23.5 to 28.5.
    /// </summary>
    public static Shape Ring(float cx, float cy, float r, float width) => Stroke(Circle(cx, cy, r), width);

    /// <summary>A box centred at (cx, cy), half sizes hw × hh, corner radius, turned by deg clockwise.</summary>
    public static Shape Box(float cx, float cy, float hw, float hh, float radius = 0, float deg = 0)
    {
        float c = MathF.Cos(deg * MathF.PI / 180), s = MathF.Sin(deg * MathF.PI / 180);
        return (x, y) =>
        {
            // Turns the sample point into the box's own axes instead of turning the box.
            float lx = (x - cx) * c + (y - cy) * s, ly = -(x - cx) * s + (y - cy) * c;
            // The box is shrunk by the radius here and the radius is taken off the distance at the
            // end, so rounding the corners keeps the full size at hw × hh.
            float qx = MathF.Abs(lx) - hw + radius, qy = MathF.Abs(ly) - hh + radius;
            float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        };
    }

    /// <summary>A stroke from (x1, y1) to (x2, y2) with round caps.</summary>
    public static Shape Line(float x1, float y1, float x2, float y2, float width)
        => (x, y) =>
        {
            float px = x - x1, py = y - y1, ex = x2 - x1, ey = y2 - y1;
            // t is the nearest point's position along the segment; clamping it to the ends is what
            // makes the caps round. The ends must differ, as the squared length is the divisor.
            float t = Math.Clamp((px * ex + py * ey) / (ex * ex + ey * ey), 0, 1);
            float dx = px - ex * t, dy = py - ey * t;
            return MathF.Sqrt(dx * dx + dy * dy) - width / 2;
        };

    /// <summary>Connected strokes through the points.</summary>
    public static Shape Path(float width, params float[] xy)
    {
        // Three points are six numbers and give two strokes. Their round caps overlap at the
        // shared point and fill the joint.
        var parts = new Shape[xy.Length / 2 - 1];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = Line(xy[2 * i], xy[2 * i + 1], xy[2 * i + 2], xy[2 * i + 3], width);
        return Union(parts);
    }

    public static Shape Polygon(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (int i = 0; i < v.Length; i++) v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return PolygonOf(v);
    }

    /// <summary>
    /// The size of the result comes from the nearest edge and the sign from counting edge
    /// crossings, so either winding works. The loop starts with j at the last vertex, which closes
    /// the outline. Neighbouring vertices must differ.
    /// </summary>
    public static Shape PolygonOf(Vector2[] v)
        => (x, y) =>
        {
            var p = new Vector2(x, y);
            float d = Vector2.DistanceSquared(p, v[0]), sign = 1;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                Vector2 e = v[j] - v[i], w = p - v[i];
                Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
                d = MathF.Min(d, b.LengthSquared());
                // Tests whether the edge spans the point's height and on which side the point
                // lies. The range is half open, so a vertex level with the point is not counted
                // for both of its edges, and horizontal edges never flip the sign.
                bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
            }
            return sign * MathF.Sqrt(d);
        };

    /// <summary>A regular polygon or star: points alternate between the outer and inner radius when inner > 0.</summary>
    public static Shape Star(float cx, float cy, int points, float outer, float inner, float startDeg = -90)
    {
        int n = inner > 0 ? points * 2 : points;
        var v = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // The default start of -90 puts the first point at the top. Five points with an inner
            // radius make ten vertices 36 degrees apart.
            float a = (startDeg + 360f * i / n) * MathF.PI / 180;
            float r = inner > 0 && i % 2 == 1 ? inner : outer;
            v[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return PolygonOf(v);
    }

    /// <summary>A ring segment from startDeg to endDeg (clockwise on screen, 0 = right).</summary>
    public static Shape Arc(float cx, float cy, float r, float width, float startDeg, float endDeg)
    {
        // The sweep is kept as a middle angle and a half width, so one absolute comparison tests
        // it; endDeg must not be below startDeg. 90 to 270 becomes 180 ± 90.
        float mid = (startDeg + endDeg) / 2 * MathF.PI / 180, half = (endDeg - startDeg) / 2 * MathF.PI / 180;
        var ring = Ring(cx, cy, r, width);
        return (x, y) =>
        {
            float a = MathF.Atan2(y - cy, x - cx) - mid;
            // Wraps the difference to within half a turn. For a middle of 180, a point at -170
            // gives -350, which becomes 10 and falls inside the sweep.
            a = MathF.IEEERemainder(a, 2 * MathF.PI);
            if (MathF.Abs(a) <= half) return ring(x, y);
            // Outside the sweep the nearest part is one of the two ends, which gives round caps.
            float d1 = MathF.Sqrt(Sq(x - cx - r * MathF.Cos(mid + half)) + Sq(y - cy - r * MathF.Sin(mid + half)));
            float d2 = MathF.Sqrt(Sq(x - cx - r * MathF.Cos(mid - half)) + Sq(y - cy - r * MathF.Sin(mid - half)));
            return MathF.Min(d1, d2) - width / 2;
        };
    }

    public static Shape Heart(float cx, float cy, float size)
    {
        const int n = 96;
        var v = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float t = 2 * MathF.PI * i / n;
            float hx = 16 * MathF.Pow(MathF.Sin(t), 3);
            float hy = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The curve is 32 units wide and runs from -17 to about 12 in height, so adding 2.5
            // centres it vertically. The subtraction turns it upright for y pointing down.
            v[i] = new Vector2(cx + hx * size / 34, cy - (hy + 2.5f) * size / 34);
        }
        return PolygonOf(v);
    }

    static float Sq(float v) => v * v;

    /// <summary>
    /// The band lies half inside and half outside the old outline; shrink the shape first with a
    /// negative Grow to keep it within.
    /// </summary>
    public static Shape Stroke(Shape s, float width) => (x, y) => MathF.Abs(s(x, y)) - width / 2;

    public static Shape Grow(Shape s, float by) => (x, y) => s(x, y) - by;

    /// <summary>
    /// The start value means an empty list is outside everywhere.
    /// </summary>
    public static Shape Union(params Shape[] shapes)
        => (x, y) =>
        {
            float d = float.MaxValue;
            foreach (var s in shapes) d = MathF.Min(d, s(x, y));
            return d;
        };

    public static Shape Intersect(Shape a, Shape b) => (x, y) => MathF.Max(a(x, y), b(x, y));

    /// <summary>
    /// Negating b swaps its inside and outside, so this is a intersected with all that b leaves
    /// free.
    /// </summary>
    public static Shape Subtract(Shape a, Shape b) => (x, y) => MathF.Max(a(x, y), -b(x, y));

    /// <summary>
    /// Shifts the sample point back by the offset, which moves the shape forward.
    /// </summary>
    public static Shape Move(Shape s, float dx, float dy) => (x, y) => s(x - dx, y - dy);

    /// <summary>Scales about the icon centre (32, 32).</summary>
    public static Shape Scale(Shape s, float f) => (x, y) => s(32 + (x - 32) / f, 32 + (y - 32) / f) * f;
}
