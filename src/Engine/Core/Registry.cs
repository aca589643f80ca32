/*
 * Keeps the created components in order and decides which get Start and the per-frame callbacks.
 * Lifecycle registers a component, then reports it shown or hidden; a shown one joins the passes
 * for the methods its type overrides. Hiding only notes it as stale, and Compact takes it out
 * later, so membership can outlast visibility within a frame. Compact relies on IsRemoved being
 * set beforehand, as ReleaseDestroyed does.
 */
using System.Reflection;

namespace Quarrow.Engine;

/// <summary>Registered components in order, with the frame passes over the shown ones.</summary>
internal static class Registry
{
    /// <summary>
    /// Bits that combine: a type with Update and FixedUpdate gets 1 | 4 = 5.
    /// </summary>
    [Flags]
    enum Overrides { None = 0, Update = 1, Late = 2, Fixed = 4 }

    static readonly Dictionary<Type, Overrides> TypeFlags = new();
    static readonly List<Component> All = new(1024);
    static readonly FramePass UpdatePass = new(Callback.Update, 1024);
    static readonly FramePass LatePass = new(Callback.LateUpdate, 256);
    static readonly FramePass FixedPass = new(Callback.FixedUpdate, 256);
    /// <summary>
    /// May hold a component twice if it was hidden twice before Compact; the InPasses test there
    /// skips the second entry.
    /// </summary>
    static readonly List<Component> Stale = new(256);
    static readonly List<Component> StartQueue = new(256);
    /// <summary>
    /// Start can show other components, which adds to StartQueue, so the loop reads this copy
    /// instead.
    /// </summary>
    static readonly List<Component> StartScratch = new(256);

    public static List<Component> AllComponents => All;

    public static void Register(Component c)
    {
        // The index equals the position in All; Compact numbers the rest again after removals.
        c.RegistrationIndex = All.Count;
        All.Add(c);
    }

    /// <summary>A component shown joins the passes its type has callbacks for.</summary>
    public static void Shown(Component c)
    {
        // Still true after a hide until Compact runs, so hiding and showing within one frame does
        // not insert the component twice.
        if (c.InPasses) return;
        c.InPasses = true;
        var f = FlagsOf(c.GetType());
        if ((f & Overrides.Update) != 0) UpdatePass.Insert(c);
        if ((f & Overrides.Late) != 0) LatePass.Insert(c);
        if ((f & Overrides.Fixed) != 0) FixedPass.Insert(c);
    }

    /// <summary>Hidden components stay in the passes, skipped, until the end of the frame.</summary>
    public static void Hidden(Component c)
    {
        if (c.InPasses) Stale.Add(c);
    }

    /// <summary>
    /// Does not look for duplicates; Lifecycle.Show checks StartQueued first.
    /// </summary>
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
            // A component created in frame 10 fails 10 >= 10 and waits; in frame 11 it starts. An
            // inactive one leaves the queue with its flag cleared, so the next Show can queue it
            // again.
            if (c.CreatedFrame >= frame || !c.IsActiveAndEnabled)
            {
                if (c.IsActiveAndEnabled) StartQueue.Add(c);
                else c.StartQueued = false;
                continue;
            }
            // Set before the call, so a Start that throws is not tried again.
            c.IsStarted = true;
            c.StartQueued = false;
            Lifecycle.Invoke(c, Callback.Start);
        }
    }

    public static void RunUpdate() => UpdatePass.Run();
    public static void RunLateUpdate() => LatePass.Run();
    public static void RunFixedUpdate() => FixedPass.Run();

    /// <summary>End of frame: hidden components leave the passes, released ones every list.</summary>
    public static void Compact()
    {
        if (Stale.Count > 0)
        {
            bool left = false;
            foreach (var c in Stale)
            {
                // A component shown again since it was hidden keeps its place in the passes.
                if (!c.InPasses || (c.IsShown && !c.IsRemoved)) continue;
                c.InPasses = false;
                left = true;
            }
            Stale.Clear();
            if (left) CompactPasses();
        }
        // Removal keeps the order, so with nothing removed the indexes still hold and numbering is
        // skipped. If index 1 goes, 2 becomes 1.
        if (All.RemoveAll(static c => c.IsRemoved) == 0) return;
        for (int i = 0; i < All.Count; i++) All[i].RegistrationIndex = i;
    }

    static void CompactPasses()
    {
        UpdatePass.Compact();
        LatePass.Compact();
        FixedPass.Compact();
    }

    /// <summary>
    /// Reflection runs once per type; a result of None is stored as well.
    /// </summary>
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

    /// <summary>
    /// An override anywhere between Component and the type counts, so a method inherited from a
    /// middle class is found too.
    /// </summary>
    static bool Declares(Type t, string method) =>
        t.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    /// <summary>
    /// Fires no callbacks. Marking the components removed makes Lifecycle refuse any that are still
    /// referenced elsewhere.
    /// </summary>
    public static void Reset()
    {
        foreach (var c in All)
        {
            c.IsRemoved = true;
            c.InPasses = false;
        }
        All.Clear();
        UpdatePass.Clear();
        LatePass.Clear();
        FixedPass.Clear();
        Stale.Clear();
        StartQueue.Clear();
    }
}
