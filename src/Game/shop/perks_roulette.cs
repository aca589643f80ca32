using Quarrow.Engine;

namespace Quarrow.Game;

public class perks_roulette : Component
{
}
