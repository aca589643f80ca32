using System.Numerics;

namespace Quarrow.Game;

/// <summary>The road's centre and driving lines read from the builder's points, one per unit of x.</summary>
public static class road_line
{
    public static Vector3 line_pos(road_builder bld, float x)
    {
        var pts = bld.spline_points;
        if (pts.Count == 0) return new Vector3(x, 0f, 0f);
        int i = segment(pts, x, out float t);
        if (i < 0) return i == -1 ? pts[0] : pts[^1];
        return pts[i] + (pts[i + 1] - pts[i]) * t;
    }

    public static Vector3 way_pos(road_builder bld, float x)
    {
        var pts = bld.spline_points;
        var way = bld.way_points;
        if (pts.Count == 0) return new Vector3(x, 0f, 0f);
        int i = segment(pts, x, out float t);
        if (i == -1) return pts[0] + new Vector3(0f, 0f, way[0]);
        if (i < 0) return pts[^1] + new Vector3(0f, 0f, way[^1]);
        var a = pts[i] + new Vector3(0f, 0f, way[i]);
        var b = pts[i + 1] + new Vector3(0f, 0f, way[i + 1]);
        return a + (b - a) * t;
    }

    // -1 before the first point, -2 after the last, else the segment index with its blend.
    static int segment(List<Vector3> pts, float x, out float t)
    {
        t = 0f;
        float a = x - pts[0].X - 0.5f;
        int i = (int)MathF.Round(a, MidpointRounding.ToEven);
        if (i < 0) return -1;
        if (i + 1 >= pts.Count) return -2;
        t = Math.Clamp(x - pts[i].X, 0f, 1f);
        return i;
    }
}
