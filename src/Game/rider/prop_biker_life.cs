using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A rider's life: the HUD shows the hero's, a hurt enemy spins out, none left is a crash.</summary>
public class prop_biker_life : property
{
    public override void if_Add()
    {
        if (owner_is_hero) refresh_printers();
    }

    public override void if_Reduce()
    {
        if (owner_is_hero)
        {
            refresh_printers();
            return;
        }
        var b = owner_biker;
        if (b?.OBJ is not { ene: true } || b.BIKE is not { } bk) return;
        bk.set_uncontol_bike(1.5f);
        bk.OBJ.veloc.Z += Rng.Range(-5f, 5f);
    }

    public override void if_Min() => owner_biker?.KILL();
}
