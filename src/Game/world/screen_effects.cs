using Quarrow.Engine;

namespace Quarrow.Game;

public class screen_effects : Component
{
}
