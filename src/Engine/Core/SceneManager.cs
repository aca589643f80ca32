/*
 * Swaps scenes in two stages: Load only records a name, and ApplyPending later unloads the old
 * scene, runs the registered builder, checks the wiring and activates the objects. The searches
 * walk SceneRoots, which holds the top objects of whatever is loaded. Loaded is raised last, once
 * activation is done and the time since the load is back at zero.
 */
namespace Quarrow.Engine;

/// <summary>Scenes by name, each a builder. A load replaces everything at the end of the frame.</summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    static string? _pending;

    public static string ActiveName { get; private set; } = "";
    public static event Action<string>? Loaded;

    /// <summary>
    /// Registering a name again replaces its builder.
    /// </summary>
    public static void Register(string name, Action build) => Builders[name] = build;
    public static bool Has(string name) => Builders.ContainsKey(name);

    public static void Load(string name)
    {
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'");
        // A second Load before ApplyPending overwrites the first: only the last name is built.
        _pending = name;
    }

    public static T? FindFirst<T>() where T : class
    {
        foreach (var root in SceneRoots.List)
        {
            var c = root.GetComponentInChildren<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public static void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var root in SceneRoots.List) root.GetComponentsInChildren(into, includeInactive);
    }

    public static GameObject? FindObject(string name)
    {
        foreach (var root in SceneRoots.List)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    public static IReadOnlyList<GameObject> Roots => SceneRoots.List;

    internal static void ApplyPending()
    {
        if (_pending is null) return;
        var name = _pending;
        // Cleared before the build, so a Load made by a builder or a Loaded handler stays pending
        // for the next call.
        _pending = null;
        Unload();
        ActiveName = name;
        Build(Builders[name]);
        Time.SceneLoaded();
        Loaded?.Invoke(name);
    }

    /// <summary>Hides and destroys every object and clears what modules hold for the scene.</summary>
    internal static void Unload()
    {
        Lifecycle.DestroyAllNow();
        Routines.Reset();
        FrameHooks.SceneUnload?.Invoke();
    }

    static void Build(Action build)
    {
        // Limbo spans only the builder call and is left even when the builder throws.
        Lifecycle.EnterLimbo();
        try { build(); }
        finally { Lifecycle.ExitLimbo(); }
        // Nothing has run yet: a missed wire stops the load here, naming the object and field.
        WiringCheck.Check(SceneRoots.List);
        Lifecycle.ActivateAll(SceneRoots.List);
    }

    /// <summary>
    /// Depth first, with a parent tested before its children; inactive objects match too.
    /// </summary>
    static GameObject? FindIn(GameObject go, string name)
    {
        if (go.Name == name) return go;
        foreach (var c in go.Transform.Children)
        {
            var f = FindIn(c.GameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    internal static void Reset()
    {
        _pending = null;
        ActiveName = "";
    }
}
