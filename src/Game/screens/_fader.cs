using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The screen fader: fades to black, runs an action at full black, and fades back.</summary>
public class _fader : Component
{
    public float phase;

    /// <summary>Shows the fader and runs the action at full black; the picture fade comes with the screens.</summary>
    public void show(Action? at_black)
    {
        GameObject.SetActive(true);
        at_black?.Invoke();
    }

    /// <summary>Starts dark at the beginning of the game scene.</summary>
    public void first_start()
    {
        phase = -0.001f;
        GameObject.SetActive(true);
    }
}
