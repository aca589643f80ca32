/*
 * Checks how rewarded ads are requested, shown, rewarded, failed and reloaded. The constructor
 * swaps the ad service for scripted_sdk, whose raise method sends events from another thread; the
 * controller takes them up on a later frame, so tests run a frame before they look. A request goes
 * through the holder, which shows its panel, waits for the controller's answer and then runs or
 * drops the reward action. Tests on the desktop path set ads.desktop, which grants the ad without
 * the service.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.services;

/// <summary>
/// Rewarded ads on the phone path, against a scripted service that raises its events on a thread of its
/// own, and on the desktop path the game ships with.
/// </summary>
public class ad_tests : IDisposable
{
    readonly GameFixture game = new();
    readonly scripted_sdk sdk = new();
    int rewards;

    public ad_tests()
    {
        // The stand-in's own retries belong to the service being replaced.
        game.Frames(1);
        // Routines are stopped and the attempt counts cleared before the swap, so that no retry
        // begun earlier reaches the scripted service and upsets its load counts.
        ads.StopAllRoutines();
        ads.rewardedRetryAttempt = ads.interstitialRetryAttempt = 0;
        ads.SDK = sdk;
        ads.desktop = false;
        // Init has to follow the swap: it is what starts the scripted service and hands it the
        // event sink, without which raise would fail on a null sink.
        ads.Init();
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    ad_pur_holder holder => game.Hub.ADPUR;
    AD_controller ads => game.Hub.ADS;

    void reward() => rewards++;

    [Fact]
    public void A_watched_ad_shows_success_and_runs_the_reward_once_at_least_25_frames_later_even_when_hidden_follows()
    {
        sdk.ready = true;
        holder.ad_reward(reward, "get extralife");
        Assert.True(game.Hub.NUI.is_shown("ad_pur_holder"));
        Assert.Equal("Ξ", holder.TXT.Value);
        Assert.True(EngineLoop.RunUntil(() => sdk.shown, 60), "the ad is asked for after half a second");
        // Both events reach the controller's sink before raise returns, but the glyph changes on
        // the next frame, when the game takes them up.
        sdk.raise(ad_sdk_event._kind.rewarded_displayed, ad_sdk_event._kind.rewarded_reward_received);
        game.Frames(1);
        Assert.Equal("Υ", holder.TXT.Value);
        int frames = 0;
        bool ran = EngineLoop.RunUntil(() =>
        {
            // The ad is closed on the third frame, while the reward is still pending. Closing
            // after the reward was received must neither cancel it nor count as a failure.
            if (++frames == 3) sdk.raise(ad_sdk_event._kind.rewarded_hidden);
            return rewards > 0;
        }, 120);
        Assert.True(ran && frames >= 25, $"the reward after {frames} frames");
        // More time passes after the reward to show that the late hidden event does not run it a
        // second time.
        game.Seconds(1.5f);
        Assert.Equal(1, rewards);
        Assert.False(game.Hub.NUI.is_shown("ad_pur_holder"));
        // reward_ad_culldown is a point in game time, not a time left. Comparing with 55 seconds
        // ahead leaves room for the seconds that have passed since the minute was set.
        Assert.True(holder.reward_ad_culldown > Time.Elapsed + 55f, "no further rewarded ad for a minute");
    }

    [Theory]
    [InlineData("closed before the reward")]
    [InlineData("display failed")]
    [InlineData("not ready")]
    public void A_failed_ad_shows_the_failure_glyph_and_never_runs_the_reward(string how)
    {
        sdk.ready = how != "not ready";
        holder.ad_reward(reward, "get extralife");
        // show_asked is set when readiness is asked for, before the answer, so this wait ends in
        // the not ready case too, where show_rewarded is not called.
        Assert.True(EngineLoop.RunUntil(() => sdk.show_asked, 60));
        if (how == "closed before the reward") sdk.raise(ad_sdk_event._kind.rewarded_displayed, ad_sdk_event._kind.rewarded_hidden);
        if (how == "display failed") sdk.raise(ad_sdk_event._kind.rewarded_display_failed);
        // Without an answer the holder gives up after five seconds of real time, even in a pause.
        Time.TimeScale = 0f;
        // Six seconds' worth of frames, one more than the holder's limit of five. The time scale
        // is zero here, so a limit counted in game time would not run out.
        Assert.True(EngineLoop.RunUntil(() => holder.TXT.Value == "Χ", 60 * 6), "the failure glyph");
        Assert.True(EngineLoop.RunUntil(() => !game.Hub.NUI.is_shown("ad_pur_holder"), 60 * 2), "the holder closes");
        game.Seconds(1f);
        Assert.Equal(0, rewards);
        // A failed ad does not start the minute's pause, so the player can ask again.
        Assert.Equal(0f, holder.reward_ad_culldown);
    }

    [Fact]
    public void While_the_ad_is_on_screen_the_holder_waits_however_long_it_takes()
    {
        sdk.ready = true;
        holder.ad_reward(reward, "get extralife");
        Assert.True(EngineLoop.RunUntil(() => sdk.shown, 60));
        sdk.raise(ad_sdk_event._kind.rewarded_displayed);
        // Eight seconds is past the five after which an unanswered request is given up. The
        // displayed event lifts that limit, so the waiting glyph must still be up.
        game.Seconds(8f);
        Assert.Equal("Ξ", holder.TXT.Value);
        sdk.raise(ad_sdk_event._kind.rewarded_reward_received, ad_sdk_event._kind.rewarded_hidden);
        Assert.True(EngineLoop.RunUntil(() => rewards == 1, 60 * 2));
    }

    [Fact]
    public void A_new_request_drops_the_earlier_action_and_a_request_without_one_runs_nothing()
    {
        ads.desktop = true;
        holder.ad_reward(reward, "first");
        // Five frames are far less than the half second the desktop takes to grant an ad, so the
        // first request is still open when the second replaces it.
        game.Frames(5);
        holder.ad_reward(null, "second");
        Assert.True(EngineLoop.RunUntil(() => !game.Hub.NUI.is_shown("ad_pur_holder"), 60 * 3));
        Assert.Equal(0, rewards);
        // The second request succeeds like any other; a null action just means there is nothing to
        // run.
        Assert.Equal("Υ", holder.TXT.Value);
    }

    [Fact]
    public void The_desktop_grants_the_ad_half_a_second_after_the_request_without_asking_the_service()
    {
        ads.desktop = true;
        holder.ad_reward(reward, "get extralife");
        // Stops just short of the half second; the ten frames allowed below carry the clock over
        // it.
        game.Seconds(0.45f);
        Assert.Equal("Ξ", holder.TXT.Value);
        Assert.True(EngineLoop.RunUntil(() => holder.TXT.Value == "Υ", 10));
        Assert.True(EngineLoop.RunUntil(() => rewards == 1, 60));
        // The service was not even asked whether an ad is ready, as is_rewarded_ready would have
        // set this.
        Assert.False(sdk.show_asked);
    }

    [Fact]
    public void An_interstitial_runs_its_action_at_once_and_shows_nothing()
    {
        holder.ad_interstitial(reward);
        // No frame runs in between, so the action is called inside ad_interstitial itself.
        Assert.Equal(1, rewards);
        Assert.False(game.Hub.NUI.is_shown("ad_pur_holder"));
    }

    [Fact]
    public void Failed_loads_retry_after_two_to_sixty_four_seconds_of_game_time()
    {
        // The delay doubles with the attempt number and stops at 64: attempt 1 gives 2 seconds,
        // attempt 6 gives 64 and attempt 7 gives 64 again.
        Assert.Equal(new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f }, Enumerable.Range(1, 7).Select(AD_controller.retry_delay));
        // Loads made since the constructor are counted first, so that just the retry shows in the
        // difference.
        int loads = sdk.rewarded_loads;
        sdk.raise(ad_sdk_event._kind.rewarded_load_failed);
        game.Frames(1);
        Assert.Equal(1, ads.rewardedRetryAttempt);
        Time.TimeScale = 0f;
        // The first retry is due after 2 seconds, but with the time scale at zero three seconds of
        // frames bring no load. Once the scale is back, 2.1 seconds are enough.
        game.Seconds(3f);
        Assert.Equal(loads, sdk.rewarded_loads);
        Time.TimeScale = 1f;
        game.Seconds(2.1f);
        Assert.Equal(loads + 1, sdk.rewarded_loads);
        sdk.raise(ad_sdk_event._kind.rewarded_loaded);
        game.Frames(1);
        // A successful load clears the count, so the next failure starts again from the 2 second
        // delay.
        Assert.Equal(0, ads.rewardedRetryAttempt);
    }

    [Fact]
    public void The_service_is_initialised_with_the_consent_the_player_gave_and_loads_both_units()
    {
        // The constructor has already called Init with no consent stored, so the service was
        // started with consent refused. Init reads the setting anew, and so the second call below
        // passes it on as given.
        Assert.False(sdk.consent);
        Assert.True(sdk.initialised);
        sdk.raise(ad_sdk_event._kind.initialized);
        game.Frames(1);
        // Loading waits for the initialized event, which the scripted service sends just when told
        // to.
        Assert.True(sdk.rewarded_loads >= 1 && sdk.interstitial_loads >= 1);
        TorvellPrefs.SetInt("gdpr2", 1);
        ads.Init();
        Assert.True(sdk.consent);
    }

    [Fact]
    public void The_desktop_stand_in_answers_from_another_thread_that_it_has_no_ads()
    {
        var standin = new ad_sdk_standin();
        var seen = new List<(ad_sdk_event e, int thread)>();
        using var done = new ManualResetEventSlim();
        standin.set_event_sink(e =>
        {
            // The event is stored before done is set, so the test can read seen[0] after the wait.
            // The thread id has to be taken here, inside the sink, because it is the answering
            // thread that is in question.
            lock (seen) seen.Add((e, Environment.CurrentManagedThreadId));
            done.Set();
        });
        standin.load_rewarded("unit");
        Assert.True(done.Wait(5000));
        Assert.Equal(ad_sdk_event._kind.rewarded_load_failed, seen[0].e.kind);
        Assert.NotEqual(Environment.CurrentManagedThreadId, seen[0].thread);
        Assert.False(standin.is_rewarded_ready("unit"));
    }

    /// <summary>A service whose events come from a thread of their own, in the order given.</summary>
    sealed class scripted_sdk : ad_sdk
    {
        Action<ad_sdk_event>? sink;
        public bool ready, shown, show_asked, consent, initialised;
        public int rewarded_loads, interstitial_loads;

        public void set_event_sink(Action<ad_sdk_event> sink) => this.sink = sink;
        public void set_has_user_consent(bool consent) => this.consent = consent;
        public void initialize(string sdk_key) => initialised = true;
        public void load_rewarded(string unit) => rewarded_loads++;
        public void load_interstitial(string unit) => interstitial_loads++;

        public bool is_rewarded_ready(string unit)
        {
            // Marks that the controller has come to ask for an ad, whatever the answer; shown is
            // set separately, when the ad is really requested.
            show_asked = true;
            return ready;
        }

        public void show_rewarded(string unit) => shown = true;

        public void raise(params ad_sdk_event._kind[] kinds)
        {
            // One thread sends the kinds in turn, which keeps their order, and the join holds the
            // test until the last has been handed over. The events are then waiting for the next
            // frame, with no race left between the test and the sender.
            var t = new Thread(() =>
            {
                foreach (var k in kinds) sink!(new ad_sdk_event(k, "unit", "code"));
            });
            t.Start();
            t.Join();
        }
    }
}
