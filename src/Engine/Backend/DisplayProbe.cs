using System.Net.Sockets;

namespace Quarrow.Engine;

/// <summary>
/// Knocks on the local X server's socket before raylib opens its window: raylib carries on without
/// a display and crashes the process. Only a local display (":N") is checked; anything else is left
/// to raylib. Xlib itself is not touched, so the window library still makes the first X call.
/// </summary>
internal static class DisplayProbe
{
    const string SocketFolder = "/tmp/.X11-unix/X";

    public static bool CanOpen()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (!display.StartsWith(':')) return true;
        string number = display[1..].Split('.')[0];
        if (number.Length == 0 || !number.All(char.IsAsciiDigit)) return true;
        // The server listens on a socket file, an abstract socket of the same name, or both.
        return Answers(SocketFolder + number) || Answers("\0" + SocketFolder + number);
    }

    static bool Answers(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
