namespace Quarrow.Game;

public partial class item_box
{
    /// <summary>Free (lies where it was put), carried by a rider or jeep, or dropped and flying back to the hero.</summary>
    public enum _condition { taken = 0, not_taken = 1, falling = 2 }
}
