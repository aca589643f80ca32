using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>One look of a screen flash: its colour over the flash's life and how fast it runs out.</summary>
public class screen_effects_preset : Asset, IValidate
{
    public Gradient color = new();
    public float hide_speed = 1f;
    public bool additive_mat = true;
    public bool unscaled_time = true;

    public void Validate(ValidationContext ctx)
    {
        // A flash that never runs out would cover the picture for good.
        if (!(hide_speed > 0f)) ctx.Error(ctx.Path, "hide_speed", "a flash needs a hide speed above 0");
    }
}
