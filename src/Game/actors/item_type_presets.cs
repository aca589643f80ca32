using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Every item type, with the two the game reaches for most held apart.</summary>
public class item_type_presets : Asset, IValidate
{
    public item_type? gold;
    public item_type? heroism;
    public List<item_type> all = new();

    /// <summary>The first type of that exact name, or none.</summary>
    public item_type? GET(string name)
    {
        foreach (var t in all)
            if (string.Equals(t.Name, name, StringComparison.Ordinal)) return t;
        return null;
    }

    public void Validate(ValidationContext ctx)
    {
        if (gold is null) ctx.Error("", nameof(gold), "the coin type is needed");
        if (heroism is null) ctx.Error("", nameof(heroism), "the heroism type is needed");
    }
}
