using System.Globalization;

namespace Quarrow.Engine;

/// <summary>
/// Parses the markup texts carry: &lt;color=#RRGGBB[AA]&gt;, &lt;size=N&gt;, their closing tags, nested.
/// A malformed colour or size tag is swallowed and changes nothing (it still pairs with its closer);
/// a closing tag with nothing open is dropped; any other '&lt;' is plain text. Never throws.
/// Buffers are kept between parses, so re-parsing a changed text only allocates to grow them.
/// </summary>
public sealed class RichText
{
    const string ColorOpen = "<color=", ColorClose = "</color>", SizeOpen = "<size=", SizeClose = "</size>";

    char[] _chars = new char[64];
    TextRun[] _runs = new TextRun[8];
    StyleEntry<Color>[] _colors = new StyleEntry<Color>[4];
    StyleEntry<float>[] _sizes = new StyleEntry<float>[4];
    int _charCount, _runCount, _colorDepth, _sizeDepth, _runStart;

    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _charCount);
    public ReadOnlySpan<TextRun> Runs => _runs.AsSpan(0, _runCount);

    public ReadOnlySpan<char> RunText(int index) => _chars.AsSpan(_runs[index].Start, _runs[index].Length);

    /// <summary>Parses the text; without markup every character is plain, tags included.</summary>
    public void Parse(ReadOnlySpan<char> text, bool markup = true)
    {
        _charCount = _runCount = _colorDepth = _sizeDepth = _runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            int consumed = markup && text[i] == '<' ? TryTag(text[i..]) : 0;
            if (consumed > 0)
            {
                i += consumed;
                continue;
            }
            Append(text[i]);
            i++;
        }
        CloseRun();
    }

    /// <summary>Handles a tag at the start of <paramref name="s"/>; returns its length, or 0 for plain text.</summary>
    int TryTag(ReadOnlySpan<char> s)
    {
        if (StartsWith(s, ColorClose)) return Pop(ref _colorDepth, ColorClose.Length);
        if (StartsWith(s, SizeClose)) return Pop(ref _sizeDepth, SizeClose.Length);
        bool isColor = StartsWith(s, ColorOpen);
        if (!isColor && !StartsWith(s, SizeOpen)) return 0;
        int open = isColor ? ColorOpen.Length : SizeOpen.Length;
        int end = s[open..].IndexOfAny('>', '<', '\n') + open;
        if (end < open || s[end] != '>') return 0;
        var value = s[open..end];
        CloseRun();
        if (isColor) PushColor(value);
        else PushSize(value);
        return end + 1;
    }

    void PushColor(ReadOnlySpan<char> value)
    {
        var entry = Color.TryParse(value, out var c) ? new StyleEntry<Color>(true, c) : CurrentColor;
        Push(ref _colors, ref _colorDepth, entry);
    }

    void PushSize(ReadOnlySpan<char> value)
    {
        bool ok = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size)
            && size > 0 && float.IsFinite(size);
        Push(ref _sizes, ref _sizeDepth, ok ? new StyleEntry<float>(true, size) : CurrentSize);
    }

    int Pop(ref int depth, int tagLength)
    {
        if (depth > 0)
        {
            CloseRun();
            depth--;
        }
        return tagLength;
    }

    StyleEntry<Color> CurrentColor => _colorDepth > 0 ? _colors[_colorDepth - 1] : default;
    StyleEntry<float> CurrentSize => _sizeDepth > 0 ? _sizes[_sizeDepth - 1] : default;

    static void Push<T>(ref StyleEntry<T>[] stack, ref int depth, StyleEntry<T> entry)
    {
        if (depth == stack.Length) Array.Resize(ref stack, stack.Length * 2);
        stack[depth++] = entry;
    }

    void Append(char c)
    {
        if (_charCount == _chars.Length) Array.Resize(ref _chars, _chars.Length * 2);
        _chars[_charCount++] = c;
    }

    void CloseRun()
    {
        if (_charCount > _runStart)
        {
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            var color = CurrentColor;
            var size = CurrentSize;
            _runs[_runCount++] = new TextRun(_runStart, _charCount - _runStart, color.IsSet, color.Value, size.IsSet, size.Value);
        }
        _runStart = _charCount;
    }

    static bool StartsWith(ReadOnlySpan<char> s, string tag) => s.StartsWith(tag, StringComparison.OrdinalIgnoreCase);

    readonly record struct StyleEntry<T>(bool IsSet, T Value);
}
