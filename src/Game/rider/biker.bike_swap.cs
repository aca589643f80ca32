namespace Quarrow.Game;

// A rider changing bikes in the middle of a ride: the new bike takes over the old one's driving.
public partial class biker
{
    /// <summary>Takes the bike with the old bike's crash immunity and autopilot, lane offsets included.</summary>
    public void assign_bike_clone_props(bike B)
    {
        var old = BIKE;
        assign_bike(B, old?.ignor_crash ?? B.ignor_crash, old?.autopilot ?? B.autopilot);
        if (old is null) return;
        B.simple_autopilot = old.simple_autopilot;
        B.autopilot_z_offset = old.autopilot_z_offset;
        B.autopilot_reqest_z_offset = old.autopilot_reqest_z_offset;
    }

    /// <summary>The new bike is set up, brought to the rider and restarted under him; the old one goes.</summary>
    public void assign_bike_exept_old_clone_props(bike new_bike)
    {
        var old = BIKE;
        assign_bike_clone_props(new_bike);
        new_bike.start_bike();
        new_bike.TR.Position = TR.Position;
        new_bike.GameObject.SetActive(true);
        new_bike.restart();
        if (old is not null && old != new_bike) old.GameObject.SetActive(false);
    }
}
