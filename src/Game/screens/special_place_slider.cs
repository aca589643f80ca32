using Quarrow.Engine;

namespace Quarrow.Game;

public class special_place_slider : Component
{
}
