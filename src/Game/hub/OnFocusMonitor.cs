using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// After 12 hours of game time in this game scene, a focus change starts the game afresh through the splash.
/// The clock is the scene's own scaled time, so pause does not count and the fresh scene starts from zero.
/// </summary>
public class OnFocusMonitor : Component
{
    public const float RestartAfter = 43200f;
    public const string RestartScene = "splash_screen";

    public float game_time;

    public override void Update() => game_time += Time.DeltaTime;

    public override void OnFocusChanged(bool focused)
    {
        if (game_time <= RestartAfter) return;
        Log.Info("12 hours in the game: restarting through the splash");
        // The store writes its pending burst when the scene goes; the live state goes into it first.
        if (G.ORVO.IsAlive()) G.ORVO!.SL.save_all();
        SceneManager.Load(RestartScene);
        Enabled = false;
    }
}
