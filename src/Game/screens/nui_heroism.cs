/*
 * Each frame the heroism stat is divided by the story's current race wall, and that fraction sets
 * the bar's width, its colour and whether the race icon shows.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The heroism bar: fills toward the next race's wall and pulses toward white once full.</summary>
public class nui_heroism : Component
{
    public Text racingTXT = null!;
    public GameObject racingICO = null!;
    public RectTransform valueRT = null!;
    public Image valueIM = null!;
    public Color heroism_color = Color.White;

    public override void Update()
    {
        var hub = G.ORVO!;
        float wall = hub.STORY.get_race_heroism_wall();
        float a = Mathq.Clamp(hub.GSTATE.get_stat_count("heroism"), 0f, wall) / wall;
        bool full = a >= 1f;
        racingICO.SetActive(full);
        // Half full gives 19 + 58.5 = 77.5; the width nears 136 just below the wall, then jumps to
        // 142.
        float width = full ? 142f : 19f + 117f * a;
        valueRT.SizeDelta = new Vector2(width, 15f);
        if (!full)
        {
            valueIM.Color = heroism_color;
            return;
        }
        // The sine's negative half clamps to 0, so the plain colour rests between pulses.
        float s = Mathq.Clamp01(MathF.Sin(5f * Time.UnscaledElapsed));
        var c = heroism_color;
        var pulse = new Color(c.R + (1f - c.R) * s, c.G + (1f - c.G) * s, c.B + (1f - c.B) * s, c.A + (1f - c.A) * s);
        valueIM.Color = pulse;
        racingTXT.Color = pulse;
    }
}
