using Quarrow.Engine;

namespace Quarrow.Game;

public class nui_confirm_dialog : Component
{
}
