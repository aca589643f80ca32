using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>An authored gun: its base levels and the names of its three sound units.</summary>
public class gun_data : Asset, IValidate
{
    public List<gun_props._prop> prop = new();
    public string sound_shot = "";
    public string sound_aim = "";
    public string sound_reload = "";

    public void Validate(ValidationContext ctx)
    {
        foreach (var p in prop)
            if (p.count < 0) ctx.Error("", "prop", $"level '{p.name}' is negative");
        sound_name.check(ctx, nameof(sound_shot), sound_shot);
        sound_name.check(ctx, nameof(sound_aim), sound_aim);
        sound_name.check(ctx, nameof(sound_reload), sound_reload);
    }
}
