/*
 * Hooks its list onto the static Log.Written event; without Dispose, the event would keep the list
 * alive and growing.
 */
namespace Quarrow.Engine.Tests.Stores;

/// <summary>Collects log lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    public List<string> Lines { get; } = new();

    public LogCapture() => Log.Written += Lines.Add;

    public string All => string.Join("\n", Lines);

    public void Dispose() => Log.Written -= Lines.Add;
}
