namespace Quarrow.Game;

/// <summary>One event of the advertising service, with the unit it concerns and an error code's name where it has one.</summary>
public readonly record struct ad_sdk_event(ad_sdk_event._kind kind, string unit, string error = "")
{
    public enum _kind
    {
        initialized,
        rewarded_loaded,
        rewarded_load_failed,
        rewarded_display_failed,
        rewarded_displayed,
        rewarded_clicked,
        rewarded_hidden,
        rewarded_reward_received,
        interstitial_loaded,
        interstitial_load_failed,
    }
}
