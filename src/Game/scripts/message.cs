using Quarrow.Engine;

namespace Quarrow.Game;

public class message : Component
{
}
