using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Which box kinds the road hands out and how many stretches each needs between two of them.</summary>
public class loot_scheme : Asset, IValidate
{
    public List<loot_controller._loot> loots = new();

    public void Validate(ValidationContext ctx)
    {
        for (int i = 0; i < loots.Count; i++)
        {
            var l = loots[i];
            if (l.iBOX.Length == 0) ctx.Error($"loots[{i}]", "iBOX", "an entry needs its box template");
            if (l.culldown < 0) ctx.Error($"loots[{i}]", "culldown", "the starting counter cannot be negative");
            if (l.culldown_need < 0) ctx.Error($"loots[{i}]", "culldown_need", "the need cannot be negative");
        }
    }
}
