/*
 * Maps a declared type to the ValueKind that decides how it is read, copied and walked. Of answers
 * from a cache and runs Classify only on a type's first request. The deep and element helpers
 * build on Of, so they follow the same classification.
 */
using System.Numerics;

namespace Quarrow.Engine;

/// <summary>Classifies declared types once; load, clone and validation all ask here.</summary>
internal static class ValueKinds
{
    private static readonly Dictionary<Type, ValueKind> cache = new();

    public static ValueKind Of(Type type)
    {
        if (!cache.TryGetValue(type, out ValueKind kind)) cache[type] = kind = Classify(type);
        return kind;
    }

    /// <summary>Kinds that own objects of their own, which Clone copies and validation walks into.</summary>
    public static bool IsDeep(ValueKind kind) =>
        kind is ValueKind.Record or ValueKind.Curve or ValueKind.Gradient or ValueKind.List or ValueKind.Array;

    /// <summary>
    /// Valid only for types classified as Array or List; a non-generic type would fail on the
    /// index.
    /// </summary>
    public static Type ElementType(Type collection) =>
        collection.IsArray ? collection.GetElementType()! : collection.GetGenericArguments()[0];

    /// <summary>
    /// True for List&lt;List&lt;int&gt;&gt;, false for List&lt;int&gt;, and false for a list of
    /// assets, since Reference is not deep.
    /// </summary>
    public static bool HasDeepElements(Type collection) => IsDeep(Of(ElementType(collection)));

    private static ValueKind Classify(Type t)
    {
        if (t == typeof(int)) return ValueKind.Int;
        if (t == typeof(float)) return ValueKind.Float;
        if (t == typeof(double)) return ValueKind.Double;
        if (t == typeof(bool)) return ValueKind.Bool;
        if (t == typeof(string)) return ValueKind.String;
        if (t.IsEnum) return ValueKind.Enum;
        if (t == typeof(Vector2)) return ValueKind.Vector2;
        if (t == typeof(Vector3)) return ValueKind.Vector3;
        if (t == typeof(Vector4)) return ValueKind.Vector4;
        if (t == typeof(Quaternion)) return ValueKind.Quaternion;
        if (t == typeof(Color)) return ValueKind.Color;
        if (t == typeof(Curve)) return ValueKind.Curve;
        if (t == typeof(Gradient)) return ValueKind.Gradient;
        // int[,] is unsupported, while int[][] is an Array whose elements are Arrays.
        if (t.IsArray) return t.GetArrayRank() == 1 ? ValueKind.Array : ValueKind.Unsupported;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return ValueKind.List;
        // Must precede the record test, which an Asset subclass could also pass and so be treated
        // as owned data.
        if (typeof(Asset).IsAssignableFrom(t)) return ValueKind.Reference;
        return IsRecord(t) ? ValueKind.Record : ValueKind.Unsupported;
    }

    // Our own plain classes; framework types (StringBuilder, Random...) are never data.
    private static bool IsRecord(Type t) =>
        t.IsClass && !t.IsGenericType && !typeof(Delegate).IsAssignableFrom(t)
        && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;
}
