namespace Quarrow.Engine;

/// <summary>How a field's declared type is written in JSON and copied by Clone.</summary>
internal enum ValueKind
{
    Int,
    Float,
    Double,
    Bool,
    String,
    Enum,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    Color,
    Curve,
    Gradient,
    List,
    Array,
    Reference,
    Record,
    Unsupported,
}
