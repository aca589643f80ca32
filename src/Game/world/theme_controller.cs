using Quarrow.Engine;

namespace Quarrow.Game;

public class theme_controller : Component
{
}
