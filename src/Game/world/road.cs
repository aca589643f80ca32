using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A road of the story: its theme and, for a road that ends at a roadside stop, the stop's template.</summary>
public class road : Asset
{
    public theme THEME = new();
    public string place_template = "";

    /// <summary>The roadside stop put at the road's end, or none.</summary>
    public pool_template? place => place_template.Length == 0 ? null : new pool_template(place_template);
}
