using Quarrow.Engine;

namespace Quarrow.Game;

public class zone_3dtxt : Component
{
}
