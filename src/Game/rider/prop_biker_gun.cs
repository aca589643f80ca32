namespace Quarrow.Game;

/// <summary>A gun upgrade or bullet stat of a rider: any change draws the gun.</summary>
public class prop_biker_gun : property
{
    public override void if_Add() => owner_biker?.take_gun_action();
    public override void if_Reduce() => owner_biker?.take_gun_action();
}
