namespace Quarrow.Engine;

/// <summary>Named object builders: the only templates. Copies carry the prefab's exact name.</summary>
public static class Prefabs
{
    static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);
    static readonly HashSet<string> Checked = new(StringComparer.Ordinal);

    /// <summary>Called on every copy right after it is built, before it is named or parented; the game
    /// adds the components that every copy of a kind needs.</summary>
    public static Action<GameObject>? Built { get; set; }

    public static void Register(string name, Func<GameObject> build)
    {
        Builders[name] = build;
        Checked.Remove(name);
    }
    public static bool Has(string name) => Builders.ContainsKey(name);
    public static IEnumerable<string> Names => Builders.Keys;

    /// <summary>
    /// Builds a copy with no callbacks firing, names it, parents it, then activates it unless asked to
    /// start inactive — an inactive copy fires nothing until it is first shown.
    /// </summary>
    public static GameObject Instantiate(string name, Transform? parent = null, bool startInactive = false)
    {
        if (!Builders.TryGetValue(name, out var build)) throw new ArgumentException($"no prefab named '{name}'");
        GameObject root;
        Lifecycle.EnterLimbo();
        try
        {
            root = build();
            Built?.Invoke(root);
            root.Name = name;
            if (startInactive) root.SetActive(false);
            root.Transform.SetParent(parent, false);
        }
        finally { Lifecycle.ExitLimbo(); }
        // Every copy is built alike, so the first one tells whether the builder wires everything.
        if (Checked.Add(name)) WiringCheck.Check([root]);
        Release(root);
        return root;
    }

    /// <summary>Ends limbo for a built subtree; activation fires only if it is active in the hierarchy.</summary>
    static void Release(GameObject root)
    {
        if (Lifecycle.InLimbo) return;
        ClearLimbo(root);
        if (root.ActiveInHierarchy) Lifecycle.Activate(root);
    }

    static void ClearLimbo(GameObject go)
    {
        go.InLimbo = false;
        foreach (var c in go.Transform.Children) ClearLimbo(c.GameObject);
    }
}
