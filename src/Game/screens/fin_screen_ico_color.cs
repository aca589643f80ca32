using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The end screens' icons come up from black to the event type's colour (the failure colour on a loss).</summary>
public class fin_screen_ico_color : Component
{
    public readonly List<Text> IMS = new();
    public Image? IM;
    public float phase;
    public float phase_speed = 0.5f;
    public Curve COLCURVE = Curve.Linear(0f, 0f, 1f, 1f);
    public Color fail_color = new(0.85f, 0.2f, 0.2f);
    /// <summary>Whose shown stats panel lets the colours come up.</summary>
    public GameObject? stats_GO;

    public override void OnShow()
    {
        phase = 0f;
        set_colors();
    }

    public override void Update()
    {
        if (stats_GO is { ActiveSelf: true }) phase = Mathq.Clamp01(phase + phase_speed * Time.UnscaledDeltaTime);
        set_colors();
    }

    void set_colors()
    {
        var c = color();
        float k = Mathq.Clamp01(COLCURVE.Evaluate(phase));
        foreach (var t in IMS) t.Color = scaled(c, k);
        if (IM is not null) IM.Color = scaled(c, Mathq.Clamp01(1f - COLCURVE.Evaluate(phase)));
    }

    static Color scaled(Color c, float k) => new(c.R * k, c.G * k, c.B * k, (c.A - 1f) * k + 1f);

    Color color()
    {
        var hub = G.ORVO!;
        if (hub.NUI.cur_group == "fail_roadtrip") return fail_color;
        return hub.EVENT.current?.TYPE?.color ?? Color.White;
    }
}
