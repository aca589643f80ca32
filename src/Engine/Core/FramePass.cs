namespace Quarrow.Engine;

/// <summary>
/// The shown components with one frame callback, in registration order. Hidden ones keep their place until
/// the end-of-frame compaction, so a pass that hides or shows others visits the same components as a walk
/// over every registered one would.
/// </summary>
internal sealed class FramePass(Callback callback, int capacity)
{
    readonly List<Component> items = new(capacity);
    int cursor = -1;

    public int Count => items.Count;

    /// <summary>Placed by registration index; a pass under way skips what lands behind it.</summary>
    public void Insert(Component c)
    {
        int at = items.Count;
        if (at > 0 && items[at - 1].RegistrationIndex > c.RegistrationIndex) at = Search(c.RegistrationIndex);
        items.Insert(at, c);
        if (cursor >= 0 && at <= cursor) cursor++;
    }

    public void Run()
    {
        for (cursor = 0; cursor < items.Count; cursor++)
        {
            var c = items[cursor];
            if (c.IsStarted && !c.IsRemoved && c.IsActiveAndEnabled) Lifecycle.Invoke(c, callback);
        }
        cursor = -1;
    }

    /// <summary>Drops what was hidden or released since the last compaction.</summary>
    public void Compact() => items.RemoveAll(static c => !c.InPasses);

    public void Clear() => items.Clear();

    int Search(int index)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (items[mid].RegistrationIndex < index) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
