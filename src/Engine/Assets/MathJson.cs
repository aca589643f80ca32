/*
 * Turns JSON elements into vectors, quaternions, colours, curves and gradients, reporting bad
 * input to the AssetReader with its path and field. The public methods set their result to null
 * first and fill it only once the element has the right outer shape. For a curve or gradient,
 * private readers then append accepted keys straight into the new object's lists. Errors among the
 * keys or properties are reported and passed over, so one read can report several.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Quarrow.Engine;

/// <summary>The JSON forms of vectors, colours, curves and gradients.</summary>
internal static class MathJson
{
    public static bool TryVector(AssetReader r, JsonElement e, ValueKind kind, string path, string field, out object? value)
    {
        value = null;
        // The buffer's length is also the required element count: 2, 3, or 4 for anything else.
        // [1, 2, 3] therefore fails as a Vector2 instead of losing its last number.
        Span<float> v = stackalloc float[kind == ValueKind.Vector2 ? 2 : kind == ValueKind.Vector3 ? 3 : 4];
        if (!TryFloats(e, v))
            return r.Mismatch(e, kind == ValueKind.Quaternion ? "[x, y, z, w]" : $"an array of {v.Length} numbers", path, field);
        // The last arm takes whatever is not a vector, so callers must pass only a vector kind or
        // Quaternion.
        value = kind switch
        {
            ValueKind.Vector2 => new Vector2(v[0], v[1]),
            ValueKind.Vector3 => new Vector3(v[0], v[1], v[2]),
            ValueKind.Vector4 => new Vector4(v[0], v[1], v[2], v[3]),
            _ => new Quaternion(v[0], v[1], v[2], v[3]),
        };
        return true;
    }

    public static bool TryColor(AssetReader r, JsonElement e, string path, string field, out object? value)
    {
        value = null;
        if (!TryParseColor(e, out Color color)) return r.Mismatch(e, "a colour \"#RRGGBB\" or \"#RRGGBBAA\"", path, field);
        value = color;
        return true;
    }

    /// <summary>{"keys": [[t, v, inTangent, outTangent], ...], "pre": "Clamp", "post": "Clamp"}</summary>
    public static bool TryCurve(AssetReader r, JsonElement e, string path, string field, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object) return r.Mismatch(e, "a curve {\"keys\": [...]}", path, field);
        var curve = new Curve();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            string at = JsonPath.Property(path, p.Name);
            switch (p.Name)
            {
                case "keys": ReadKeys(r, p.Value, at, curve.Keys); break;
                case "pre": if (TryWrap(r, p.Value, at, "pre", out CurveWrap pre)) curve.PreWrap = pre; break;
                case "post": if (TryWrap(r, p.Value, at, "post", out CurveWrap post)) curve.PostWrap = post; break;
                default: r.Fail(at, p.Name, "a curve has only keys, pre and post"); break;
            }
        }
        // Reached even after a bad key or unknown property: true means the element was an object,
        // not that all of it was accepted. Those failures are known only through r.
        value = curve;
        return true;
    }

    /// <summary>{"colors": [[t, "#RRGGBB"], ...], "alphas": [[t, a], ...]}</summary>
    public static bool TryGradient(AssetReader r, JsonElement e, string path, string field, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object) return r.Mismatch(e, "a gradient {\"colors\": [...], \"alphas\": [...]}", path, field);
        var gradient = new Gradient();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            string at = JsonPath.Property(path, p.Name);
            switch (p.Name)
            {
                case "colors": ReadColorKeys(r, p.Value, at, gradient.ColorKeys); break;
                case "alphas": ReadAlphaKeys(r, p.Value, at, gradient.AlphaKeys); break;
                default: r.Fail(at, p.Name, "a gradient has only colors and alphas"); break;
            }
        }
        value = gradient;
        return true;
    }

    private static void ReadKeys(AssetReader r, JsonElement e, string path, List<Keyframe> keys)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            r.Mismatch(e, "an array of keys", path, "keys");
            return;
        }
        Span<float> k = stackalloc float[4];
        // Lies below any finite time, so the first well-formed key is accepted even at a negative
        // time.
        float last = float.NegativeInfinity;
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            // Counts refused items too, which keeps the reported index equal to the position in
            // the JSON array.
            string at = JsonPath.Index(path, i++);
            if (!TryFloats(item, k)) r.Mismatch(item, "[time, value, inTangent, outTangent]", at, "keys");
            else if (Ascending(r, ref last, k[0], at, "keys")) keys.Add(new Keyframe(k[0], k[1], k[2], k[3]));
        }
    }

    private static void ReadColorKeys(AssetReader r, JsonElement e, string path, List<GradientColorKey> keys)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            r.Mismatch(e, "an array of colour keys", path, "colors");
            return;
        }
        float last = float.NegativeInfinity;
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            string at = JsonPath.Index(path, i++);
            // The array test must come first, because GetArrayLength throws on other kinds. The
            // short circuit also means time and color are both set whenever the else branch runs.
            if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() != 2
                || !TryFloat(item[0], out float time) || !TryParseColor(item[1], out Color color))
                r.Mismatch(item, "[time, \"#RRGGBB\"]", at, "colors");
            else if (Ascending(r, ref last, time, at, "colors")) keys.Add(new GradientColorKey(color, time));
        }
    }

    private static void ReadAlphaKeys(AssetReader r, JsonElement e, string path, List<GradientAlphaKey> keys)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            r.Mismatch(e, "an array of alpha keys", path, "alphas");
            return;
        }
        Span<float> k = stackalloc float[2];
        float last = float.NegativeInfinity;
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            string at = JsonPath.Index(path, i++);
            // JSON puts time first but GradientAlphaKey takes it second, so [0.5, 1] becomes alpha
            // 1 at time 0.5.
            if (!TryFloats(item, k)) r.Mismatch(item, "[time, alpha]", at, "alphas");
            else if (Ascending(r, ref last, k[0], at, "alphas")) keys.Add(new GradientAlphaKey(k[1], k[0]));
        }
    }

    // Curves and gradients search their keys in time order and never sort what they are given.
    private static bool Ascending(AssetReader r, ref float last, float time, string path, string field)
    {
        // Equal times pass. A refused key does not move last, so times 0, 2, 1, 1.5, 3 keep 0, 2
        // and 3: both 1 and 1.5 are compared with 2.
        if (time < last)
        {
            r.Fail(path, field, $"time {time.ToString(CultureInfo.InvariantCulture)} comes before the previous key's");
            return false;
        }
        last = time;
        return true;
    }

    private static bool TryWrap(AssetReader r, JsonElement e, string path, string field, out CurveWrap wrap)
    {
        bool ok = r.TryRead(e, typeof(CurveWrap), path, field, default, out object? value);
        wrap = ok ? (CurveWrap)value! : default;
        return ok;
    }

    private static bool TryParseColor(JsonElement e, out Color color)
    {
        color = default;
        // GetString throws on numbers, arrays and objects, so the kind is tested first; color
        // stays default when that test fails.
        return e.ValueKind == JsonValueKind.String && Color.TryParse(e.GetString()!, out color);
    }

    private static bool TryFloats(JsonElement e, Span<float> into)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != into.Length) return false;
        // Stops at the first bad element with earlier slots already written: [1, 2, "x", 4] stores
        // 1, 2 and 0 and leaves the fourth slot untouched. Callers may use the buffer only on
        // true.
        for (int i = 0; i < into.Length; i++)
            if (!TryFloat(e[i], out into[i])) return false;
        return true;
    }

    private static bool TryFloat(JsonElement e, out float value)
    {
        value = 0;
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double d)) return false;
        value = (float)d;
        // The cast turns a number too large for a float into infinity, so 1e39 is refused here.
        return float.IsFinite(value);
    }
}
