using Quarrow.Engine;

namespace Quarrow.Game;

public class _game_sets : Component
{
}
