using System.Reflection;

namespace Quarrow.Engine;

/// <summary>Live components in registration order, with per-callback lists for the frame passes.</summary>
internal static class Registry
{
    [Flags]
    enum Overrides { None = 0, Update = 1, Late = 2, Fixed = 4 }

    static readonly Dictionary<Type, Overrides> TypeFlags = new();
    static readonly List<Component> All = new(1024);
    static readonly List<Component> UpdateList = new(1024);
    static readonly List<Component> LateList = new(256);
    static readonly List<Component> FixedList = new(256);
    static readonly List<Component> StartQueue = new(256);
    static readonly List<Component> StartScratch = new(256);

    public static List<Component> AllComponents => All;

    public static void Register(Component c)
    {
        c.RegistrationIndex = All.Count;
        All.Add(c);
        var f = FlagsOf(c.GetType());
        if ((f & Overrides.Update) != 0) UpdateList.Add(c);
        if ((f & Overrides.Late) != 0) LateList.Add(c);
        if ((f & Overrides.Fixed) != 0) FixedList.Add(c);
    }

    public static void QueueStart(Component c) => StartQueue.Add(c);

    /// <summary>Start for each shown component created before this frame; the rest wait.</summary>
    public static void RunStarts()
    {
        if (StartQueue.Count == 0) return;
        StartScratch.Clear();
        StartScratch.AddRange(StartQueue);
        StartQueue.Clear();
        int frame = Time.FrameCount;
        foreach (var c in StartScratch)
        {
            if (c.IsRemoved || c.IsStarted) { c.StartQueued = false; continue; }
            if (c.CreatedFrame >= frame || !c.IsActiveAndEnabled)
            {
                if (c.IsActiveAndEnabled) StartQueue.Add(c);
                else c.StartQueued = false;
                continue;
            }
            c.IsStarted = true;
            c.StartQueued = false;
            Lifecycle.Invoke(c, Callback.Start);
        }
    }

    public static void RunUpdate() => Run(UpdateList, Callback.Update);
    public static void RunLateUpdate() => Run(LateList, Callback.LateUpdate);
    public static void RunFixedUpdate() => Run(FixedList, Callback.FixedUpdate);

    static void Run(List<Component> list, Callback cb)
    {
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsStarted && !c.IsRemoved && c.IsActiveAndEnabled) Lifecycle.Invoke(c, cb);
        }
    }

    /// <summary>Drops released components from every list (end of frame).</summary>
    public static void Compact()
    {
        if (RemoveReleased(All) == 0) return;
        RemoveReleased(UpdateList);
        RemoveReleased(LateList);
        RemoveReleased(FixedList);
        for (int i = 0; i < All.Count; i++) All[i].RegistrationIndex = i;
    }

    static int RemoveReleased(List<Component> list) => list.RemoveAll(static c => c.IsRemoved);

    static Overrides FlagsOf(Type t)
    {
        if (TypeFlags.TryGetValue(t, out var f)) return f;
        f = Overrides.None;
        if (Declares(t, nameof(Component.Update))) f |= Overrides.Update;
        if (Declares(t, nameof(Component.LateUpdate))) f |= Overrides.Late;
        if (Declares(t, nameof(Component.FixedUpdate))) f |= Overrides.Fixed;
        TypeFlags[t] = f;
        return f;
    }

    static bool Declares(Type t, string method) =>
        t.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    public static void Reset()
    {
        foreach (var c in All) c.IsRemoved = true;
        All.Clear();
        UpdateList.Clear();
        LateList.Clear();
        FixedList.Clear();
        StartQueue.Clear();
    }
}
