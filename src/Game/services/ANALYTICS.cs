using Quarrow.Engine;

namespace Quarrow.Game;

public class ANALYTICS : Component
{
}
