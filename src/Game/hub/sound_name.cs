using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Content that names a sound unit by a plain string: a name no unit carries would play nothing, silently,
/// so the load refuses it.
/// </summary>
public static class sound_name
{
    public static void check(ValidationContext ctx, string field, string name)
    {
        if (name.Length > 0 && Assets.Get<soundUnit>(name) is null) ctx.Error("", field, $"no sound unit named '{name}'");
    }
}
