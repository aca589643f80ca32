using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quarrow.Engine.Tests.Render;

/// <summary>
/// The window tests open and close many windows in one process. Closing the last window lets the system
/// unload its GL libraries, and a later window now and then called into the unloaded code and took the
/// whole test run down. Holding one reference of our own keeps them loaded for the life of the process.
/// </summary>
static class GlLibraryPin
{
    static readonly string[] Libraries =
    [
        "libGL.so.1", "libGLX.so.0", "libGLdispatch.so.0", "libGLX_mesa.so.0", "libglapi.so.0",
        "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so",
    ];

    [ModuleInitializer]
    internal static void Pin()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        foreach (var name in Libraries) NativeLibrary.TryLoad(name, out _);
    }
}
