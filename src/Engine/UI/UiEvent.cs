namespace Quarrow.Engine;

/// <summary>
/// A list of listeners a builder binds (a button's click, a pointer's down). Invoke calls them in
/// the order added over a snapshot, so a listener may add or remove others; one that throws is
/// logged and the rest still run.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = [];
    Action[] _snapshot = [];
    bool _dirty;

    public int Count => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action listener) => _dirty |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = [.. _listeners];
            _dirty = false;
        }
        foreach (var listener in _snapshot)
        {
            try { listener(); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}
