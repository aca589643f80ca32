namespace Quarrow.Engine;

/// <summary>Bounds on what a save file may hold, checked on both write and read.</summary>
public static class SaveLimits
{
    public const int MaxFileBytes = 4 * 1024 * 1024;
    public const int MaxStringBytes = 64 * 1024;
}
