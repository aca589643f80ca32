using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// One merged batch per camera and opaque material, kept between frames: a camera that sees the same static
/// draws as last frame reuses its meshes untouched.
/// </summary>
internal static class StaticBatches
{
    struct Slot
    {
        public Camera Camera;
        public StaticBatch Batch;
    }

    static readonly List<Slot> slots = new(8);

    public static void Begin(Camera cam)
    {
        foreach (var s in slots)
            if (s.Camera == cam) s.Batch.Begin();
    }

    public static bool TryAdd(Camera cam, Material m, Mesh mesh, int submesh, in Matrix4x4 world, int version) =>
        For(cam, m).TryAdd(mesh, submesh, world, version);

    /// <summary>Queues one draw per non-empty batch of the camera.</summary>
    public static void Emit(Camera cam, List<DrawItem> opaque)
    {
        foreach (var s in slots)
            if (s.Camera == cam && !s.Batch.IsEmpty)
                opaque.Add(new DrawItem { Mesh = s.Batch.Finish(), Submesh = 0, Material = s.Batch.Material, World = Matrix4x4.Identity });
    }

    /// <summary>A scene change leaves no batch for cameras that are gone.</summary>
    public static void Clear()
    {
        foreach (var s in slots) s.Batch.Release();
        slots.Clear();
    }

    static StaticBatch For(Camera cam, Material m)
    {
        foreach (var s in slots)
            if (s.Camera == cam && s.Batch.Material == m) return s.Batch;
        var b = new StaticBatch(m);
        b.Begin();
        slots.Add(new Slot { Camera = cam, Batch = b });
        return b;
    }
}
