using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quarrow.Engine;

/// <summary>
/// A static triangle mesh, always on a body of its own. One-sided: a triangle (A, B, C) faces the way
/// (B − A) × (C − A) points, and only rays and bodies coming from that side meet it — a roof hit from
/// below needs its faces pointing down. Mirrored scales keep the facing.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] _positions = [];
    int[] _indices = [];
    int _positionCount, _indexCount;
    JVector[] _placed = [];
    readonly List<MeshTriangle> _triangles = new();

    internal override bool AlwaysStatic => true;

    public int TriangleCount => _indexCount / 3;

    /// <summary>Copies the triangles in; the shape is rebuilt at the next query or step.</summary>
    public void SetTriangles(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("index count must be a multiple of 3", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)positions.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), $"index {indices[i]} outside {positions.Length} positions");
        Fit(ref _positions, positions.Length);
        Fit(ref _indices, indices.Length);
        positions.CopyTo(_positions);
        indices.CopyTo(_indices);
        _positionCount = positions.Length;
        _indexCount = indices.Length;
        MarkShapeDirty();
    }

    public void SetTriangles(List<Vector3> positions, List<int> indices) =>
        SetTriangles(CollectionsMarshal.AsSpan(positions), CollectionsMarshal.AsSpan(indices));

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        if (_indexCount == 0) return;
        Fit(ref _placed, _positionCount);
        for (int i = 0; i < _positionCount; i++) _placed[i] = Vector3.Transform(_positions[i], toBody).ToJitter();
        bool mirrored = toBody.GetDeterminant() < 0f;
        int used = 0;
        for (int i = 0; i < _indexCount; i += 3)
        {
            ref readonly JVector a = ref _placed[_indices[i]];
            ref readonly JVector b = ref _placed[_indices[mirrored ? i + 2 : i + 1]];
            ref readonly JVector c = ref _placed[_indices[mirrored ? i + 1 : i + 2]];
            // Degenerate triangles have no face to meet.
            if (JVector.Cross(b - a, c - a).LengthSquared() < 1e-12f) continue;
            if (used == _triangles.Count) _triangles.Add(new MeshTriangle());
            var t = _triangles[used++];
            t.Set(a, b, c);
            into.Add(t);
        }
    }

    static void Fit<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new T[Math.Max(length, buffer.Length * 2)];
    }
}
