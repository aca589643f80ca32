using Quarrow.Engine;

namespace Quarrow.Game;

public class loot_controller : Component
{
}
