namespace Quarrow.Game;

/// <summary>The rider's bombs: the HUD counts them.</summary>
public class prop_biker_bombs : property
{
    public override void if_Add() => refresh_printers();
    public override void if_Reduce() => refresh_printers();
}
