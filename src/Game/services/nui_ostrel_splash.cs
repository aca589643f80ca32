using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Runs the splash: the black fader clears over the first second, the consent panel is shown once at 4 s
/// until the player accepts, then a dark cover rises and the game loads. A returning player who has given
/// consent skips the rest with a tap after 1.5 s.
/// </summary>
public class nui_ostrel_splash : Component
{
    public const string NextScene = "game";
    public const string ConsentKey = "gdpr2", SkipKey = "skip_splash";
    const float MaxStep = 0.02f, PanelAt = 4f, CoverFrom = 5f, CoverMax = 0.3f, SkipAfter = 1.5f;

    public float TIMER;
    public Image fader = null!;
    public Image TXT = null!;
    public bool GDPR;
    public GameObject GDPRgo = null!;
    public bool GDPRshown;

    // Declining closes the panel too; the hold at 4 s is only for a panel still waiting on its answer.
    bool answered;

    public override void OnCreate()
    {
        GDPRgo.SetActive(false);
        GDPR = TorvellPrefs.HasKey(ConsentKey);
        fader.Color = fader.Color with { A = 1f };
        TXT.Color = new Color(0f, 0f, 0f, 0f);
        Time.TimeScale = 1f;
    }

    public void press_confirm_gdpr() => press_confirm_gdpr(true);

    /// <summary>Accepting stores the consent; either answer closes the panel and loads the game shortly after.</summary>
    public void press_confirm_gdpr(bool success)
    {
        if (success)
        {
            GDPR = true;
            TorvellPrefs.SetInt(ConsentKey, 1);
        }
        answered = true;
        GDPRgo.SetActive(false);
        TIMER = CoverFrom;
    }

    public void tracking_not_determined() => tracking("not determined");
    public void tracking_restricted() => tracking("restricted");
    public void tracking_denied() => tracking("denied");
    public void tracking_authorized() => tracking("authorized");

    // Each frame adds at most 0.02 s, so a slow machine sees the whole splash.
    public override void Update()
    {
        TIMER += Math.Clamp(Time.UnscaledDeltaTime, 0f, MaxStep);
        if (!GDPR && !answered && TIMER > PanelAt)
        {
            TIMER = PanelAt;
            if (!GDPRshown)
            {
                GDPRshown = true;
                GDPRgo.SetActive(true);
            }
        }
        fader.Color = fader.Color with { A = Math.Clamp(1f - TIMER, 0f, 1f) };
        if (TXT.Color.A >= CoverMax)
        {
            SceneManager.Load(NextScene);
            TorvellPrefs.SetFloat(SkipKey, 0f);
            Enabled = false;
            return;
        }
        TXT.Color = new Color(0f, 0f, 0f, Math.Clamp(TIMER - CoverFrom, 0f, CoverMax));
        if (TIMER > SkipAfter && Input.AnyPressThisFrame && TorvellPrefs.HasKey(SkipKey) && GDPR)
        {
            Log.Info("skip");
            TXT.Color = TXT.Color with { A = CoverMax };
        }
    }

    void tracking(string answer)
    {
        Log.Info("tracking " + answer);
        GDPRgo.SetActive(true);
    }
}
