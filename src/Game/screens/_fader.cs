using Quarrow.Engine;

namespace Quarrow.Game;

public class _fader : Component
{
}
