using System.Text;

namespace Quarrow.Engine;

/// <summary>
/// Built texts kept by their characters: a line printed again (a heart lost and won back, a count that comes
/// round again) is the string made the first time. Bounded, forgotten at once when full. Main thread only.
/// </summary>
public static class KeptTexts
{
    const int Most = 512;
    static readonly Dictionary<string, string> kept = new(StringComparer.Ordinal);
    static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> byChars = kept.GetAlternateLookup<ReadOnlySpan<char>>();
    static char[] chars = new char[256];

    public static string Of(StringBuilder sb)
    {
        if (chars.Length < sb.Length) chars = new char[Math.Max(sb.Length, 2 * chars.Length)];
        sb.CopyTo(0, chars, 0, sb.Length);
        ReadOnlySpan<char> text = chars.AsSpan(0, sb.Length);
        if (byChars.TryGetValue(text, out string? s)) return s;
        if (kept.Count >= Most) kept.Clear();
        s = text.ToString();
        kept[s] = s;
        return s;
    }
}
