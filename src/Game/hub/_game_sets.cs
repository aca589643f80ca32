using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The player's switches.</summary>
public class _game_sets : Component
{
    public bool enable_HD;
    public bool enable_cloud;
    public bool enable_music = true;
    public bool enable_sound = true;
    public bool enable_shadows = true;
    public bool enable_VIBRO = true;
    public bool arcade_control;
    public int FPSint = 45;

    public string FPSstr() => FPSint.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
