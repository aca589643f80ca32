namespace Quarrow.Engine;

/// <summary>The working resolution the game draws at; the window may be larger or smaller.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;
    public static int DefaultWidth { get; private set; } = 1280;
    public static int DefaultHeight { get; private set; } = 720;
    static bool _custom;

    /// <summary>Sets the internal target size; the window keeps its own size.</summary>
    public static void SetResolution(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _custom = true;
    }

    internal static void Init(int width, int height)
    {
        DefaultWidth = Width = Math.Max(1, width);
        DefaultHeight = Height = Math.Max(1, height);
        _custom = false;
    }

    /// <summary>Follows the window unless the game chose a resolution.</summary>
    internal static void FollowWindow(int width, int height)
    {
        if (_custom) return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
