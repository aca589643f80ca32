using Raylib_cs;
using Quarrow.Engine;

namespace Quarrow.Bench;

/// <summary>The start-up yardstick: a plain Raylib-cs window that presents one cleared frame and closes.</summary>
public static class BareWindow
{
    public const string Switch = "--bare-window";

    public static void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Raylib.EndDrawing();
        Console.Error.WriteLine($"first frame presented {StartupClock.SinceLaunchMs():F0} ms after launch");
        Raylib.CloseWindow();
    }
}
