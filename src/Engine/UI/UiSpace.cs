using System.Numerics;

namespace Quarrow.Engine;

/// <summary>Matrices from a UI object's own space to its canvas's space (centred, y up).</summary>
internal static class UiSpace
{
    /// <summary>Scale, rotation, then the position in the parent's space; z is dropped.</summary>
    public static Matrix4x4 Local(Transform t)
    {
        var p = t.LocalPosition;
        return Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
            * Matrix4x4.CreateTranslation(p.X, p.Y, 0);
    }

    /// <summary>The object's space to canvas space, or false when it is not under a canvas.</summary>
    public static bool ToCanvas(Transform t, out Matrix4x4 toCanvas, out Canvas? canvas)
    {
        toCanvas = Matrix4x4.Identity;
        for (var node = t; node != null; node = node.Parent)
        {
            canvas = node.GameObject.GetComponent<Canvas>();
            if (canvas != null) return true;
            toCanvas *= Local(node);
        }
        canvas = null;
        return false;
    }

    public static Vector2 Apply(in Matrix4x4 m, Vector2 p)
    {
        var v = Vector3.Transform(new Vector3(p, 0), m);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>A canvas point back into the object's space; false when the object is flattened to nothing.</summary>
    public static bool Unapply(in Matrix4x4 m, Vector2 p, out Vector2 local)
    {
        // Only x and y matter: solve the 2D part so a zero z scale does not make the matrix singular.
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        float x = p.X - m.M41, y = p.Y - m.M42;
        local = new Vector2((x * m.M22 - y * m.M21) / det, (y * m.M11 - x * m.M12) / det);
        return true;
    }

    public static Rect Bounds(in Matrix4x4 m, Rect r)
    {
        var a = Apply(m, r.Min);
        var b = Apply(m, new Vector2(r.XMax, r.Y));
        var c = Apply(m, r.Max);
        var d = Apply(m, new Vector2(r.X, r.YMax));
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
