namespace Quarrow.Game;

/// <summary>
/// The desktop's stand-in for the advertising service: it initialises, but has no ads to offer, so every
/// load fails with "NoFill" and no unit is ever ready. Like the real service it answers on a thread of its own.
/// </summary>
public sealed class ad_sdk_standin : ad_sdk
{
    Action<ad_sdk_event>? sink;

    public void set_event_sink(Action<ad_sdk_event> sink) => this.sink = sink;

    public void set_has_user_consent(bool consent) { }

    public void initialize(string sdk_key) => raise(new(ad_sdk_event._kind.initialized, ""));

    public void load_rewarded(string unit) => raise(new(ad_sdk_event._kind.rewarded_load_failed, unit, "NoFill"));

    public void load_interstitial(string unit) => raise(new(ad_sdk_event._kind.interstitial_load_failed, unit, "NoFill"));

    public bool is_rewarded_ready(string unit) => false;

    public void show_rewarded(string unit) => raise(new(ad_sdk_event._kind.rewarded_display_failed, unit, "NotReady"));

    void raise(ad_sdk_event e)
    {
        var to = sink;
        if (to is not null) ThreadPool.UnsafeQueueUserWorkItem(static s => s.to(s.e), (to, e), false);
    }
}
