using Quarrow.Engine;

namespace Quarrow.Game;

public class cam : Component
{
}
