using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A wish to play the cutscene of the same name when the hero arrives where the active task's name holds <c>place</c>.</summary>
public class request_place_cutscene : Asset
{
    public string place = "";
}
