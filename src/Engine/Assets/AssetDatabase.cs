/*
 * Keeps assets and their source labels in two parallel lists, with a name index and a cache of
 * typed lists derived from them. Add and Truncate change both lists together and empty the cache,
 * so one index always fits both. A name is read when its asset is indexed, so it has to be final
 * before Add.
 */
namespace Quarrow.Engine;

/// <summary>Every asset in load order, indexed by exact name.</summary>
internal sealed class AssetDatabase
{
    /// <summary>Source label of code-registered assets in messages.</summary>
    public const string CodeSource = "(registered in code)";

    private readonly List<Asset> assets = new();
    private readonly List<string> sources = new();
    private readonly Dictionary<string, List<Asset>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, object> allOfType = new();

    public int Count => assets.Count;

    public Asset this[int index] => assets[index];

    public void Add(Asset asset, string source)
    {
        assets.Add(asset);
        sources.Add(source);
        Index(asset);
        allOfType.Clear();
    }

    public string SourceOf(int index) => sources[index];

    /// <summary>The first asset of that name that fits the type, in load order.</summary>
    public Asset? Find(string name, Type type)
    {
        if (!byName.TryGetValue(name, out List<Asset>? named)) return null;
        foreach (Asset asset in named)
            if (type.IsInstanceOfType(asset)) return asset;
        return null;
    }

    /// <summary>
    /// A list handed out earlier is not updated when the database changes; the next call builds a
    /// new one.
    /// </summary>
    public IReadOnlyList<T> All<T>() where T : Asset
    {
        if (allOfType.TryGetValue(typeof(T), out object? cached)) return (List<T>)cached;
        var list = new List<T>();
        foreach (Asset asset in assets)
            if (asset is T typed) list.Add(typed);
        allOfType[typeof(T)] = list;
        return list;
    }

    /// <summary>Drops everything added after the first <paramref name="count"/> assets.</summary>
    public void Truncate(int count)
    {
        assets.RemoveRange(count, assets.Count - count);
        sources.RemoveRange(count, sources.Count - count);
        // The index stores no positions, so it is rebuilt from the assets that remain: with 5
        // assets and a count of 2, those at 2 to 4 go.
        byName.Clear();
        foreach (Asset asset in assets) Index(asset);
        allOfType.Clear();
    }

    public void Clear() => Truncate(0);

    private void Index(Asset asset)
    {
        if (!byName.TryGetValue(asset.Name, out List<Asset>? named)) byName[asset.Name] = named = new List<Asset>();
        named.Add(asset);
    }
}
