using Quarrow.Engine;

namespace Quarrow.Game;

public class coinprice_controller : Component
{
}
