namespace Quarrow.Game;

/// <summary>
/// The advertising mediation service as the game uses it. Its events may come on any thread; the ads
/// controller queues them for the main thread.
/// </summary>
public interface ad_sdk
{
    void set_event_sink(Action<ad_sdk_event> sink);
    void set_has_user_consent(bool consent);
    void initialize(string sdk_key);
    void load_rewarded(string unit);
    void load_interstitial(string unit);
    bool is_rewarded_ready(string unit);
    void show_rewarded(string unit);
}
