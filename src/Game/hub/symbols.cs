using Quarrow.Engine;

namespace Quarrow.Game;

public class symbols : Component
{
}
