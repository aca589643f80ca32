using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A cut-out figure on the cutscene stage: it glides to its place in stage units (z across, y up), turns
/// toward the middle by flipping like a paper card, and slides out along its side when hidden.
/// </summary>
public class nui_cutscene_obj : Component
{
    /// <summary>Canvas units per stage unit, and the height the stage rests at.</summary>
    public const float StageUnit = 400f, StageY = -40f;
    public const string HeroFigure = "cs_fig_hero";

    public int x_side;
    public int y_side;
    public Transform TR = null!;
    public float hide_phase;
    public float ang;
    public float ang_go;
    public Vector3 POS;
    /// <summary>Where the figure stands now, in stage units.</summary>
    public Vector3 stage_pos;
    /// <summary>The card that flips to face the other side.</summary>
    public Transform figure = null!;
    public string speaker_key = "";
    public Color speaker_color = new(0.965f, 0.365f, 0.227f);
    public nui_special_place_cutscene? player;

    public void place(Vector3 at, float turn)
    {
        TR = Transform;
        stage_pos = POS = at;
        ang = ang_go = turn;
        apply();
    }

    public void clone_from(nui_cutscene_obj other)
    {
        TR = Transform;
        x_side = other.x_side;
        y_side = other.y_side;
        hide_phase = other.hide_phase;
        ang = other.ang;
        ang_go = other.ang_go;
        POS = other.POS;
        stage_pos = other.stage_pos;
        GameObject.Name = other.GameObject.Name;
        TR.LocalPosition = other.TR.LocalPosition;
        TR.LocalScale = other.TR.LocalScale;
        apply();
    }

    public void hide_this()
    {
        hide_phase = 0.01f;
        player?.obj_horizontal.Remove(this);
        player?.obj_vertical.Remove(this);
        if (GameObject.ActiveSelf) return;
        hide_phase = 0.99f;
        POS = new Vector3(POS.X, POS.Y + 5f * y_side, POS.Z + 5f * x_side);
        stage_pos = POS;
        GameObject.SetActive(true);
    }

    public override void Update()
    {
        float u = G.unscaledDeltaTime(), k = Mathq.Clamp01(10f * u);
        if (x_side != 0)
        {
            ang += (x_side * 50f - ang) * k;
            ang_go += (ang - ang_go) * k;
            stage_pos += (POS - stage_pos) * k;
        }
        if (y_side != 0) stage_pos += (POS - stage_pos) * k;
        if (hide_phase > 0f)
        {
            hide_phase += 3f * u;
            POS = new Vector3(POS.X, POS.Y + hide_phase * y_side * 0.5f, POS.Z + hide_phase * x_side * 0.5f);
            stage_pos = POS;
        }
        apply();
        if (hide_phase <= 1f) return;
        player?.obj_all.Remove(this);
        GameObject.Destroy(GameObject);
    }

    void apply()
    {
        TR.LocalPosition = new Vector3(stage_pos.Z * StageUnit, stage_pos.Y * StageUnit, 0f);
        // Figures are drawn facing right; a right-hand figure turned to -50 looks left.
        float face = Mathq.Clamp(-ang_go / 50f, -1f, 1f);
        figure.LocalScale = new Vector3(face, 1f, 1f);
    }
}
