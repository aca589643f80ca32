using Quarrow.Engine;

namespace Quarrow.Game;

public class fin_roadtrip : Component
{
}
