/*
 * Takes components through create, show, hide and destroy, and guards each step with flags on the
 * component so that it happens once. Activation, deactivation and destruction first flatten a
 * subtree into a pooled list, then go through that list calling callbacks. Show and Hide also tell
 * Registry, which runs the frame callbacks. Destroy hides and detaches at once but only queues the
 * root; ReleaseDestroyed must follow to fire OnDestroy and let Registry drop the components.
 */
namespace Quarrow.Engine;

/// <summary>Create, show, hide and destroy: the callback rules every object follows.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// A depth, not a flag: when one prefab's builder instantiates another, the inner exit must
    /// leave limbo on until the outer build has ended.
    /// </summary>
    static int _limboDepth;
    /// <summary>
    /// Callbacks can start another walk while one is being read, so each walk needs a list of its
    /// own.
    /// </summary>
    static readonly Stack<List<GameObject>> WalkPool = new();
    static readonly List<GameObject> PendingRelease = new();

    public static bool InLimbo => _limboDepth > 0;

    public static void EnterLimbo() => _limboDepth++;
    public static void ExitLimbo() => _limboDepth--;

    /// <summary>Creates the new components of the subtree, then shows the enabled ones.</summary>
    public static void Activate(GameObject root)
    {
        var walk = Rent();
        Collect(root, walk);
        CreatePass(walk);
        ShowPass(walk);
        Return(walk);
    }

    /// <summary>Activation of several roots at once: all creates before all shows.</summary>
    public static void ActivateAll(List<GameObject> roots)
    {
        var walk = Rent();
        foreach (var r in roots) Collect(r, walk);
        // CreatePass and ShowPass skip objects still in limbo, so the flags must be cleared before
        // either runs.
        foreach (var go in walk) go.InLimbo = false;
        CreatePass(walk);
        ShowPass(walk);
        Return(walk);
    }

    /// <summary>
    /// The active state must have changed before this call: objects still active in the hierarchy
    /// are left alone. Routines stop even on components that were not shown.
    /// </summary>
    public static void Deactivate(GameObject root)
    {
        var walk = Rent();
        Collect(root, walk);
        foreach (var go in walk)
        {
            if (go.ActiveInHierarchy) continue;
            var comps = go.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                Routines.StopAll(c);
                if (c.IsShown && !(c.IsActiveAndEnabled)) Hide(c);
            }
        }
        Return(walk);
    }

    public static void Show(Component c)
    {
        if (c.IsShown || !c.IsCreated || c.IsRemoved) return;
        // Set before the callback, so a nested Show from OnShow returns at the guard.
        c.IsShown = true;
        if (!c.IsStarted && !c.StartQueued)
        {
            c.StartQueued = true;
            Registry.QueueStart(c);
        }
        // Joining the passes comes before OnShow; if OnShow hides the component again, Hidden then
        // finds it in the passes and can mark it stale.
        Registry.Shown(c);
        Invoke(c, Callback.Show);
    }

    public static void Hide(Component c)
    {
        if (!c.IsShown) return;
        c.IsShown = false;
        Registry.Hidden(c);
        Invoke(c, Callback.Hide);
    }

    public static void Destroy(GameObject go)
    {
        var walk = Rent();
        Collect(go, walk);
        foreach (var o in walk)
        {
            var comps = o.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                Routines.StopAll(comps[i]);
                Hide(comps[i]);
            }
        }
        // Marked only after the whole subtree is hidden, so OnHide still runs on objects not yet
        // flagged as destroyed.
        foreach (var o in walk) o.IsDestroyed = true;
        var parent = go.Transform.Parent;
        if (parent is null) SceneRoots.Remove(go);
        else parent.Children.Remove(go.Transform);
        PendingRelease.Add(go);
        Return(walk);
    }

    /// <summary>End of frame: OnDestroy for what was created, then the components leave the registry.</summary>
    public static void ReleaseDestroyed()
    {
        // Count is read again each turn: an OnDestroy that destroys another object appends to this
        // list, and that object is released in the same call.
        for (int i = 0; i < PendingRelease.Count; i++)
        {
            var walk = Rent();
            Collect(PendingRelease[i], walk);
            foreach (var o in walk)
            {
                var comps = o.ComponentList;
                for (int k = 0; k < comps.Count; k++)
                {
                    var c = comps[k];
                    if (c.IsCreated && !c.IsRemoved) Invoke(c, Callback.Destroy);
                    // Set on components that were never created too, so CreatePass and Show refuse
                    // them from now on. It also keeps OnDestroy from firing twice if a root was
                    // queued twice.
                    c.IsRemoved = true;
                }
            }
            Return(walk);
        }
        PendingRelease.Clear();
        Registry.Compact();
    }

    /// <summary>Destroys every root now, as a scene change does.</summary>
    public static void DestroyAllNow()
    {
        // The loop below ends only because Destroy takes each root out of SceneRoots.
        var roots = SceneRoots.List;
        while (roots.Count > 0) Destroy(roots[^1]);
        ReleaseDestroyed();
    }

    static void CreatePass(List<GameObject> walk)
    {
        foreach (var go in walk)
        {
            // Checked object by object, since an earlier OnCreate may have deactivated this one.
            if (!go.ActiveInHierarchy || go.InLimbo) continue;
            var comps = go.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsCreated || c.IsRemoved) continue;
                // Flagged and registered before OnCreate runs, so a nested activation does not
                // create it a second time.
                c.IsCreated = true;
                c.CreatedFrame = Time.FrameCount;
                Registry.Register(c);
                Invoke(c, Callback.Create);
            }
        }
    }

    static void ShowPass(List<GameObject> walk)
    {
        foreach (var go in walk)
        {
            if (!go.ActiveInHierarchy || go.InLimbo) continue;
            var comps = go.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                // The active state is read again for each component, because the OnShow of the one
                // before may have switched the object off.
                if (c.Enabled && go.ActiveInHierarchy) Show(c);
            }
        }
    }

    /// <summary>
    /// Parents come before their children: A with children B and D, where B holds C, gives A, B, C,
    /// D. Callbacks fire in that order.
    /// </summary>
    static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
    }

    static List<GameObject> Rent() => WalkPool.Count > 0 ? WalkPool.Pop() : new List<GameObject>(64);

    static void Return(List<GameObject> list)
    {
        list.Clear();
        WalkPool.Push(list);
    }

    /// <summary>
    /// An exception is logged and goes no further, so the rest of the pass still runs. Flags set
    /// before the call stand: a component whose OnCreate throws still counts as created and can be
    /// shown.
    /// </summary>
    public static void Invoke(Component c, Callback cb)
    {
        try
        {
            switch (cb)
            {
                case Callback.Create: c.OnCreate(); break;
                case Callback.Show: c.OnShow(); break;
                case Callback.Hide: c.OnHide(); break;
                case Callback.Destroy: c.OnDestroy(); break;
                case Callback.Start: c.Start(); break;
                case Callback.Update: c.Update(); break;
                case Callback.LateUpdate: c.LateUpdate(); break;
                case Callback.FixedUpdate: c.FixedUpdate(); break;
                case Callback.Quit: c.OnQuit(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.{cb} on {c.GameObject.Path}");
        }
    }

    /// <summary>
    /// Drops the queued roots without firing their OnDestroy.
    /// </summary>
    internal static void Reset()
    {
        _limboDepth = 0;
        PendingRelease.Clear();
    }
}

internal enum Callback { Create, Show, Hide, Destroy, Start, Update, LateUpdate, FixedUpdate, Quit }
