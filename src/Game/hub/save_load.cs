using Quarrow.Engine;

namespace Quarrow.Game;

public class save_load : Component
{
}
