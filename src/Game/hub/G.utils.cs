using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// Small shared services of the hub: templates, slots, shufflers, number coding, clamps and colours.
public partial class G
{
    // Keeps two numbers from appearing as themselves in the store; never change once shipped.
    const float CodeOffset = 52731f;

    /// <summary>The template of that name from the hub's list, else none.</summary>
    public string? get_prefab(string name)
    {
        foreach (var p in prefabs)
            if (string.Equals(p, name, StringComparison.Ordinal)) return p;
        return null;
    }

    /// <summary>The next round-robin slot: 1, 2, ..., 9, 0, 1, ...</summary>
    public int get_queue()
    {
        queue = queue + 1 > 9 ? 0 : queue + 1;
        return queue;
    }

    public List<GameObject> ShuffleGoList(List<GameObject> source) => shuffle(source);
    public List<task> shuffle_tasks(List<task> source) => shuffle(source);
    public List<item> shuffleITEMList(List<item> source) => shuffle(source);
    public List<Vector3> shuffleV3List(List<Vector3> source) => shuffle(source);

    public static float code(float f) => f + CodeOffset;

    public static float decode(float f) => Mathq.RoundHalfEven(f - CodeOffset);

    public static Vector3 clampV3(Vector3 v, Vector3 from, Vector3 to) => new(
        v.X < from.X ? from.X : v.X > to.X ? to.X : v.X,
        v.Y < from.Y ? from.Y : v.Y > to.Y ? to.Y : v.Y,
        v.Z < from.Z ? from.Z : v.Z > to.Z ? to.Z : v.Z);

    /// <summary>Pulls each axis toward the bound it has crossed, by the scaled frame time × f.</summary>
    public static Vector3 SoftClampV3(Vector3 v, Vector3 from, Vector3 to, float f)
    {
        if (v.X < from.X) v.X += (from.X - v.X) * soft_rate(f);
        if (v.Y < from.Y) v.Y += (from.Y - v.Y) * soft_rate(f);
        if (v.Z < from.Z) v.Z += (from.Z - v.Z) * soft_rate(f);
        if (v.X > to.X) v.X += (to.X - v.X) * soft_rate(f);
        if (v.Y > to.Y) v.Y += (to.Y - v.Y) * soft_rate(f);
        if (v.Z > to.Z) v.Z += (to.Z - v.Z) * soft_rate(f);
        return v;
    }

    public static float SoftClampF(float v, float from, float to, float f)
    {
        if (v < from) v += (from - v) * soft_rate(f);
        if (v > to) v += (to - v) * soft_rate(f);
        return v;
    }

    /// <summary>The real frame time, clamped so a hitch never jumps screens or fades.</summary>
    public static float unscaledDeltaTime() => Mathq.Clamp(Time.UnscaledDeltaTime, 0f, 0.025f);

    /// <summary>A blend from v1 to v3, bent toward v2 by the hub's curve.</summary>
    public Vector3 lerp3V3(Vector3 v1, Vector3 v2, Vector3 v3, float phase)
    {
        float c = Mathq.Clamp01(curves.lerp3V3.Evaluate(phase));
        float e = Mathq.Clamp01(phase);
        float h = Mathq.Clamp01(1f - phase);
        var straight = v1 + (v3 - v1) * e;
        var bent = v2 + (v1 - v2) * (1f - e) - (v3 - v2) * h;
        return straight + (bent - straight) * c;
    }

    /// <summary>The coins the player holds, as a whole number.</summary>
    public int coins_get() => Mathq.RoundToInt(GSTATE.get_stat_count("gold"));

    public bool coins_availability(int count)
    {
        if (coins_get() >= count) return true;
        NUI.add_group("add_coins");
        return false;
    }

    /// <summary>RRGGBBAA in upper-case hex, for rich-text colour tags.</summary>
    public static string colorToHex(Rgba32 c) => $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";

    public static string colorToHex(Color c) => colorToHex(c.ToRgba32());

    public static Color hexToColor(string hex)
    {
        hex = hex.Replace("0x", "", StringComparison.Ordinal).Replace("#", "", StringComparison.Ordinal);
        byte r = hex_byte(hex, 0), g = hex_byte(hex, 2), b = hex_byte(hex, 4);
        byte a = hex.Length == 8 ? hex_byte(hex, 6) : (byte)255;
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    public static void hide_gameObject(GameObject go) => go.SetActive(false);

    public static void show_gameObject(GameObject go) => go.SetActive(true);

    // One draw per element from the game's one generator, so a fixed seed gives a fixed order.
    static List<T> shuffle<T>(List<T> source)
    {
        var result = new List<T>(source.Count);
        while (source.Count > 0)
        {
            int i = Rng.Range(0, source.Count);
            result.Add(source[i]);
            source.RemoveAt(i);
        }
        return result;
    }

    // Read afresh for each correction, as the clamp is applied axis by axis.
    static float soft_rate(float f) => Mathq.Clamp01(Time.DeltaTime * f);

    static byte hex_byte(string hex, int at) =>
        byte.Parse(hex.AsSpan(at, 2), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A world position on the interface canvas, in canvas units from its centre; (0, 0) without a canvas.</summary>
    public Vector2 WP2SP(Vector3 world)
    {
        if (NUI?.CANVAS is not { } canvas || !cam.IsAlive()) return Vector2.Zero;
        var s = cam.WorldToScreenPoint(world);
        return canvas.ScreenToCanvas(new Vector2(s.X, s.Y));
    }

    public Vector2 _WP2SP(Vector3 world) => WP2SP(world);
}
