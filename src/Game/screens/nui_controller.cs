using Quarrow.Engine;

namespace Quarrow.Game;

public class nui_controller : Component
{
}
