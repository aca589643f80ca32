using Quarrow.Engine;

namespace Quarrow.Game;

public class TorvellPrefs : Component
{
}
