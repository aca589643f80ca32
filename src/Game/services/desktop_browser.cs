using System.ComponentModel;
using System.Diagnostics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The desktop's default browser: the address goes to the system's opener as its one argument, never
/// through a shell, and only when it is a plain https address.
/// </summary>
public sealed class desktop_browser : link_opener
{
    public bool open(string url)
    {
        if (!web_link.safe_address(url))
        {
            Log.Warn("link refused: not a plain https address");
            return false;
        }
        var start = start_info(url);
        try
        {
            using var p = Process.Start(start);
            return p is not null || start.UseShellExecute;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warn("no browser to open " + url + ": " + e.Message);
            return false;
        }
    }

    static ProcessStartInfo start_info(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var s = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        s.ArgumentList.Add(url);
        return s;
    }
}
