using Quarrow.Engine;

namespace Quarrow.Game;

public class event_marker : Component
{
}
