using Quarrow.Engine;

namespace Quarrow.Game;

public class hero_control : Component
{
}
