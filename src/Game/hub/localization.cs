using Quarrow.Engine;

namespace Quarrow.Game;

public class localization : Component
{
}
