using Quarrow.Engine;

namespace Quarrow.Game;

public class arcade_event_info_controller : Component
{
}
