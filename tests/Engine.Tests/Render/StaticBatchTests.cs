/*
 * Checks how static renderers that share a material are merged, using a headless device that
 * counts draws and keeps the last mesh. The constructor installs the device and adds a camera, Box
 * fills the scene, and EngineLoop.Frame renders it. Tests then compare the number of draws, or
 * inspect the merged mesh through XRange and FaceSide.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;

namespace Quarrow.Engine.Tests.Render;

public class StaticBatchTests : EngineFixture
{
    readonly HeadlessRenderDevice device = new();

    public StaticBatchTests()
    {
        Graphics.Device = device;
        new GameObject("cam").AddComponent<Camera>();
    }

    /// <summary>
    /// Each call builds its own unit cube mesh, reaching 0.5 to either side of the given position.
    /// </summary>
    static MeshRenderer Box(Vector3 at, Material mat, bool isStatic = true)
    {
        var b = new MeshBuilder();
        b.Box(Color.White, Matrix4x4.Identity);
        var go = new GameObject("box");
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().Mesh = b.ToMesh("cube");
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterials = [mat];
        r.Static = isStatic;
        return r;
    }

    /// <summary>
    /// DrawCount keeps rising over the life of the device, so one frame is the difference around
    /// it.
    /// </summary>
    int DrawsOfAFrame()
    {
        int before = device.DrawCount;
        EngineLoop.Frame();
        return device.DrawCount - before;
    }

    [Fact]
    public void Static_draws_of_a_material_merge_into_one_call_of_the_visible_ones()
    {
        var lit = new Material(Shader.Standard);
        var a = Box(new Vector3(-2f, 0f, 10f), lit);
        Box(new Vector3(2f, 0f, 10f), lit);
        var behind = Box(new Vector3(0f, 0f, -10f), lit);
        Box(new Vector3(0f, 2f, 10f), new Material(Shader.Standard));
        Box(new Vector3(0f, -2f, 10f), lit, isStatic: false);
        Box(new Vector3(0f, 0f, 12f), new Material(Shader.Unlit) { Blend = BlendMode.Alpha });

        // The two visible static boxes with the shared material make one call. The second standard
        // material, the non-static box and the alpha box add one each, and the box behind the
        // camera adds none.
        Assert.Equal(4, DrawsOfAFrame());
        a.GameObject.SetActive(false);
        // Hiding one of the two merged boxes still leaves the other to draw, so the count stays at
        // 4.
        Assert.Equal(4, DrawsOfAFrame());
    }

    [Fact]
    public void The_merged_mesh_follows_shows_hides_and_moves_of_its_members()
    {
        var lit = new Material(Shader.Standard);
        var a = Box(new Vector3(-2f, 0f, 10f), lit);
        Box(new Vector3(2f, 0f, 10f), lit);
        var behind = Box(new Vector3(0f, 0f, -10f), lit);

        Assert.Equal(1, DrawsOfAFrame());
        Assert.Equal(new[] { -2.5f, 2.5f }, XRange(device.LastMesh!));

        a.GameObject.SetActive(false);
        behind.Transform.Position = new Vector3(6f, 0f, 10f);
        Assert.Equal(1, DrawsOfAFrame());
        // With the first box hidden, the range starts at 2 - 0.5; the box brought in front of the
        // camera ends it at 6 + 0.5.
        Assert.Equal(new[] { 1.5f, 6.5f }, XRange(device.LastMesh!));
    }

    [Fact]
    public void A_mirrored_member_keeps_its_faces_turned_out()
    {
        var r = Box(new Vector3(0f, 0f, 10f), new Material(Shader.Standard));
        EngineLoop.Frame();
        int plain = FaceSide(device.LastMesh!, r.Transform.Position);
        // A negative scale on one axis reverses the winding of the triangles, so the merge has to
        // turn them back.
        r.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        EngineLoop.Frame();
        // Zero means the faces disagreed, and two zeros would make the next comparison pass
        // without proving anything.
        Assert.NotEqual(0, plain);
        Assert.Equal(plain, FaceSide(device.LastMesh!, r.Transform.Position));
    }

    /// <summary>The side every real face turns to, seen from the centre (±1), or 0 when they disagree.</summary>
    static int FaceSide(Mesh m, Vector3 centre)
    {
        var v = m.Vertices;
        var t = m.Triangles;
        int sign = 0;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var n = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Triangles without area have no direction to compare.
            if (n.LengthSquared() < 1e-8f) continue;
            // The sign tells whether the normal points along or against the line from the centre
            // to the middle of the triangle.
            int s = MathF.Sign(Vector3.Dot(n, (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f - centre));
            if (sign == 0) sign = s;
            else if (s != sign) return 0;
        }
        return sign;
    }

    static float[] XRange(Mesh m)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        var t = m.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            // A triangle that repeats its first index covers no area, so its corners must not
            // widen the range.
            if (t[i] == t[i + 1]) continue;
            for (int k = 0; k < 3; k++)
            {
                lo = MathF.Min(lo, m.Vertices[t[i + k]].X);
                hi = MathF.Max(hi, m.Vertices[t[i + k]].X);
            }
        }
        // Rounding removes small float errors, since the callers compare the values exactly.
        return [MathF.Round(lo, 3), MathF.Round(hi, 3)];
    }
}
