using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The screen fader: darkens over 0.2 s of real time, runs its action at full black on the next step,
/// and clears again, so every change of place or screen happens out of sight.
/// </summary>
public class _fader : Component
{
    public Image IM = null!;
    public float phase;
    public UiEvent EV = new();
    public bool INVOKE;

    /// <summary>Starts a fade whose action runs at full black; a second show replaces the action.</summary>
    public void show(Action? UA)
    {
        phase = 1f;
        place_ft();
        EV = new UiEvent();
        if (UA is not null) EV.AddListener(UA);
        GameObject.SetActive(true);
    }

    /// <summary>The game opens from black and clears without any action.</summary>
    public void first_start()
    {
        phase = -0.001f;
        place_ft();
        GameObject.SetActive(true);
    }

    public void place_ft() => IM.Color = new Color(0f, 0f, 0f, Mathq.Clamp(1f - MathF.Abs(phase), 0f, 1f));

    public override void Update()
    {
        if (INVOKE)
        {
            // The flag goes first: the action may start another fade.
            INVOKE = false;
            phase = -0.001f;
            EV.Invoke();
            if (phase > 0f) return;
        }
        float old = phase;
        phase = old - 5f * G.unscaledDeltaTime();
        place_ft();
        if (old >= 0f && phase <= 0f)
        {
            IM.Color = Color.Black;
            INVOKE = true;
        }
        if (phase < -1f) GameObject.SetActive(false);
    }
}
