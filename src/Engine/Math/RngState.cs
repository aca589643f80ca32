namespace Quarrow.Engine;

/// <summary>A saved position of <see cref="Rng"/>'s sequence; assign it back to resume from there.</summary>
public readonly record struct RngState(ulong Value);
