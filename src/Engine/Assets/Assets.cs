using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quarrow.Engine;

/// <summary>The process's one asset database: JSON data assets plus stateless kinds registered from code.</summary>
public static class Assets
{
    private static readonly AssetDatabase database = new();

    /// <summary>
    /// Loads every **/*.json below the folder, in ordinal path order, one asset per file, with "$type" naming
    /// classes of the given assemblies. Throws one <see cref="AssetLoadException"/> listing every fault, and then adds nothing.
    /// </summary>
    public static void LoadFolder(string contentDataRoot, params Assembly[] typeAssemblies) =>
        AssetLoader.Load(database, contentDataRoot, typeAssemblies);

    /// <summary>
    /// Stops the start with one <see cref="AssetLoadException"/> when any of these assets is absent,
    /// naming the file each one is read from.
    /// </summary>
    public static void Require(params (Type Type, string Name)[] needed)
    {
        var errors = new List<string>();
        foreach ((Type type, string name) in needed)
            if (database.Find(name, type) == null)
                errors.Add($"{name}.json: no {type.Name} named '{name}' was loaded, and the game cannot start without it");
        if (errors.Count > 0) throw new AssetLoadException(errors);
    }

    /// <summary>The first asset of that exact name and type, in load order.</summary>
    public static T? Get<T>(string name) where T : Asset => (T?)database.Find(name, typeof(T));

    public static bool TryGet<T>(string name, [NotNullWhen(true)] out T? asset) where T : Asset
    {
        asset = Get<T>(name);
        return asset != null;
    }

    /// <summary>Every asset of the type, in load order. The list is cached until the database changes.</summary>
    public static IReadOnlyList<T> All<T>() where T : Asset => database.All<T>();

    /// <summary>Adds a stateless kind; JSON loaded afterwards refers to it by its class name.</summary>
    public static void Register(Asset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        database.Add(asset, AssetDatabase.CodeSource);
    }

    public static void Clear() => database.Clear();

    /// <summary>
    /// A copy of the asset whose records, curves, gradients, lists and arrays are copies too;
    /// referenced assets and [Runtime] fields are shared. The copy is not registered.
    /// </summary>
    public static T Clone<T>(T asset) where T : Asset
    {
        ArgumentNullException.ThrowIfNull(asset);
        return (T)AssetCloner.CopyRecord(asset);
    }
}
