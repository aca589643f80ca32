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

    static G hub => G.ORVO!;

    public override void OnCreate() => Init();

    public void Init()
    {
        SDK.set_event_sink(events.Enqueue);
        // Consent is what the player answered on the splash, never assumed.
        SDK.set_has_user_consent(TorvellPrefs.GetInt("gdpr2") == 1);
        SDK.initialize(sdk_key);
    }

    public override void Update()
    {
        while (events.TryDequeue(out var e)) handle(e);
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
                StartRoutine(retry(++rewardedRetryAttempt, e.error, "Rewarded ad failed to load with error code: ", LoadRewardedAd));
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
                StartRoutine(retry(++interstitialRetryAttempt, e.error, "Interstitial failed to load with error code: ", LoadInterstitial));
                break;
        }
    }

    /// <summary>2, 4, 8 ... 64 seconds of game time, then 64 for every further failure.</summary>
    public static float retry_delay(int attempt) => MathF.Pow(2f, Math.Min(6, attempt));

    IEnumerator retry(int attempt, string error, string text, Action load)
    {
        float delay = retry_delay(attempt);
        Log.Info("Load failed: " + error + "\nRetrying in " + delay + "s...");
        Log.Info(text + error);
        yield return Wait.Seconds(delay);
        load();
    }

    // An ad closed before its reward ends the request as a failure; one closed after it reports success again.
    IEnumerator delay_RewardedAdClosed()
    {
        yield return Wait.RealSeconds(0.5f);
        Log.Info("RewardedSuccess " + RewardedSuccess);
        hub.ADPUR.show_result(RewardedSuccess);
    }
}
