using Quarrow.Engine;

namespace Quarrow.Game;

public class cloud_save_control : Component
{
}
