/*
 * Turns JSON fields into checked values, reporting a missing or mistyped field as
 * `InvalidDataException`; `Source` builds a rectangle from four `Number` calls.
 */
using System.Text.Json;

namespace Quarrow.Engine;

/// <summary>Field reads for the atlas descriptions, failing with the file and field named.</summary>
internal static class AtlasJson
{
    public static float Number(JsonElement obj, string field, string file)
    {
        if (!obj.TryGetProperty(field, out var v) || v.ValueKind != JsonValueKind.Number)
            throw new InvalidDataException($"{file}: missing number '{field}'");
        // A number too large for a float, such as 1e39, can parse as infinity, so success alone is
        // not enough.
        if (!v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw new InvalidDataException($"{file}: '{field}' is {v.GetRawText()}, not a finite number");
        return f;
    }

    public static JsonElement.ArrayEnumerator Array(JsonElement obj, string field, string file)
    {
        if (obj.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Array) return v.EnumerateArray();
        throw new InvalidDataException($"{file}: missing array '{field}'");
    }

    public static Rect Source(JsonElement obj, string file)
        => new(Number(obj, "x", file), Number(obj, "y", file), Number(obj, "w", file), Number(obj, "h", file));
}
