using System.Diagnostics;

namespace Quarrow.Engine;

/// <summary>Time since the process started, for the start-up figure in the log.</summary>
internal static class StartupClock
{
    public static double SinceLaunchMs()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
