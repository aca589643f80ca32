using Quarrow.Engine;

namespace Quarrow.Game;

public class settings_cloud : Component
{
}
