using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// Road-line geometry: the centre line and the driving line, read from the road builder's points.
public partial class G
{
    /// <summary>The centre line at road x, blended between its two neighbouring points.</summary>
    public Vector3 line_pos(float x)
    {
        var pts = BLD.spline_points;
        if (pts.Count == 0) return new Vector3(x, 0f, 0f);
        int i = segment(x, out float t);
        if (i < 0) return pts[0];
        if (i >= pts.Count - 1) return pts[^1];
        return pts[i] + (pts[i + 1] - pts[i]) * t;
    }

    /// <summary>The driving line at road x: the centre line shifted sideways by the lane wander.</summary>
    public Vector3 way_pos(float x)
    {
        var pts = BLD.spline_points;
        var offs = BLD.way_points;
        if (pts.Count == 0) return new Vector3(x, 0f, 0f);
        int i = segment(x, out float t);
        if (i < 0) return pts[0] + new Vector3(0f, 0f, offs[0]);
        if (i >= pts.Count - 1) return pts[^1] + new Vector3(0f, 0f, offs[^1]);
        var a = pts[i] + new Vector3(0f, 0f, offs[i]);
        var b = pts[i + 1] + new Vector3(0f, 0f, offs[i + 1]);
        return a + (b - a) * t;
    }

    /// <summary>The lane-wander offset alone at road x.</summary>
    public float way_local_pos(float x)
    {
        var offs = BLD.way_points;
        if (offs.Count == 0) return 0f;
        int i = segment(x, out float t);
        if (i < 0) return offs[0];
        if (i >= offs.Count - 1) return offs[^1];
        return offs[i] + (offs[i + 1] - offs[i]) * t;
    }

    /// <summary>A line beside the driving line, its offset wrapped once into [-border, border].</summary>
    public Vector3 way_pos_beside(float x, float offset, float border)
    {
        way_pos_offset = offset;
        way_pos_border = border;
        var pts = BLD.spline_points;
        if (pts.Count == 0) return new Vector3(x, 0f, 0f);
        int i = segment(x, out float t);
        if (i < 0) return pts[0] + new Vector3(0f, 0f, way_offset(0));
        if (i >= pts.Count - 1) return pts[^1] + new Vector3(0f, 0f, way_offset(pts.Count - 1));
        float d = way_offset(i);
        float e = way_offset(i + 1);
        // Across a wrap both ends take the next offset, so the line never sweeps over the road.
        float z0 = (MathF.Abs(e - d) > border ? e : d) + pts[i].Z;
        float z = z0 + (e + pts[i + 1].Z - z0) * t;
        var p = pts[i] + (pts[i + 1] - pts[i]) * t;
        return new Vector3(p.X, p.Y, z);
    }

    /// <summary>The offset of point i beside the driving line, wrapped at most once each way.</summary>
    public float way_offset(int i)
    {
        float v = BLD.way_points[i] + way_pos_offset;
        if (v > way_pos_border) v -= 2f * way_pos_border;
        if (v < -way_pos_border) v += 2f * way_pos_border;
        return v;
    }

    /// <summary>Writes the road point at x, its slope normal and the height step to the next unit.</summary>
    public void line_pos_normal(float x)
    {
        var p = line_pos(x);
        cur_hit_point = p;
        N = line_pos(x + 1f).Y - p.Y;
        cur_hit_normal = Vec.Normalise(new Vector3(-0.6f * N, 1f - N, 0f));
    }

    /// <summary>Lays a ground shadow on the road under the position, tilted with the slope.</summary>
    public void place_ground_shadow(Transform shadow, Vector3 position)
    {
        var p = line_pos(position.X);
        cur_hit_point = new Vector3(p.X, p.Y + 0.025f, position.Z);
        N = line_pos(position.X + 1f).Y - (p.Y + 0.025f);
        cur_hit_normal = Vec.Normalise(new Vector3(1f, N, 0f));
        shadow.Position = cur_hit_point;
        float pitch = MathF.Atan2(cur_hit_normal.Y, cur_hit_normal.X) * 57.29578f + 90f;
        shadow.EulerAngles = new Vector3(pitch, -90f, 0f);
    }

    /// <summary>Height of the centre line at xfrom minus its height at xto.</summary>
    public float line_normal(float xfrom, float xto) => line_pos(xfrom).Y - line_pos(xto).Y;

    /// <summary>The bit set of the layers (each taken modulo 32), inverted when exclude is set.</summary>
    public static int CreateLayerMask(bool exclude, params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << (layer & 31);
        return exclude ? ~mask : mask;
    }

    // Segment of x by arithmetic on the first point's x: -1 before the line, Count-1 or more past it.
    int segment(float x, out float t)
    {
        var pts = BLD.spline_points;
        t = 0f;
        float a = x - pts[0].X - 0.5f;
        if (a >= pts.Count) return pts.Count;
        int i = (int)MathF.Round(a, MidpointRounding.ToEven);
        if (i < 0) return -1;
        if (i + 1 >= pts.Count) return pts.Count;
        t = Mathq.Clamp01(x - pts[i].X);
        return i;
    }
}
