/*
 * An entry of TestRoute.stops with its own Validate, which reports a negative wait and accepts
 * zero.
 */
namespace Quarrow.Engine.Tests;

public sealed class TestStop : IValidate
{
    public string place = "";
    public int wait;
    public List<int> marks = new();

    public void Validate(ValidationContext ctx)
    {
        if (wait < 0) ctx.Error("", nameof(wait), "must not be negative");
    }
}
