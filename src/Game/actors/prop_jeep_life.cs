using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A jeep's life: every fall spins its owner and, at none, wrecks it.</summary>
public class prop_jeep_life : property
{
    [Runtime] public ene_jeep? JEEP;

    public override void if_Reduce() => JEEP?.set_hit_car();
}
