namespace Quarrow.Game;

/// <summary>Where analytics events go: a name and at most one parameter. A sink must never throw.</summary>
public interface analytics_sink
{
    void custom_event(string name, analytics_param? parameter);
}
