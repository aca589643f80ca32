using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A named price in coins.</summary>
public class coinprice : Asset, IValidate
{
    public int value;

    // A zero price would read as "not for sale" in one place and "free" in another.
    public void Validate(ValidationContext ctx)
    {
        if (value <= 0) ctx.Error("", nameof(value), "a coin price must be above 0");
    }
}
