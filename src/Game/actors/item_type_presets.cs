using Quarrow.Engine;

namespace Quarrow.Game;

public class item_type_presets : Component
{
}
