using System.Text.Json;

namespace Quarrow.Engine;

/// <summary>
/// The parser's errors give only line and byte; walking the text again up to the break (a syntax
/// error or a repeated field) tells the designer which field it was in.
/// </summary>
internal static class JsonSyntaxLocator
{
    public static (string Path, string Field) Locate(ReadOnlySpan<byte> utf8)
    {
        var frames = new List<Frame>();
        var reader = new Utf8JsonReader(utf8);
        try
        {
            while (reader.Read() && Step(ref reader, frames)) { }
        }
        catch (JsonException)
        {
            // Expected: this is where the text breaks.
        }
        return Describe(frames);
    }

    /// <summary>Follows one token; false at a field seen twice in its object.</summary>
    private static bool Step(ref Utf8JsonReader reader, List<Frame> frames)
    {
        JsonTokenType token = reader.TokenType;
        if (token == JsonTokenType.PropertyName)
        {
            Frame frame = frames[^1];
            frame.Property = reader.GetString()!;
            return frame.Seen.Add(frame.Property);
        }
        if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
        {
            frames.RemoveAt(frames.Count - 1);
            return true;
        }
        if (frames.Count > 0 && frames[^1].IsArray) frames[^1].Index++;
        if (token is JsonTokenType.StartObject or JsonTokenType.StartArray)
            frames.Add(new Frame { IsArray = token == JsonTokenType.StartArray });
        return true;
    }

    private static (string Path, string Field) Describe(List<Frame> frames)
    {
        string path = JsonPath.Root;
        string field = "";
        foreach (Frame frame in frames)
        {
            if (frame.IsArray && frame.Index >= 0) path = JsonPath.Index(path, frame.Index);
            else if (!frame.IsArray && frame.Property != null) path = JsonPath.Property(path, field = frame.Property);
        }
        return (path, field);
    }

    private sealed class Frame
    {
        public bool IsArray;
        public string? Property;
        public int Index = -1;
        public readonly HashSet<string> Seen = new(StringComparer.Ordinal);
    }
}
