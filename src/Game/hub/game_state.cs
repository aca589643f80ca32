using Quarrow.Engine;

namespace Quarrow.Game;

public class game_state : Component
{
}
