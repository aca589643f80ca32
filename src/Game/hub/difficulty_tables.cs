using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The enemies' attack tuning by hardness step, counted from 1.</summary>
public class difficulty_tables : Asset, IValidate
{
    /// <summary>Speed factors of an enemy's gun aim.</summary>
    public List<float> biker_gun_attack_hardness = new();
    /// <summary>Seconds between an enemy's bomb throws.</summary>
    public List<float> biker_bomb_attack_culldowns = new();

    public void Validate(ValidationContext ctx)
    {
        if (biker_gun_attack_hardness.Count == 0) ctx.Error("", "biker_gun_attack_hardness", "needs at least one step");
        if (biker_bomb_attack_culldowns.Count == 0) ctx.Error("", "biker_bomb_attack_culldowns", "needs at least one step");
    }
}
