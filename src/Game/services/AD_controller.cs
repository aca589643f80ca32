using System.Collections;
using System.Collections.Concurrent;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Talks to the advertising service: initialises it, keeps one rewarded ad loaded (retrying failed loads
/// with growing delays) and plays it for the ad holder. The service's events arrive on its own thread and
/// are handled here on the main thread, in order, once per frame.
/// </summary>
public class AD_controller : Component
{
    public bool RewardedSuccess;
    public int rewardedRetryAttempt;
    public int interstitialRetryAttempt;
    /// <summary>Build settings; the desktop's stand-in service needs none, so they stay empty and are never logged.</summary>
    public string sdk_key = "", rewarded_unit = "", interstitial_unit = "";
    /// <summary>The desktop grants a rewarded ad at once instead of playing one.</summary>
    public bool desktop = Application.IsDesktop;
    public ad_sdk SDK = new ad_sdk_standin();

    readonly ConcurrentQueue<ad_sdk_event> events = new();
    // A failed load waits on a timer of game time rather than a routine: the desktop's loads fail every minute.
    readonly load_retry rewarded_retry = new("Rewarded ad failed to load with error code: ");
    readonly load_retry interstitial_retry = new("Interstitial failed to load with error code: ");

    static G hub => G.ORVO!;

    public override void OnCreate() => Init();

    public void Init()
    {
        // A new service session: the old one's pending loads are its own.
        rewarded_retry.cancel();
        interstitial_retry.cancel();
        SDK.set_event_sink(events.Enqueue);
        // Consent is what the player answered on the splash, never assumed.
        SDK.set_has_user_consent(TorvellPrefs.GetInt("gdpr2") == 1);
        SDK.initialize(sdk_key);
    }

    public override void Update()
    {
        while (events.TryDequeue(out var e)) handle(e);
        if (rewarded_retry.due()) LoadRewardedAd();
        if (interstitial_retry.due()) LoadInterstitial();
    }

    public void LoadRewardedAd()
    {
        Log.Info("LoadRewardedAd Loading...");
        SDK.load_rewarded(rewarded_unit);
    }

    public void LoadInterstitial()
    {
        Log.Info("LoadInterstitial...");
        SDK.load_interstitial(interstitial_unit);
    }

    public void ShowRewarded()
    {
        if (desktop)
        {
            hub.ADPUR.show_result(true);
            return;
        }
        RewardedSuccess = false;
        if (!SDK.is_rewarded_ready(rewarded_unit))
        {
            Log.Info("RewardedAd not ready");
            return;
        }
        Log.Info("ShowRewardedAd");
        SDK.show_rewarded(rewarded_unit);
    }

    void handle(ad_sdk_event e)
    {
        switch (e.kind)
        {
            case ad_sdk_event._kind.initialized:
                Log.Info("ads initialised");
                LoadInterstitial();
                LoadRewardedAd();
                break;
            case ad_sdk_event._kind.rewarded_loaded:
                Log.Info("Rewarded ad loaded");
                rewardedRetryAttempt = 0;
                break;
            case ad_sdk_event._kind.rewarded_load_failed:
                rewarded_retry.start(++rewardedRetryAttempt, e.error);
                break;
            case ad_sdk_event._kind.rewarded_display_failed:
                Log.Info("Rewarded ad failed to display with error code: " + e.error);
                LoadRewardedAd();
                hub.ADPUR.show_result(false);
                break;
            case ad_sdk_event._kind.rewarded_displayed:
                hub.ADPUR.hold_show_timer = true;
                hub.AUDIO.musicAS.AS.Mute = true;
                Log.Info("Rewarded ad displayed");
                break;
            case ad_sdk_event._kind.rewarded_clicked:
                Log.Info("Rewarded ad clicked");
                break;
            case ad_sdk_event._kind.rewarded_reward_received:
                RewardedSuccess = true;
                hub.ADPUR.show_result(true);
                Log.Info("Rewarded ad received reward");
                break;
            case ad_sdk_event._kind.rewarded_hidden:
                Log.Info("Rewarded ad dismissed");
                LoadRewardedAd();
                StartRoutine(delay_RewardedAdClosed());
                break;
            case ad_sdk_event._kind.interstitial_loaded:
                Log.Info("Interstitial loaded");
                interstitialRetryAttempt = 0;
                break;
            case ad_sdk_event._kind.interstitial_load_failed:
                interstitial_retry.start(++interstitialRetryAttempt, e.error);
                break;
        }
    }

    /// <summary>2, 4, 8 ... 64 seconds of game time, then 64 for every further failure.</summary>
    public static float retry_delay(int attempt) => MathF.Pow(2f, Math.Min(6, attempt));

    /// <summary>One unit's next load after a failure; its log lines are kept while the error and the delay repeat.</summary>
    sealed class load_retry(string text)
    {
        float at = float.NaN, delay;
        string error = "", failed = "", retrying = "";

        public void start(int attempt, string with_error)
        {
            float d = retry_delay(attempt);
            if (with_error != error || d != delay)
            {
                error = with_error;
                delay = d;
                retrying = "Load failed: " + error + "\nRetrying in " + delay + "s...";
                failed = text + error;
            }
            Log.Info(retrying);
            Log.Info(failed);
            at = Time.Elapsed + delay;
        }

        public void cancel() => at = float.NaN;

        public bool due()
        {
            if (!(Time.Elapsed >= at)) return false;
            at = float.NaN;
            return true;
        }
    }

    // An ad closed before its reward ends the request as a failure; one closed after it reports success again.
    IEnumerator delay_RewardedAdClosed()
    {
        yield return Wait.RealSeconds(0.5f);
        Log.Info("RewardedSuccess " + RewardedSuccess);
        hub.ADPUR.show_result(RewardedSuccess);
    }
}
