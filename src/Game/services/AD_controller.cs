using Quarrow.Engine;

namespace Quarrow.Game;

public class AD_controller : Component
{
}
