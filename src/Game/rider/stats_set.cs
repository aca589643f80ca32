using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The stat templates a rider or bike template carries, in order.</summary>
public class stats_set : Asset, IValidate
{
    public List<property> PROPS = new();

    public void Validate(ValidationContext ctx)
    {
        if (PROPS.Count == 0) ctx.Error("", "PROPS", "a stats set needs at least one stat");
    }
}
