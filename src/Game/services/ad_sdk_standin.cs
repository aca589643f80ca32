using System.Collections.Concurrent;

namespace Quarrow.Game;

/// <summary>
/// The desktop's stand-in for the advertising service: it initialises, but has no ads to offer, so every
/// load fails with "NoFill" and no unit is ever ready. Like the real service it answers on a thread of its own.
/// </summary>
public sealed class ad_sdk_standin : ad_sdk, IThreadPoolWorkItem
{
    Action<ad_sdk_event>? sink;
    // Answers wait here for the one work item that hands them on, queued again only when it has gone idle.
    readonly ConcurrentQueue<ad_sdk_event> answers = new();
    int queued;

    public void set_event_sink(Action<ad_sdk_event> sink) => this.sink = sink;

    public void set_has_user_consent(bool consent) { }

    public void initialize(string sdk_key) => raise(new(ad_sdk_event._kind.initialized, ""));

    public void load_rewarded(string unit) => raise(new(ad_sdk_event._kind.rewarded_load_failed, unit, "NoFill"));

    public void load_interstitial(string unit) => raise(new(ad_sdk_event._kind.interstitial_load_failed, unit, "NoFill"));

    public bool is_rewarded_ready(string unit) => false;

    public void show_rewarded(string unit) => raise(new(ad_sdk_event._kind.rewarded_display_failed, unit, "NotReady"));

    void raise(ad_sdk_event e)
    {
        if (sink is null) return;
        answers.Enqueue(e);
        if (Interlocked.Exchange(ref queued, 1) == 0) ThreadPool.UnsafeQueueUserWorkItem(this, false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            while (answers.TryDequeue(out var e)) sink?.Invoke(e);
            Volatile.Write(ref queued, 0);
            // An answer raised after the last dequeue but before the flag fell is handed on here.
            if (answers.IsEmpty || Interlocked.Exchange(ref queued, 1) != 0) return;
        }
    }
}
