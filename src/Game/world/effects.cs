using Quarrow.Engine;

namespace Quarrow.Game;

public class effects : Component
{
}
