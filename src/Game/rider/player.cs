using Quarrow.Engine;

namespace Quarrow.Game;

public class player : Component
{
}
