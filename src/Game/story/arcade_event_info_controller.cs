using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Queued arcade challenge messages.</summary>
public class arcade_event_info_controller : Component
{
    public List<string> requests = new();

    public void ManualReset()
    {
        requests = new List<string>();
        if (Enabled) Enabled = false;
    }
}
