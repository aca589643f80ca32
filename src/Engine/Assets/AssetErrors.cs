/*
 * Gathers fault lines in the order they are reported; an empty field drops the bracketed part, so
 * "a.json", "$", "" and "bad" give "a.json: $: bad".
 */
namespace Quarrow.Engine;

/// <summary>Collects load faults so one run reports all of them.</summary>
internal sealed class AssetErrors
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public int Count => lines.Count;

    public void Add(string file, string path, string field, string message) =>
        lines.Add(Format(file, path, field, message));

    public static string Format(string file, string path, string field, string message) =>
        field.Length == 0 ? $"{file}: {path}: {message}" : $"{file}: {path} ({field}): {message}";
}
