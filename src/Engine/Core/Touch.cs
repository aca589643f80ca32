using System.Numerics;

namespace Quarrow.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger this frame, in working-resolution pixels with the origin at the bottom left.</summary>
public struct Touch
{
    public int FingerId;
    public TouchPhase Phase;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    /// <summary>Made from keys: never over the interface.</summary>
    public bool IsEmulated;
}

/// <summary>A device touch as a backend reports it, before phases are derived.</summary>
public struct RawTouch
{
    public int Id;
    public Vector2 Position;
}
