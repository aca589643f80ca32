namespace Quarrow.Engine;

/// <summary>Null-safe liveness checks: a destroyed object is not null, so test with these.</summary>
public static class AliveExtensions
{
    public static bool IsAlive(this Component? c) => c is not null && !c.IsRemoved && c.GameObject is { IsDestroyed: false };
    public static bool IsAlive(this GameObject? go) => go is not null && !go.IsDestroyed;
}
