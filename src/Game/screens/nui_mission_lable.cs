using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The mission label: slides in at the start of a roadtrip with the event's label, then leaves.</summary>
public class nui_mission_lable : Component
{
    public GameObject GO = null!;
    public Text lableTXT = null!;
    public RectTransform maskRT = null!;
    public float phase;
    /// <summary>The mask's width over the phase.</summary>
    public Curve phaseCURVE = new();
    public float exit_phase = 0.9f;

    public override void OnShow()
    {
        if (G.ORVO?.EVENT.current is not { } ev) return;
        phase = 0f;
        maskRT.SizeDelta = new Vector2(0f, 350f);
        lableTXT.Color = ev.TYPE?.color ?? Color.White;
    }

    public override void Update()
    {
        if (lableTXT.Value == "$")
        {
            GO.SetActive(false);
            return;
        }
        string group = G.ORVO!.NUI.cur_group;
        phase += 0.3f * Time.UnscaledDeltaTime;
        if (phase > exit_phase && group is "pause" or "roulette_perks") phase = exit_phase;
        else if (phase < exit_phase && group == "settings") phase = exit_phase;
        maskRT.SizeDelta = new Vector2(phaseCURVE.Evaluate(phase), 350f);
        if (phase > 1f) GO.SetActive(false);
    }

    /// <summary>The label leaves at once.</summary>
    public void exit_pause() => phase = MathF.Max(phase, exit_phase);

    /// <summary>At the start of a ride or sub-zone; in an arcade ride the zone sign takes the label's place.</summary>
    public void show()
    {
        GO.SetActive(true);
        if (world_links.event_is_arcade(G.ORVO!)) G.ORVO!.ZONE3DTXT.show();
    }
}
