using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A perk offer of the shop; its asset name keys the offer's description text.</summary>
public class item_perk_shop : Asset
{
}
