namespace Quarrow.Engine;

/// <summary>Reports downs and ups and knows which fingers hold it; several fingers may hold at once.</summary>
public sealed class PointerHandler : PointerTarget
{
    const int MaxFingers = 32;
    readonly bool[] _held = new bool[MaxFingers];
    int _heldCount;

    public UiEvent OnDown { get; } = new();
    public UiEvent OnUp { get; } = new();
    /// <summary>The finger of the latest down or up.</summary>
    public int LastFingerId { get; private set; } = -1;

    public bool IsHeld => _heldCount > 0;

    public bool IsHeldBy(int fingerId) => fingerId is >= 0 and < MaxFingers && _held[fingerId];

    public override void OnHide()
    {
        Array.Clear(_held);
        _heldCount = 0;
    }

    internal override void PointerDown(int fingerId)
    {
        if (fingerId is < 0 or >= MaxFingers || _held[fingerId]) return;
        _held[fingerId] = true;
        _heldCount++;
        LastFingerId = fingerId;
        OnDown.Invoke();
    }

    internal override void PointerUp(int fingerId)
    {
        if (!IsHeldBy(fingerId)) return;
        _held[fingerId] = false;
        _heldCount--;
        LastFingerId = fingerId;
        OnUp.Invoke();
    }

    internal override void Click() { }
}
