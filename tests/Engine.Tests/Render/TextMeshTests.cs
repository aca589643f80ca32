/*
 * Checks TextMesh from its layout to its pixels. Most tests use a headless device: Sign creates a
 * text object, MeshOf fetches the mesh it built, and the asserts look at quads, colours,
 * materials, draws or allocations. Setting a property lays the text out at once, so the mesh can
 * be read without running a frame. The last test renders in a real window and compares where the
 * colours land.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;
using Quarrow.Engine.Tests.UI;

namespace Quarrow.Engine.Tests.Render;

public class TextMeshTests : EngineFixture
{
    readonly HeadlessRenderDevice device = new();

    /// <summary>
    /// The test runner creates a new instance for each test case, so each starts with its own
    /// device and a draw count of zero.
    /// </summary>
    public TextMeshTests()
    {
        Application.ContentPath = UiContent.ContentPath;
        Graphics.Device = device;
    }

    static TextMesh Sign(string text, Vector3 at = default, float characterSize = 1f, TextAnchor anchor = TextAnchor.UpperLeft)
    {
        var go = new GameObject("sign");
        go.Transform.Position = at;
        var tm = go.AddComponent<TextMesh>();
        tm.CharacterSize = characterSize;
        tm.Anchor = anchor;
        tm.Text = text;
        return tm;
    }

    static Mesh MeshOf(TextMesh tm) => tm.GameObject.GetComponent<MeshFilter>()!.Mesh!;

    static Vector3 Centre(Mesh m, int quad)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < 4; i++) sum += m.Vertices[quad * 4 + i];
        return sum / 4f;
    }

    /// <summary>
    /// Four vertices in a row make a quad; corner 0 is at the bottom and corner 1 above it, so
    /// their difference is the height.
    /// </summary>
    static float QuadHeight(Mesh m, int quad) => m.Vertices[quad * 4 + 1].Y - m.Vertices[quad * 4].Y;

    /// <summary>
    /// Spaces and line breaks get no quad, so "a b", an empty line and "c" give three. Tags print
    /// nothing, even the one with no colour digits in the fourth case, which leaves x and y as
    /// glyphs and one icon.
    /// </summary>
    [Theory]
    [InlineData("ZONE", 4, 0)]
    [InlineData("a b\n\nc", 3, 0)]
    [InlineData("<color=#EEC43C>Θ</color> 120", 3, 1)]
    [InlineData("<size=40>x</size>Ͽ<color=#>y", 2, 1)]
    [InlineData("   \n ", 0, 0)]
    [InlineData("", 0, 0)]
    public void One_quad_per_visible_glyph_and_icon_each_in_its_atlas_submesh(string text, int glyphs, int icons)
    {
        Mesh m = MeshOf(Sign(text));

        Assert.Equal(4 * (glyphs + icons), m.VertexCount);
        // Submesh 0 holds font glyphs and submesh 1 icons. Both exist even for empty text, and
        // each quad takes two triangles, or six indices.
        Assert.Equal(2, m.SubMeshCount);
        Assert.Equal(6 * glyphs, m.GetTriangles(0).Length);
        Assert.Equal(6 * icons, m.GetTriangles(1).Length);
        Assert.All(m.Vertices, v => Assert.Equal(0f, v.Z));
    }

    [Fact]
    public void Tags_colour_and_size_their_quads_and_the_rest_takes_the_component_colour()
    {
        TextMesh tm = Sign("b<size=20>b</size><color=#FF000080>b</color><color=#30C030>Θ</color>", characterSize: 0.5f);
        tm.Color = new Color(0f, 0f, 1f, 0.25f);
        Mesh m = MeshOf(tm);

        // At character size 0.5 one em is 10 * 0.05 = 0.5 units high. The glyph height is its
        // share of the font's base size, scaled by that.
        float k = 0.5f / 10f, em = 10f;
        float plain = UiContent.Font.Get('b').Source.Height * em / UiContent.Font.BaseSize * k;
        Assert.Equal(plain, QuadHeight(m, 0), 4);
        // The size tag asks for 20 against a plain size of 10, so the quad doubles.
        Assert.Equal(2f * plain, QuadHeight(m, 1), 4);
        Assert.Equal(plain, QuadHeight(m, 2), 4);
        // The icon quad is larger than one em because the spread is added on both sides of the
        // icon.
        Assert.Equal(em * k * (1f + 2f * UiContent.Icons.Spread / UiContent.Icons.Size), QuadHeight(m, 3), 4);
        // Vertex 8 starts the third quad and vertex 12 the fourth, the two with colour tags.
        Assert.Equal("#FF000080", m.Colors[8].ToHex());
        Assert.Equal("#30C030FF", m.Colors[12].ToHex());
        // The x of the normal works as a switch: 1 where the component colour applies, 0 where a
        // tag chose the colour. The size tag leaves it at 1.
        float[] takesTint = [.. m.Normals.Select(n => n.X)];
        Assert.Equal([1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f], takesTint);
        Material[] mats = tm.GameObject.GetComponent<MeshRenderer>()!.SharedMaterials;
        Assert.All(mats, mat => Assert.Equal(tm.Color, mat.Color));
        // Text blends over the scene, leaves the depth buffer alone and shows from both sides.
        Assert.All(mats, mat => Assert.True(mat.IsTransparent && !mat.DepthWrite && mat.Cull == CullMode.Off));
        Assert.Equal(TextMesh.ShaderName, mats[0].Shader.Name);
        Assert.NotSame(mats[0].MainTexture, mats[1].MainTexture);
    }

    [Fact]
    public void Seen_from_its_minus_z_side_the_text_is_clockwise_upright_and_runs_left_to_right()
    {
        TextMesh tm = Sign("ZO\nNE", at: new Vector3(3f, 1f, -2f), anchor: TextAnchor.MiddleCenter);
        tm.Transform.Rotation = Rot.Euler(10f, 120f, 0f);
        var eye = new GameObject("cam");
        // The eye sits six units out on the minus z side and shares the sign's rotation, so it
        // looks straight at the text although the sign itself is turned.
        eye.Transform.Position = tm.Transform.TransformPoint(new Vector3(0f, 0f, -6f));
        eye.Transform.Rotation = tm.Transform.Rotation;
        Camera cam = eye.AddComponent<Camera>();
        Mesh m = MeshOf(tm);
        Vector2 Screen(int vertex) => Flat(cam.WorldToScreenPoint(tm.Transform.TransformPoint(m.Vertices[vertex])));

        for (int s = 0; s < 2; s++)
        {
            int[] tris = m.GetTriangles(s);
            // Turn is negative for clockwise corners when y points up, as it does in screen
            // points.
            for (int t = 0; t < tris.Length; t += 3)
                Assert.True(Turn(Screen(tris[t]), Screen(tris[t + 1]), Screen(tris[t + 2])) < 0f, "a glyph triangle is not clockwise on screen");
        }
        // Vertices 0, 4 and 8 are the same corner of the first three quads, Z, O and N, so their
        // places compare directly. The five pixel margin rules out rounding.
        Vector2 z = Screen(0), o = Screen(4), n = Screen(8);
        Assert.True(o.X > z.X + 5f, $"'O' at {o} should be right of 'Z' at {z}");
        Assert.True(n.Y < z.Y - 5f, $"the second line at {n} should be below the first at {z}");
        for (int q = 0; q < 4; q++)
        {
            Assert.True(m.Uv[q * 4 + 1].Y > m.Uv[q * 4].Y, "the top of the picture must map to the top corners");
            Assert.True(m.Uv[q * 4 + 3].X > m.Uv[q * 4].X, "the left of the picture must map to the left corners");
        }
        // Looking from minus z keeps x to the right, so dropping z is enough to compare this quad
        // with the glyphs.
        Assert.True(Turn(Quad2(0), Quad2(1), Quad2(2)) < 0f, "the engine's own −z-facing quad agrees on the winding");
    }

    /// <summary>The first triangle of <see cref="MeshBuilder.Quad"/>, seen from −z (x right, y up).</summary>
    static Vector2 Quad2(int corner)
    {
        var b = new MeshBuilder();
        b.Quad(Color.White, Matrix4x4.Identity);
        Mesh q = b.ToMesh("q");
        return Flat(q.Vertices[q.Triangles[corner]]);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Positive when a, b, c turn counter-clockwise with y up.</summary>
    static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    [Fact]
    public void The_shader_parses_with_its_atlas_and_colour_properties()
    {
        ShaderSource src = ShaderSource.Load(Path.Combine(ShaderSourceTests.RepoRoot(), "content", "shaders"), TextMesh.ShaderName);

        Assert.Contains(src.Uniforms, u => u.Name == "_MainTex" && u.Type == UniformType.Sampler2D);
        Assert.Contains(src.Uniforms, u => u.Name == "_Color" && u.Default == Vector4.One);
        // fwidth measures how much a value changes between neighbouring pixels; the text shader
        // must keep using it.
        Assert.Contains("fwidth", src.Fragment);
    }

    /// <summary>
    /// The two numbers give the side of the origin on which the block lies. An upper left anchor
    /// pins that corner, so the block lies to the right (1) and below (-1).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 1, -1)]
    [InlineData(TextAnchor.UpperCenter, 0, -1)]
    [InlineData(TextAnchor.UpperRight, -1, -1)]
    [InlineData(TextAnchor.MiddleLeft, 1, 0)]
    [InlineData(TextAnchor.MiddleCenter, 0, 0)]
    [InlineData(TextAnchor.MiddleRight, -1, 0)]
    [InlineData(TextAnchor.LowerLeft, 1, 1)]
    [InlineData(TextAnchor.LowerCenter, 0, 1)]
    [InlineData(TextAnchor.LowerRight, -1, 1)]
    public void The_anchor_places_the_block_against_the_origin(TextAnchor anchor, int side, int up)
    {
        Bounds b = MeshOf(Sign("ZONE", anchor: anchor)).Bounds;

        // An empty mesh would be centred on the origin and pass as MiddleCenter, so the block must
        // first have a real width.
        Assert.True(b.Size.X > 2f);
        // An edge anchor moves the centre by about half the block, beyond the 0.6 limit in SideOf,
        // while a centred one stays near zero.
        Assert.Equal(side, SideOf(b.Center.X, b.Extents.X));
        Assert.Equal(up, SideOf(b.Center.Y, b.Extents.Y));
    }

    /// <summary>-1, 0 or 1: which side of the origin a block of that half-size is centred on.</summary>
    static int SideOf(float centre, float half) => centre > half * 0.6f ? 1 : centre < -half * 0.6f ? -1 : 0;

    [Fact]
    public void Lays_out_again_only_when_text_or_sizes_change()
    {
        TextMesh tm = Sign("ZONE");
        Mesh m = MeshOf(tm);
        int layouts = tm.LayoutCount, version = m.Version;

        // Setting the same value again must not count as a change.
        tm.Text = "ZONE";
        tm.FontSize = tm.FontSize;
        for (int i = 0; i < 10; i++)
        {
            // Colour is held by the materials, so a fade must leave both the layout count and the
            // mesh version alone.
            tm.Color = new Color(1f, 1f, 1f, i / 10f);
            EngineLoop.Frame();
        }
        Assert.Equal(layouts, tm.LayoutCount);
        Assert.Equal(version, m.Version);

        tm.Text = "ZONE 2";
        tm.FontSize = 12f;
        tm.LineSpacing = 1.5f;
        // Each of the three setters lays out by itself; they are not gathered up until the next
        // frame.
        Assert.Equal(layouts + 3, tm.LayoutCount);
        // "ZONE 2" has five visible glyphs. The mesh fetched before the change is read here, so
        // layout has to refill it and not replace it.
        Assert.Equal(5 * 4, m.VertexCount);
    }

    [Fact]
    public void Fading_every_frame_adds_no_allocation_to_a_steady_frame()
    {
        new GameObject("cam").AddComponent<Camera>();
        TextMesh tm = Sign("<size=14>ZONE</size> Θ", at: new Vector3(0f, 0f, 8f), anchor: TextAnchor.MiddleCenter);
        // Warm-up frames let first-use allocations happen before anything is measured.
        for (int i = 0; i < 30; i++)
            EngineLoop.Frame();
        int drawsBefore = device.DrawCount;

        // Measured against steady frames, so only what the fade itself costs counts.
        long steady = Allocated(i => { });
        long fading = Allocated(i => tm.Color = new Color(1f, 0.8f, 0.2f, i / 60f));
        // Two windows of 60 frames with two draws each, one per submesh, give 240. This shows that
        // the text was really drawn while measuring.
        Assert.Equal(2 * 120, device.DrawCount - drawsBefore);
        // A one-off runtime allocation (tiering on a busy machine) can land in either window; what the fade
        // costs lands in every window.
        for (int round = 0; round < 2 && steady != fading; round++)
        {
            // One-off allocations can only add bytes, so the lowest window is the closest to the
            // true cost.
            steady = System.Math.Min(steady, Allocated(i => { }));
            fading = System.Math.Min(fading, Allocated(i => tm.Color = new Color(1f, 0.8f, 0.2f, i / 60f)));
        }

        Assert.Equal(steady, fading);
        // The last step of the fade is i = 59, and it must have reached both materials.
        foreach (Material mat in tm.GameObject.GetComponent<MeshRenderer>()!.SharedMaterials)
            Assert.Equal(59f / 60f, mat.Color.A, 5);
    }

    /// <summary>
    /// Counts bytes of the calling thread alone, so work on other threads does not show. The
    /// delegate is created before the first reading and stays out of the result.
    /// </summary>
    static long Allocated(Action<int> beforeFrame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            beforeFrame(i);
            EngineLoop.Frame();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_disabled_or_hidden_text_draws_nothing()
    {
        new GameObject("cam").AddComponent<Camera>();
        TextMesh tm = Sign("ZONE", at: new Vector3(0f, 0f, 8f));

        // Each switch is tried alone: first a disabled component on an active object, then an
        // enabled component on an inactive object.
        tm.Enabled = false;
        EngineLoop.Frame();
        tm.GameObject.SetActive(false);
        tm.Enabled = true;
        EngineLoop.Frame();
        Assert.Equal(0, device.DrawCount);

        tm.GameObject.SetActive(true);
        EngineLoop.Frame();
        // Two draws come from one frame, one per submesh, although this text has no icons.
        Assert.Equal(2, device.DrawCount);
    }

    [WindowFact]
    public void Renders_readable_from_its_minus_z_side_in_a_window()
    {
        // Replaces the content path set by the constructor with the repository's own content
        // folder.
        Application.ContentPath = Path.Combine(ShaderSourceTests.RepoRoot(), "content");
        using var backend = new RaylibBackend(320, 180, "text mesh test");
        EngineLoop.Start(backend);
        try
        {
            // The sign's −z side faces world +z, where the camera looks back at it.
            TextMesh tm = Sign("<color=#FF3030>ZO</color>NE\n<color=#30FF30>ΘΘ</color>", anchor: TextAnchor.MiddleCenter);
            tm.Transform.Rotation = Rot.Euler(0f, 180f, 0f);
            var eye = new GameObject("cam");
            eye.Transform.Position = new Vector3(0f, 0f, 4f);
            eye.Transform.Rotation = Rot.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
            eye.AddComponent<Camera>().BackgroundColor = new Color(0.05f, 0.05f, 0.1f);
            EngineLoop.RunFrames(3);
            PixelImage shot = ScreenCapture.ReadScreen();
            ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), "textmesh.png"));

            // The three filters do not overlap: red needs low green, green needs low red, and
            // white needs all channels high. The dark background passes none of them.
            Vector2 red = Centroid(shot, c => c.R > 0.6f && c.G < 0.4f);
            Vector2 white = Centroid(shot, c => c.R > 0.7f && c.G > 0.7f && c.B > 0.7f);
            Vector2 green = Centroid(shot, c => c.G > 0.6f && c.R < 0.4f);
            Assert.True(red.X < white.X - 10f, $"red 'ZO' at {red} should read before white 'NE' at {white}");
            // Image y grows downwards, so the lower line has the larger value.
            Assert.True(green.Y > red.Y + 10f && green.Y > white.Y + 10f, $"the icon line at {green} should be below the first line");
            Assert.Equal(0, Log.ErrorCount);
        }
        finally
        {
            EngineLoop.Shutdown();
        }
    }

    /// <summary>Mean position (image x right, y down) of the pixels that pass; fails when none do.</summary>
    static Vector2 Centroid(PixelImage img, Func<Color, bool> pass)
    {
        Vector2 sum = Vector2.Zero;
        int n = 0;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                if (pass(img.GetPixel(x, y)))
                {
                    sum += new Vector2(x, y);
                    n++;
                }
        // Needing more than 20 pixels keeps a few stray ones from passing as text, and also keeps
        // the division below away from zero.
        Assert.True(n > 20, $"only {n} pixels of that colour on screen");
        return sum / n;
    }
}
