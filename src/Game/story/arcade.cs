using Quarrow.Engine;

namespace Quarrow.Game;

public class arcade : Component
{
}
