namespace Quarrow.Game;

public partial class player
{
    static readonly string[] gun_upgrades = ["gun_accuracy", "gun_convenience", "gun_timer", "gun_attempts"];

    /// <summary>The hero's gun level: one plus every gun upgrade he has picked up.</summary>
    public int get_gun_lvl()
    {
        float sum = 1f;
        if (bikerS?.PROPS is { } props)
            foreach (var name in gun_upgrades)
                sum += props.GET_ID(name)?.count ?? 0f;
        return (int)MathF.Round(sum, MidpointRounding.ToEven);
    }
}
