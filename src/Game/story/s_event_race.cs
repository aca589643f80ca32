namespace Quarrow.Game;

/// <summary>A race event.</summary>
public class s_event_race : s_event
{
    public override s_event_race? is_race() => this;
}
