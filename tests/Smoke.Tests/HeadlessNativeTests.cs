/*
 * Launches the built game headless and, while it runs, repeatedly reads the process's memory map
 * from /proc to prove that raylib is not loaded. It starts the process itself because
 * AppRunner.Run returns only after exit, when there is nothing left to sample.
 */
using System.Diagnostics;

namespace Quarrow.Smoke.Tests;

public class HeadlessNativeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-headless").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void A_headless_run_never_loads_the_native_window_library()
    {
        Skip.IfNot(File.Exists("/proc/self/maps"), "needs /proc to read a process's loaded libraries");
        var psi = new ProcessStartInfo("dotnet", $"\"{AppRunner.AppDll}\" --headless --frames 3000")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        psi.Environment["QUARROW_DATA_DIR"] = Path.Combine(_dir, "data");
        psi.Environment["QUARROW_CONFIG_DIR"] = Path.Combine(_dir, "config");
        psi.Environment.Remove("DISPLAY");
        using var p = Process.Start(psi)!;
        // Both pipes are drained in the background, as a full one would block the game and the
        // loop below would not end.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        bool sawRaylib = false;
        int samples = 0;
        // Once loaded, a library stays mapped until exit: sampling the map while it runs catches it.
        while (!p.HasExited)
        {
            // The process can exit between the HasExited check and this read; that failed read is
            // ignored and not counted as a sample.
            try
            {
                sawRaylib |= File.ReadAllText($"/proc/{p.Id}/maps").Contains("raylib", StringComparison.OrdinalIgnoreCase);
                samples++;
            }
            catch (IOException) { }
            Thread.Sleep(20);
        }
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, err.Result);
        Assert.True(samples > 3, "the run ended before it could be watched");
        Assert.False(sawRaylib, "the headless run mapped the native raylib library");
        _ = output.Result;
    }
}
