namespace Quarrow.Engine;

/// <summary>Every fault found while loading a content folder, one line each: "file: path (field): message".</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(IReadOnlyList<string> errors)
        : base($"{errors.Count} asset error(s):\n" + string.Join('\n', errors)) => Errors = errors;

    public IReadOnlyList<string> Errors { get; }
}
