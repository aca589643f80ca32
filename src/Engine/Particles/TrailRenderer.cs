using System.Numerics;
using Clock = Quarrow.Engine.Time;

namespace Quarrow.Engine;

/// <summary>
/// A ribbon behind a moving object: a point is laid whenever the object has moved far enough,
/// and each point fades out over <see cref="Time"/> seconds. Hiding the trail clears it.
/// </summary>
public sealed class TrailRenderer : Component
{
    TrailPoint[] points = new TrailPoint[64];
    int first, count;

    /// <summary>Seconds a point lasts.</summary>
    public float Time { get; set; } = 5f;
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; }
    /// <summary>Colour from the head (0) to the tail (1); null draws white.</summary>
    public Gradient? ColorGradient { get; set; }
    public bool Emitting { get; set; } = true;
    public float MinVertexDistance { get; set; } = 0.1f;
    public Material Material { get; set; } = ParticleMaterials.Default;

    /// <summary>Points laid and not yet expired, oldest first.</summary>
    public int PositionCount => count;
    public Vector3 GetPosition(int index) => points[first + index].Position;

    public void Clear() => count = 0;

    /// <summary>Moves every point by a world offset (the world origin shift).</summary>
    public void Translate(Vector3 delta)
    {
        for (int i = 0; i < count; i++)
            points[first + i].Position += delta;
    }

    public override void OnCreate() => ParticleWorld.EnsureInit();
    public override void OnShow() => ParticleWorld.Trails.Add(this);

    public override void OnHide()
    {
        ParticleWorld.Trails.Remove(this);
        Clear();
    }

    // ---- the frame step ------------------------------------------------------------------

    /// <summary>0 at the head, 1 for a point about to expire.</summary>
    internal float AgeOf(float birth) => Time > 0f ? Mathq.Clamp01((Clock.Elapsed - birth) / Time) : 1f;

    internal TrailPoint PointAt(int index) => points[first + index];

    internal void Sample()
    {
        float now = Clock.Elapsed;
        while (count > 0 && now - points[first].Birth >= Time)
        {
            first++;
            count--;
        }
        if (count == 0)
            first = 0;
        Vector3 at = Transform.Position;
        if (Emitting && (count == 0 || Vector3.DistanceSquared(points[first + count - 1].Position, at) >= MinVertexDistance * MinVertexDistance))
            Add(new TrailPoint { Position = at, Birth = now });
    }

    void Add(TrailPoint p)
    {
        if (first + count == points.Length)
            MakeRoom();
        points[first + count++] = p;
    }

    /// <summary>Slides the live points to the front, growing only when they fill the whole buffer.</summary>
    void MakeRoom()
    {
        if (count == points.Length)
            Array.Resize(ref points, points.Length * 2);
        else
            Array.Copy(points, first, points, 0, count);
        first = 0;
    }
}
