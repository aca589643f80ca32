namespace Quarrow.Game;

public partial class bike
{
    /// <summary>Debris asks this to launch the bike instead of knocking it: a wheelie held, or the hero on nitro.</summary>
    public bool ready_for_jump() => back_wheel_hold > 0.1f || (ishero() && prop_nitro_ID is { count: > 0f });
}
