using Quarrow.Engine;

namespace Quarrow.Game;

public class audio : Component
{
}
