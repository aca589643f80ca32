using Quarrow.Engine;

namespace Quarrow.Game;

public class nui : Component
{
}
