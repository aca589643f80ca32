using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A named game event; only its asset name is used.</summary>
public class g_event : Asset
{
}
