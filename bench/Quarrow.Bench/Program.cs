/*
 * Opens the bare window when its switch is the sole argument, otherwise runs BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Quarrow.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is [BareWindow.Switch]) BareWindow.Run();
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
