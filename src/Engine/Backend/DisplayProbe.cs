using System.Runtime.InteropServices;

namespace Quarrow.Engine;

/// <summary>Asks the X server for a connection before raylib does: raylib carries on without one and crashes.</summary>
internal static partial class DisplayProbe
{
    /// <summary>False only when X11 is there to ask and refuses the display.</summary>
    public static bool CanOpen()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
