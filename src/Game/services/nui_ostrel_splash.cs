using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Runs the splash: the black fader clears over the first second, the picture shows, then a dark cover
/// rises and the game loads. The consent panel and the tap-to-skip come with the consent screen.
/// </summary>
public class nui_ostrel_splash : Component
{
    public const string NextScene = "game";
    const float MaxStep = 0.02f, CoverFrom = 5f, CoverMax = 0.3f;

    public float TIMER;
    public Image fader = null!;
    public Image TXT = null!;

    public override void OnCreate()
    {
        fader.Color = fader.Color with { A = 1f };
        TXT.Color = new Color(0f, 0f, 0f, 0f);
        Time.TimeScale = 1f;
    }

    // Each frame adds at most 0.02 s, so a slow machine sees the whole splash.
    public override void Update()
    {
        TIMER += Math.Clamp(Time.UnscaledDeltaTime, 0f, MaxStep);
        fader.Color = fader.Color with { A = Math.Clamp(1f - TIMER, 0f, 1f) };
        if (TXT.Color.A >= CoverMax)
        {
            SceneManager.Load(NextScene);
            Enabled = false;
            return;
        }
        TXT.Color = new Color(0f, 0f, 0f, Math.Clamp(TIMER - CoverFrom, 0f, CoverMax));
    }
}
