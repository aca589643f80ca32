/*
 * Animates a badge for the event selected in the slider. `update_TXT` loads the event's glyph,
 * colour and play label and rewinds the phases; `Update` then turns those phases into scale,
 * height and tilt through the curves. It has to be called again when the selection changes, as
 * `Update` never looks at the slider.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The spinning badge beside the selected event: the type's glyph on its face, and what the play button does.</summary>
public class event_marker : Component
{
    public GameObject GO = null!;
    public float speed = 1f;
    public float ang, angGO1, angGO2;
    public Transform TR = null!;
    public Transform TRroot = null!;
    public float phase;
    public float rotation_phase = 0.2f;
    public Curve scaleX = new(), scaleY = new(), root_pos = new(), txt_scale = new(), appear = new();
    public string TXT_TXT = "";
    public Text TXT = null!;
    public Text TAP2PLAY_TXT = null!;
    public float txt_phase;
    public float appear_phase;
    bool spins = true;

    // The arcade's badge holds still on its zone.
    static bool is_arcade(s_event ev) => ev.TYPE?.Name == "arcade";

    public void update_TXT()
    {
        var ev = G.ORVO!.SPSLIDER.cur_btn?.EVENT;
        GO.SetActive(ev is not null);
        if (ev is null) return;
        TXT_TXT = ev.TYPE?.ico ?? "";
        TXT.Color = ev.TYPE?.color ?? Color.White;
        TAP2PLAY_TXT.Value = G.ORVO.LOC.find_string(ev.is_daily() is not null ? "daily_soon" : "play");
        spins = !is_arcade(ev);
        if (!spins) TXT_TXT = "zone\n<size=40>" + G.ORVO.ARCADE.cur_zone_str() + "</size>";
        TXT.Value = TXT_TXT;
        phase = 0.2f;
        appear_phase = 0f;
        txt_phase = 0.7f;
        TXT.Transform.LocalScale = Vector3.Zero;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        appear_phase = MathF.Min(1f, appear_phase + 2f * dt);
        txt_phase = spins ? (txt_phase + 0.2f * dt) % 1f : 0f;
        // The curve gives degrees and the cosine the visible width: 120 gives -0.5, so half width
        // with the back glyph, as below zero the face is turned away.
        float a = MathF.Cos(txt_scale.Evaluate(txt_phase) * MathF.PI / 180f);
        TXT.Transform.LocalScale = new Vector3(MathF.Abs(a), 1f, 1f);
        string face = a < 0f ? "Ϊ" : TXT_TXT;
        if (TXT.Value != face) TXT.Value = face;
        float show = appear.Evaluate(appear_phase);
        TR.LocalScale = new Vector3(scaleX.Evaluate(phase) * show, scaleY.Evaluate(phase) * show, 1f);
        TRroot.LocalPosition = new Vector3(0f, root_pos.Evaluate(phase) * show, 0f);
        float was = phase;
        phase += dt * speed;
        if (phase > 1f) phase = 0f;
        // Crossing `rotation_phase` happens once per cycle, so each cycle picks one new tilt.
        if (was < rotation_phase && phase >= rotation_phase) ang = Rng.Range(-15f, 15f);
        // `angGO1` chases the target and `angGO2` chases `angGO1`, which softens the start of each
        // swing.
        angGO1 = Mathq.Lerp(angGO1, ang, dt * 20f);
        angGO2 = Mathq.Lerp(angGO2, angGO1, dt * 20f);
        TR.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angGO2 * MathF.PI / 180f);
    }
}
