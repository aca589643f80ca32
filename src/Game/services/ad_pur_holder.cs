using Quarrow.Engine;

namespace Quarrow.Game;

public class ad_pur_holder : Component
{
}
