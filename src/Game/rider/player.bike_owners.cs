namespace Quarrow.Game;

// A captured bike lasts for the run: the next run starts on the hero's own bike again.
public partial class player
{
    /// <summary>The hero riding a captured bike takes his own back from the rider he threw off; that rider gets his again.</summary>
    public void hero_bike_to_owner()
    {
        if (bikerS is not { BIKE: { } taken } hero || taken.OWNER is not { } owner || owner == hero) return;
        if (owner.BIKE is not { } own || own.OWNER != hero) return;
        hero.assign_bike(own, false, false);
        own.GameObject.SetActive(true);
        owner.assign_bike(taken);
        taken.GameObject.SetActive(owner.GameObject.ActiveInHierarchy);
    }
}
