using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A kind of counter or reward; its asset name is the name of the counter it feeds.</summary>
public class item_type : Asset, IValidate
{
    /// <summary>Glyph printed before amounts of this type.</summary>
    public string ICO = "";
    public Color helperCOLOR = Color.White;
    /// <summary>Sound unit of the end screen's count of a line of this type; may be empty.</summary>
    public string collect_stat_soundUnit = "";

    public void Validate(ValidationContext ctx) => sound_name.check(ctx, nameof(collect_stat_soundUnit), collect_stat_soundUnit);
}
