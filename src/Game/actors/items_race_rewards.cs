using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The race rewards in the order they are given, with the countdown to the next triple box.</summary>
public class items_race_rewards : Asset
{
    public item? surprize_boxes;
    public int surprize_boxes_culldown_preload = 2;
    public int surprize_boxes_culldown = 2;
    public List<item> ITEMS = new();
}
