namespace Quarrow.Engine;

/// <summary>
/// The shown members of one engine list, with O(1) add and remove: each member remembers its slot, and a
/// removal moves the last member into the gap. Order is not kept; a component sits in at most one set.
/// </summary>
internal sealed class LiveSet<T>(int capacity) where T : Component
{
    readonly List<T> items = new(capacity);

    public int Count => items.Count;
    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (item.LiveSlot >= 0) return;
        item.LiveSlot = items.Count;
        items.Add(item);
    }

    /// <summary>False when it was not a member.</summary>
    public bool Remove(T item)
    {
        int slot = item.LiveSlot;
        if (slot < 0 || slot >= items.Count || items[slot] != item) return false;
        int last = items.Count - 1;
        T moved = items[last];
        items[slot] = moved;
        moved.LiveSlot = slot;
        items.RemoveAt(last);
        item.LiveSlot = -1;
        return true;
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    /// <summary>The members as a list, for code that reads them in bulk.</summary>
    public List<T> Items => items;
}
