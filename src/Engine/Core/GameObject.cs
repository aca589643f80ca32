/*
 * Ties a transform and a list of components into one node of the scene tree. Whether a node counts
 * as active depends on its own flag and on those of its ancestors, so SetActive compares the
 * effective state before and after and passes only real flips to Lifecycle. Objects in limbo
 * record their flags and components without triggering show or hide. Lookups walk the component
 * list and, through Transform, the children or parents.
 */
namespace Quarrow.Engine;

/// <summary>A named scene object with a transform, ordered children and components.</summary>
public sealed class GameObject
{
    /// <summary>
    /// Can still hold components marked IsRemoved, which is why the lookups below test for it;
    /// readers of Components must do the same.
    /// </summary>
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    int _layer;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        InLimbo = Lifecycle.InLimbo;
        if (parent is null) SceneRoots.Add(this);
        else Transform.SetParent(parent, false);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => _components;
    internal List<Component> ComponentList => _components;

    /// <summary>Built inside a prefab or scene builder and not yet released to play.</summary>
    internal bool InLimbo { get; set; }

    internal event Action<GameObject>? LayerChanged;

    public int Layer
    {
        get => _layer;
        set
        {
            // Wraps into 0..31, negatives included: 40 becomes 8, and -1 becomes -1 + 32 = 31.
            // Setting 32 on layer 0 is no change and raises no event.
            var v = ((value % 32) + 32) % 32;
            if (v == _layer) return;
            _layer = v;
            LayerChanged?.Invoke(this);
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Must be read before the flag changes. Under an inactive parent both states are false, so
        // only the flag changes and nothing is shown or hidden.
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        ActiveChanged(was);
    }

    /// <summary>Fires show or hide for the subtree when its effective state flipped.</summary>
    internal void ActiveChanged(bool wasActiveInHierarchy)
    {
        if (InLimbo) return;
        bool now = ActiveInHierarchy;
        if (now && !wasActiveInHierarchy) Lifecycle.Activate(this);
        else if (!now && wasActiveInHierarchy) Lifecycle.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        // Runs after Attach, since Component.GameObject throws before it. Callbacks fired here run
        // before the caller receives the component, so values the caller sets on it come too late
        // for them.
        if (!InLimbo && ActiveInHierarchy) Lifecycle.Activate(this);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure component is null despite its non-nullable type; use it only when the result
        // is true.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing, so a reused list must be emptied by the caller.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) into.Add(t);
    }

    /// <summary>
    /// Depth first, starting with this object itself. Unless includeInactive is set, an inactive
    /// object ends the search of its whole branch; a component's own Enabled flag is not
    /// considered.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>
    /// Starts at this object, then climbs to the root; inactive ancestors count too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Hides at once, leaves the scene at once, releases at the end of the frame.</summary>
    public static void Destroy(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return;
        Lifecycle.Destroy(go);
    }

    /// <summary>The slash path from the root, for log lines.</summary>
    public string Path
    {
        get
        {
            // Recurses to the root and builds a new string at each level below it, such as "A/B/C"
            // for C under B under A.
            var p = Transform.Parent;
            return p is null ? Name : p.GameObject.Path + "/" + Name;
        }
    }

    public override string ToString() => Name;
}
