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
    int[] _placedIndices = [];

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
        Fit(ref _placedIndices, _indexCount);
        for (int i = 0; i < _positionCount; i++) _placed[i] = Vector3.Transform(_positions[i], toBody).ToJitter();
        bool mirrored = toBody.GetDeterminant() < 0f;
        for (int i = 0; i < _indexCount; i += 3)
        {
            _placedIndices[i] = _indices[i];
            _placedIndices[i + 1] = _indices[mirrored ? i + 2 : i + 1];
            _placedIndices[i + 2] = _indices[mirrored ? i + 1 : i + 2];
        }
        var mesh = new TriangleMesh(_placed.AsSpan(0, _positionCount), _placedIndices.AsSpan(0, _indexCount), true);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new EdgeInclusiveTriangle(mesh, i));
    }

    static void Fit<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new T[Math.Max(length, buffer.Length * 2)];
    }
}
