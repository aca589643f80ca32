namespace Quarrow.Engine;

/// <summary>Where mixed blocks go: a device stream or the recording ring.</summary>
interface IAudioOutput : IDisposable
{
    /// <summary>Called once a frame on the main thread; pulls as many blocks from the mixer as it needs.</summary>
    void Pump(float realDeltaTime);
}
