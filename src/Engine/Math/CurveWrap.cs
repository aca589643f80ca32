namespace Quarrow.Engine;

/// <summary>How a curve continues before its first key or after its last.</summary>
public enum CurveWrap
{
    Clamp,
    Loop,
    PingPong,
}
