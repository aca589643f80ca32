using Quarrow.Engine;

namespace Quarrow.Game;

public class difficulty : Component
{
}
