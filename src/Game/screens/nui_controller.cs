using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The screen controller: floating info texts and the shared screen actions.</summary>
public class nui_controller : Component
{
    public nui_control_manual CONTROL_MANUAL = null!;

    /// <summary>Shows a floating info text; until the canvas texts exist it goes to the log.</summary>
    public void add_info_part(string text, float time, string color = "null") => Log.Info("info: " + text);
}
