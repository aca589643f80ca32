using Quarrow.Engine;

namespace Quarrow.Game;

public class road_builder : Component
{
}
