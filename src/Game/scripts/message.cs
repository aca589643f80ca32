using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The message window: shows one preset at a time with its icon and text.</summary>
public class message : Component
{
    public GameObject GO = null!;
    public GameObject backGO = null!;
    /// <summary>Name of the shown preset; empty when none is shown.</summary>
    public string current = "";
    public float showen_timer;
    public string ICO = "";
    public Color ICO_color = Color.White;
    public string TXT = "";
    public int pos_to_zero;
    public int cur_font = -1, cur_bubble = -1, cur_back = -1, cur_btn = -1;

    public void ManualStart()
    {
        cur_font = -1;
        cur_bubble = -1;
        cur_back = -1;
        cur_btn = -1;
    }

    /// <summary>Shows the preset of that name; presets come with the message system, so it is only logged.</summary>
    public void show(string preset)
    {
        Log.Info("message " + preset);
    }
}
