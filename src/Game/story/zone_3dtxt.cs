using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The "ZONE" sign that rises out of the road ahead at the start of an arcade ride; riding past it flashes
/// the screen and, from the second sign of a run on, speeds the arcade up.
/// </summary>
public class zone_3dtxt : Component
{
    const float Ahead = 50f, Below = 5f, Above = 7f, FadeRate = 1.75f, RiseRate = 6f;

    public GameObject GO = null!;
    public Transform TR = null!;
    public TextMesh TM = null!;
    public float alpha;
    public screen_effects_preset? SE;
    public soundUnit? achive_sound;
    public soundUnit? achive_sound_hit;
    public Color COLOR = new(0.23f, 0.73f, 0.93f, 1f);
    public bool speed_up;

    static Color faded(Color c, float a) => c with { A = c.A * a };

    public void show()
    {
        GO.SetActive(true);
        var hub = G.ORVO;
        if (hub is null || hub.PL is null || hub.PL.bikerS is not { } hero)
        {
            GO.SetActive(false);
            return;
        }
        alpha = 0f;
        TM.Text = "ZONE\n<size=60>" + hub.ARCADE.cur_zone_str() + "</size>";
        if (hub.BLD.GAME_START) hub.AUDIO.play(achive_sound);
        TR.Position = hub.line_pos(hero.TR.Position.X + Ahead) - new Vector3(0f, Below, 0f);
        TM.Color = faded(COLOR, 0f);
    }

    /// <summary>A run reset hides the sign, and the run's first sign will not speed it up.</summary>
    public void hide_for_run()
    {
        speed_up = false;
        GO.SetActive(false);
    }

    public override void Update()
    {
        var hub = G.ORVO!;
        float dt = Time.DeltaTime;
        alpha = Mathq.Clamp(alpha + dt * FadeRate, 0f, 1f);
        TM.Color = faded(COLOR, alpha);
        var at = TR.Position;
        var target = hub.line_pos(at.X) + new Vector3(0f, Above, 0f);
        TR.Position = at + (target - at) * Mathq.Clamp(dt * RiseRate, 0f, 1f);
        if (hub.PL.bikerS is { } hero && hero.TR.Position.X > TR.Position.X) passed(hub);
    }

    void passed(G hub)
    {
        if (SE is not null) hub.SCREENFX.show_se(SE);
        GO.SetActive(false);
        hub.AUDIO.play(achive_sound_hit);
        if (speed_up) hub.ARCADE.arcade_speed_up();
        hub.NUIcontroller.add_info_part("<color=#3BB9EE><size=25>" + hub.LOC.find_string("arcade_speed_up") + " \u03E4"
            + (hub.ARCADE.arcade_speed_greater + 1) + "</size></color>", 3f);
        hub.AUDIO.play("challenge_fin");
        speed_up = true;
    }
}
