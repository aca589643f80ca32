/*
 * Starts the engine on a headless backend before each test, empties the shared event log, and
 * shuts the engine down afterwards.
 */
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Core;

/// <summary>A fresh headless engine per test.</summary>
public abstract class EngineFixture : IDisposable
{
    protected readonly HeadlessBackend Backend = new();

    protected EngineFixture()
    {
        EngineLoop.Start(Backend);
        Recorder.Events.Clear();
    }

    public void Dispose() => EngineLoop.Shutdown();
}
