using Quarrow.Engine;

namespace Quarrow.Game;

public class debug : Component
{
}
