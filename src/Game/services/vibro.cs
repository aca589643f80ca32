using Quarrow.Engine;

namespace Quarrow.Game;

public class vibro : Component
{
}
