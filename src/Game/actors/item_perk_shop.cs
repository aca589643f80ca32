using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A perk offer of the perk sub-shop; its description is "ips_" + its asset name.</summary>
public class item_perk_shop : item, IValidate
{
    public item_perk? PERK;
    public string SPRITE = "";
    public Vector3 pos;
    public Color BACK_top = Color.White;
    public Color BACK_bottom = Color.White;
    public Color BACK_glow = Color.White;
    /// <summary>Units one rewarded ad gives.</summary>
    public int ad_count = 1;
    /// <summary>Units one purchase for coins gives.</summary>
    public int pur_count = 1;
    /// <summary>Sound unit played when the offer is obtained.</summary>
    public string purchase_sound = "";

    public override item_perk_shop? is_perk_shop() => this;

    public void Validate(ValidationContext ctx) => sound_name.check(ctx, nameof(purchase_sound), purchase_sound);
}
