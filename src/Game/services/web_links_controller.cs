using Quarrow.Engine;

namespace Quarrow.Game;

public class web_links_controller : Component
{
}
