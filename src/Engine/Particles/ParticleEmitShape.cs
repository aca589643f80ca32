using System.Numerics;

namespace Quarrow.Engine;

/// <summary>The emitter's shape, in its own space (+z forward).</summary>
public sealed class ParticleEmitShape
{
    public ParticleShape Kind { get; set; } = ParticleShape.Cone;
    public float Radius { get; set; } = 1f;
    /// <summary>Half-angle of the cone, degrees.</summary>
    public float Angle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>A start point and a unit direction, both in the emitter's space.</summary>
    internal void Sample(out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ParticleShape.Sphere:
                direction = RandomDirection();
                position = direction * Radius * MathF.Cbrt(Rng.Value);
                break;
            case ParticleShape.Cone:
                SampleCone(out position, out direction);
                break;
            case ParticleShape.Box:
                position = new Vector3(Rng.Range(-0.5f, 0.5f), Rng.Range(-0.5f, 0.5f), Rng.Range(-0.5f, 0.5f)) * BoxSize;
                direction = Vector3.UnitZ;
                break;
            default:
                position = Vector3.Zero;
                direction = RandomDirection();
                break;
        }
    }

    /// <summary>A point on the base disc; the direction leans out as far as the point sits from the axis.</summary>
    void SampleCone(out Vector3 position, out Vector3 direction)
    {
        float turn = Rng.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(Rng.Value);
        var radial = new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0f);
        position = radial * (r * Radius);
        float lean = Mathq.Clamp(Angle, 0f, 90f) * (MathF.PI / 180f) * (Radius > 0f ? r : Rng.Value);
        direction = Vector3.UnitZ * MathF.Cos(lean) + radial * MathF.Sin(lean);
    }

    static Vector3 RandomDirection()
    {
        float z = Rng.Range(-1f, 1f);
        float turn = Rng.Range(0f, MathF.Tau);
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(turn), ring * MathF.Sin(turn), z);
    }
}
