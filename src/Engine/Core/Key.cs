namespace Quarrow.Engine;

/// <summary>The keys the game reads. Escape is the phone's back key.</summary>
public enum Key
{
    None, Left, Right, Up, Down, A, D, W, S, Space, Enter, Escape, Backspace,
    M, Q, P, R, E, F1, F2, F3, F4, F12, Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    /// <summary>Either control key.</summary>
    Control, V,
    Count,
}
