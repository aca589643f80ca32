using Quarrow.Engine;

namespace Quarrow.Game;

public class pool_controller : Component
{
}
