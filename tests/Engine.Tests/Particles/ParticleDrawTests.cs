/*
 * Draws particle systems and trails through ParticlePass onto a headless device, then inspects the
 * draw count and the mesh built for each material. A test sets up a camera and emitters, calls
 * Draw, and only then looks up the batch by material, since Draw fills it. Each quad has four
 * vertices and six indices, and the expected indices and vertex numbers follow from that.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;
using static Quarrow.Engine.Tests.Particles.ParticleBuild;

namespace Quarrow.Engine.Tests.Particles;

public class ParticleDrawTests : EngineFixture
{
    readonly HeadlessRenderDevice device = new();

    /// <summary>
    /// xUnit makes a new instance per test, so each starts with a new device and its own draw
    /// count.
    /// </summary>
    public ParticleDrawTests() => Graphics.Device = device;

    static Camera Camera(Vector3 at, Quaternion rotation)
    {
        var go = new GameObject("cam");
        go.Transform.SetPositionAndRotation(at, rotation);
        return go.AddComponent<Camera>();
    }

    static QuadBatch BatchOf(Material m) => ParticlePass.BatchOf(m);

    [Fact]
    public void Systems_sharing_a_material_draw_in_one_batch_and_masked_layers_not_at_all()
    {
        Camera cam = Camera(Vector3.Zero, Quaternion.Identity);
        // Every layer but 9 is visible.
        cam.CullingMask = ~(1 << 9);
        var shared = new Material(Shader.Particle) { Blend = BlendMode.Additive };
        var other = new Material(Shader.Particle) { Blend = BlendMode.Alpha };
        ParticleSystem a = Emitter("a", new Vector3(0f, 0f, 10f)), b = Emitter("b", new Vector3(2f, 0f, 10f));
        ParticleSystem c = Emitter("c", new Vector3(0f, 1f, 10f)), masked = Emitter("masked", new Vector3(0f, 0f, 8f));
        // The masked system shares this material on purpose: if it leaked through, the batch would
        // hold 9 quads instead of 6.
        a.Material = b.Material = masked.Material = shared;
        c.Material = other;
        masked.GameObject.Layer = 9;
        foreach (ParticleSystem ps in new[] { a, b, c, masked })
            ps.Emit(3);

        ParticlePass.Draw(device, cam);

        Assert.Equal(2, device.DrawCount);
        Assert.Equal(6, BatchOf(shared).QuadCount);
        Assert.Equal(3, BatchOf(other).QuadCount);
    }

    [Fact]
    public void Billboards_face_the_camera_with_size_and_colour_over_lifetime()
    {
        Camera cam = Camera(new Vector3(10f, 0f, 0f), Rot.Euler(0f, -90f, 0f));
        ParticleSystem ps = Emitter(at: new Vector3(0f, 0f, 0f));
        ps.StartSize = 2f;
        ps.StartColor = new Color(1f, 0.5f, 1f, 1f);
        // Multiplies the start size: 2 * 0.5 = 1, hence half a unit to each side.
        ps.SizeOverLifetime = Curve.Constant(0.5f);
        ps.ColorOverLifetime = new Gradient();
        // With no colour keys the gradient is white, so the start colour's RGB stays and only
        // alpha becomes 0.25.
        ps.ColorOverLifetime.AlphaKeys.Add(new GradientAlphaKey(0.25f, 0f));
        ps.Emit(1);

        ParticlePass.Draw(device, cam);

        Mesh mesh = BatchOf(ps.Material).Mesh;
        // Looking along −x, the camera's right is +z: the quad spans z and y, half a unit each way.
        AssertNear(new Vector3(0f, 0.5f, -0.5f), mesh.Vertices[0]);
        AssertNear(new Vector3(0f, 0.5f, 0.5f), mesh.Vertices[1]);
        AssertNear(new Vector3(0f, -0.5f, 0.5f), mesh.Vertices[2]);
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.25f), mesh.Colors[0]);
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, mesh.Triangles[..6]);
    }

    [Fact]
    public void Fewer_particles_than_last_frame_collapse_the_unused_quads()
    {
        Camera cam = Camera(Vector3.Zero, Quaternion.Identity);
        ParticleSystem ps = Emitter(at: new Vector3(0f, 0f, 10f));
        ps.Emit(4);
        ParticlePass.Draw(device, cam);
        ps.SetParticles(Read(ps), 1);

        ParticlePass.Draw(device, cam);

        int[] tris = BatchOf(ps.Material).Mesh.Triangles;
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, tris[..6]);
        // The first draw used 4 * 6 = 24 indices. The 18 left over must all point at vertex 0,
        // giving triangles without area; otherwise the three removed particles would still show.
        Assert.All(tris[6..24], i => Assert.Equal(0, i));
    }

    [Fact]
    public void A_trail_draws_one_quad_per_segment_up_to_the_object()
    {
        Camera cam = Camera(new Vector3(0f, 10f, 0f), Rot.Euler(90f, 0f, 0f));
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        trail.Material = new Material(Shader.Particle);
        // Longer than the test runs, so no trail point expires.
        trail.Time = 10f;
        trail.StartWidth = 1f;
        trail.EndWidth = 1f;
        for (int i = 0; i < 4; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            EngineLoop.Frame();
        }
        // Moved without running a frame, so the last stretch can come only from the object's
        // position at draw time.
        trail.Transform.Position = new Vector3(3.5f, 0f, 0f);

        ParticlePass.Draw(device, cam);

        QuadBatch batch = BatchOf(trail.Material);
        // The frames left points at x 0, 1, 2 and 3, and the object at 3.5 closes the fourth
        // segment.
        Assert.Equal(4, batch.QuadCount);
        // Seen from above, the ribbon lies flat: its edges are half a width off the path along z.
        Assert.Equal(0.5f, MathF.Abs(batch.Mesh.Vertices[0].Z), 4);
        Assert.Equal(0f, batch.Mesh.Vertices[0].Y, 4);
        // The fourth quad owns vertices 12 to 15; 13 and 14 are its leading edge, whose midpoint
        // is the object.
        AssertNear(new Vector3(3.5f, 0f, 0f), (batch.Mesh.Vertices[13] + batch.Mesh.Vertices[14]) * 0.5f);
    }
}
