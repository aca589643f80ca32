using System.Diagnostics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Quarrow.Bench;

/// <summary>
/// Launch to the first presented frame, under Xvfb: the game from a fresh profile beside a bare Raylib-cs
/// window. Each iteration starts a process and stops when it reports its first frame.
/// </summary>
[Config(typeof(Config))]
public class StartupBench
{
    sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.Default.WithLaunchCount(1).WithWarmupCount(2).WithIterationCount(12)
            .WithInvocationCount(1).WithUnrollFactor(1));
    }

    string _dir = "";

    [GlobalSetup]
    public void Setup() => _dir = Directory.CreateTempSubdirectory("quarrow-startup").FullName;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, true);

    [Benchmark(Baseline = true)]
    public void BareWindowLaunch() => UntilFirstFrame(typeof(BareWindow).Assembly.Location, BareWindow.Switch);

    [Benchmark]
    public void GameLaunch() => UntilFirstFrame(GameDll(), "--frames 100000");

    void UntilFirstFrame(string dll, string args)
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{dll}\" {args}") { RedirectStandardError = true, RedirectStandardOutput = true };
        // a fresh profile each launch, in folders of its own
        psi.Environment["QUARROW_DATA_DIR"] = Path.Combine(_dir, "data");
        psi.Environment["QUARROW_CONFIG_DIR"] = Path.Combine(_dir, "config");
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += static (_, _) => { };
        p.BeginOutputReadLine();
        try
        {
            for (string? line; (line = p.StandardError.ReadLine()) is not null;)
                if (line.Contains("first frame presented", StringComparison.Ordinal)) return;
            throw new InvalidOperationException($"{Path.GetFileName(dll)} exited before presenting a frame");
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
            if (Directory.Exists(Path.Combine(_dir, "data"))) Directory.Delete(Path.Combine(_dir, "data"), true);
        }
    }

    /// <summary>The built game in the source tree this bench was built from.</summary>
    static string GameDll()
    {
        string root = typeof(StartupBench).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(static a => a.Key == "SourceRoot").Value!;
        var dll = Path.Combine(root, "src", "App", "bin", "Release", "net10.0", "Quarrow.dll");
        return File.Exists(dll) ? dll : throw new InvalidOperationException($"build the game first: {dll}");
    }
}
