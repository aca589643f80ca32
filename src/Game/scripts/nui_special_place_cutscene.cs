using Quarrow.Engine;

namespace Quarrow.Game;

public class nui_special_place_cutscene : Component
{
}
