/*
 * Runs one load in fixed stages: read the files and add their assets, resolve the queued names,
 * warn of duplicates, validate, then keep or roll back. Reading, resolving and validating report
 * into one shared AssetErrors, whose count decides whether validation runs and whether the new
 * assets stay. The asset count taken before the load marks where this load's assets begin.
 */
using System.Reflection;
using System.Text.Json;

namespace Quarrow.Engine;

/// <summary>
/// Loads a content folder all or nothing: every file is read, every name resolved and every asset validated,
/// and any fault anywhere leaves the database as it was, so the game never starts on half the data.
/// </summary>
internal static class AssetLoader
{
    /// <summary>
    /// With duplicates disallowed, Parse throws a JsonException for a field repeated in one object,
    /// so it is reported like a syntax error.
    /// </summary>
    private static readonly JsonDocumentOptions options = new() { AllowDuplicateProperties = false };

    public static void Load(AssetDatabase database, string root, Assembly[] typeAssemblies)
    {
        if (typeAssemblies.Length == 0) throw new ArgumentException("name at least one assembly holding asset types", nameof(typeAssemblies));
        var errors = new AssetErrors();
        var reader = new AssetReader(new AssetTypeRegistry(typeAssemblies), errors);
        int firstNew = database.Count;
        foreach ((string file, string path) in JsonFiles(root))
            if (ReadFile(reader, errors, file, path) is { } asset) database.Add(asset, file);
        // Names are resolved after the last file, so an asset may refer to one that sorts after
        // it. This runs even after read faults, so missing names appear in the same report.
        Resolve(database, reader.References, errors);
        WarnDuplicates(database, firstNew);
        // Validators may follow references, so they only run on data that is whole.
        if (errors.Count == 0) Validate(database, firstNew, errors);
        if (errors.Count == 0) return;
        database.Truncate(firstNew);
        throw new AssetLoadException(errors.Lines);
    }

    /// <summary>Every .json below the root, as (path relative to root, full path), in ordinal order.</summary>
    private static List<(string File, string Path)> JsonFiles(string root)
    {
        // The search pattern can ignore case on some systems, so the ordinal test keeps just
        // lower-case .json. The sort makes load order, and so which duplicate wins, independent of
        // the disk.
        var files = new List<(string File, string Path)>();
        foreach (string path in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
            if (path.EndsWith(".json", StringComparison.Ordinal))
                files.Add((Path.GetRelativePath(root, path).Replace('\\', '/'), path));
        files.Sort((a, b) => string.CompareOrdinal(a.File, b.File));
        return files;
    }

    private static Asset? ReadFile(AssetReader reader, AssetErrors errors, string file, string path)
    {
        // The UTF-8 parser rejects a byte order mark, so it is cut off before the parser and the
        // locator see the bytes.
        ReadOnlyMemory<byte> json = WithoutBom(File.ReadAllBytes(path));
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, options);
        }
        catch (JsonException e)
        {
            (string at, string field) = JsonSyntaxLocator.Locate(json.Span);
            errors.Add(file, at, field, $"invalid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {Reason(e)}");
            return null;
        }
        // Elements of the document are invalid once it is disposed, so the reader has to finish
        // with them within this call.
        using (document)
            return reader.ReadAsset(file, Path.GetFileNameWithoutExtension(path), document.RootElement);
    }

    // The parser counts from 0 and appends its own position; designers count lines from 1.
    private static string Reason(JsonException e)
    {
        int position = e.Message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return position < 0 ? e.Message : e.Message[..position];
    }

    private static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes is [0xEF, 0xBB, 0xBF, ..] ? bytes.AsMemory(3) : bytes;

    private static void Resolve(AssetDatabase database, IReadOnlyList<PendingReference> references, AssetErrors errors)
    {
        foreach (PendingReference r in references)
        {
            if (database.Find(r.Name, r.Type) is { } target) r.Slot.Assign(target);
            else errors.Add(r.File, r.Path, r.Field, $"no {r.Type.Name} named '{r.Name}'");
        }
    }

    private static void WarnDuplicates(AssetDatabase database, int firstNew)
    {
        var first = new Dictionary<(Type, string), int>();
        for (int i = 0; i < database.Count; i++)
        {
            Asset asset = database[i];
            // TryAdd fails for a type and name already seen. With firstNew 3, equal assets at 1
            // and 4 warn at 4 and name the source of 1, while a pair at 0 and 2 stays silent
            // because it predates this load.
            if (first.TryAdd((asset.GetType(), asset.Name), i) || i < firstNew) continue;
            int kept = first[(asset.GetType(), asset.Name)];
            Log.Warn(AssetErrors.Format(database.SourceOf(i), JsonPath.Root, "",
                $"another {asset.GetType().Name} is named '{asset.Name}' in {database.SourceOf(kept)}; that first one wins"));
        }
    }

    private static void Validate(AssetDatabase database, int firstNew, AssetErrors errors)
    {
        var ctx = new ValidationContext(errors);
        for (int i = firstNew; i < database.Count; i++)
            AssetValidator.Validate(database[i], database.SourceOf(i), ctx);
    }
}
