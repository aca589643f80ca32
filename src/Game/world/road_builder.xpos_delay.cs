namespace Quarrow.Game;

public partial class road_builder
{
    /// <summary>Holds the origin shift back for at least that long; a longer pending hold stays.</summary>
    public void set_xpos_delay(float new_val)
    {
        if (new_val > xpos_delay) xpos_delay = new_val;
    }
}
