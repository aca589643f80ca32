using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Every particle effect of the game scene: the named ones, in the order they sit under the effects root,
/// and the effects manager's own systems.
/// </summary>
public class effects_set : Asset
{
    public List<effects_particle> named = new();
    public effects_particle? hero_smoke;
    public effects_particle? mushroom;
    public effects_particle? mushroom_land;
    public effects_particle? skull_crowd_coin;
    public effects_particle? skull_crowd_box;
}
