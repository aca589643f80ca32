namespace Quarrow.Game;

/// <summary>The nitro left: while the hero burns it, a scripted combat waits for him.</summary>
public class prop_bike_nitro : property
{
    public override void if_Add()
    {
        if (!owner_bike_is_hero || PL is not { } pl || G.ORVO!.COMBAT is { ignore_hero_nitro_wait_list: true }) return;
        var go = owner_bike!.GameObject;
        if (!pl.combat_wait_list.Contains(go)) pl.combat_wait_list.Add(go);
    }

    public override void if_Min()
    {
        if (owner_bike_is_hero) PL?.combat_wait_list.Remove(owner_bike!.GameObject);
    }
}
