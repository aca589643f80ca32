using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A road of the story: its theme, the roadside place at its end, its sun angle.</summary>
public class road : Asset, IValidate
{
    /// <summary>Name of the road theme applied when a stretch rides this road.</summary>
    public string THEME = "";
    /// <summary>Template of a roadside place at the road's end; a stretch on such a road ends there.</summary>
    public string place = "";
    public float light_angle;

    public void Validate(ValidationContext ctx)
    {
        if (Assets.Get<theme>(THEME) is null) ctx.Error("", "THEME", $"no theme named '{THEME}'");
    }
}
