using Quarrow.Engine;

namespace Quarrow.Game;

public class task_controller : Component
{
}
