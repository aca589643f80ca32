namespace Quarrow.Game;

/// <summary>A roadside place event, such as the motel that serves as the main menu.</summary>
public class s_event_place : s_event
{
    public override s_event_place? is_place() => this;
}
