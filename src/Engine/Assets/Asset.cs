namespace Quarrow.Engine;

/// <summary>A data asset: one JSON file of the content folder, or a stateless kind registered from code.</summary>
public abstract class Asset
{
    // Code-registered kinds are referenced by their class name; loading replaces it with the file name.
    protected Asset() => Name = GetType().Name;

    /// <summary>The file name without extension, compared ordinally.</summary>
    public string Name { get; internal set; }
}
