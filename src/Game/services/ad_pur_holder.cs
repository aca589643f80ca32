using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Holds a rewarded-ad request: a small overlay that waits, asks for the ad, shows the outcome's glyph and
/// runs the caller's reward only when the ad was watched to its reward. All its timers run on real time.
/// </summary>
public class ad_pur_holder : Component
{
    const string Waiting = "Ξ", Success = "Υ", Failure = "Χ";

    public float reward_ad_culldown;
    public float reward_ad_culldown_add_sec = 60f;
    /// <summary>Developer switch: no ad is played and every request succeeds.</summary>
    public bool debug;
    public GameObject GO = null!;
    public Text TXT = null!;
    public float show_timer;
    public bool hold_show_timer;
    public float hide_timer;
    public float fin_timer;
    public UiEvent EV = new();
    public string screen_type = "";
    public string rewarded_trigger = "";

    static G hub => G.ORVO!;

    /// <summary>Starts a request; a request under way is replaced and its action dropped.</summary>
    public void ad_reward(Action? action, string trigger)
    {
        rewarded_trigger = trigger;
        show_timer = 0.5f;
        hide_timer = 5f;
        fin_timer = 0.5f;
        hold_show_timer = false;
        EV = new UiEvent();
        if (action is not null) EV.AddListener(action);
        hub.NUI.add_group("ad_pur_holder");
        TXT.Value = Waiting;
        screen_type = "ad_reward";
    }

    /// <summary>A natural break: the action runs at once and nothing is shown.</summary>
    public void ad_interstitial() => ad_interstitial(null, false);

    public void ad_interstitial(Action? action) => ad_interstitial(action, false);

    public void ad_interstitial(Action? action, bool ignore_timer) => action?.Invoke();

    /// <summary>The outcome of the current request: the finish phase begins with its glyph.</summary>
    public void show_result(bool success)
    {
        Log.Info(">>>>>>>>>> show_result " + (success ? "True" : "False"));
        hold_show_timer = false;
        hub.AUDIO.update_music_enable();
        hide_timer = -0.1f;
        TXT.GameObject.SetActive(false);
        TXT.Value = success ? Success : Failure;
        TXT.GameObject.SetActive(true);
        if (success && screen_type == "ad_reward") reward_ad_culldown = Time.Elapsed + reward_ad_culldown_add_sec;
    }

    public override void Update()
    {
        if (GO is not { ActiveSelf: true } || hold_show_timer) return;
        float dt = Time.UnscaledDeltaTime;
        if (show_timer > 0f)
        {
            show_timer -= dt;
            if (show_timer > 0f) return;
            if (debug) show_result(true);
            else hub.ADS.ShowRewarded();
        }
        else if (hide_timer >= 0f)
        {
            hide_timer -= dt;
            if (hide_timer < 0f) show_result(debug);
        }
        else if (fin_timer >= 0f)
        {
            // At most 0.02 s a frame, so the outcome stays up for 25 frames at least.
            fin_timer -= Math.Clamp(dt, 0f, 0.02f);
            if (fin_timer >= 0f) return;
            if (TXT.Value == Success) EV.Invoke();
            screen_type = "";
            hub.NUI.remove_group("ad_pur_holder");
        }
    }
}
