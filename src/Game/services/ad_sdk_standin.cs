using System.Collections.Concurrent;

namespace Quarrow.Game;

/// <summary>
/// The desktop's stand-in for the advertising service: it initialises, but has no ads to offer, so every
/// load fails with "NoFill" and no unit is ever ready. Like the real service it answers on a thread of its own.
/// </summary>
public sealed class ad_sdk_standin : ad_sdk
{
    // One background thread answers for every stand-in: a pool thread would be made afresh for each
    // retry a minute apart, and making one allocates.
    static readonly ConcurrentQueue<(Action<ad_sdk_event> to, ad_sdk_event e)> answers = new();
    static readonly AutoResetEvent raised = new(false);

    static ad_sdk_standin() => new Thread(serve) { IsBackground = true, Name = "ad service" }.Start();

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
        if (sink is not { } to) return;
        answers.Enqueue((to, e));
        raised.Set();
    }

    static void serve()
    {
        while (true)
        {
            raised.WaitOne();
            while (answers.TryDequeue(out var a)) a.to(a.e);
        }
    }
}
