using Quarrow.Engine;

namespace Quarrow.Game;

public class nui_mission_lable : Component
{
}
