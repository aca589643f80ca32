using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Sound and music through a pool of sources.</summary>
public class audio : Component
{
    public bool started;

    /// <summary>Registers the source pool; the sound units come with the sound data.</summary>
    public void ManualStart() => started = true;
}
