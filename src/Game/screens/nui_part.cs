/*
 * Drives a piece's curves and gradient from one phase that runs up to 1. get_start_prop captures
 * the pose the curves build on, Update advances the phase and update_prop writes the result, while
 * showing or hiding rewinds to start_phase.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>An all-in-one animator of one interface piece: colour, position, scale and angle from one phase.</summary>
public class nui_part : Component
{
    public float speed = 1f;
    public float phase;
    public float start_phase;
    public bool ignore_move;
    public Curve Xmove = Curve.Constant(0f);
    public Curve Ymove = Curve.Constant(0f);
    public bool ignore_scale;
    public Curve Xscale = Curve.Constant(0f);
    public Curve Yscale = Curve.Constant(0f);
    public bool scale_Y_by_X;
    public bool ignore_angle;
    public Curve angle = Curve.Constant(0f);
    public bool ignore_color = true;
    public Gradient gradient = new();
    public Vector3 start_pos, start_scale, start_angle;
    public bool start_prop;
    public bool hide_on_end;
    public bool loop;
    public bool use_startpos = true;
    public bool isCoinsComponent;
    public bool isClamped;
    public Transform TR = null!;
    public Image? IM;

    float DeltaTime
    {
        get
        {
            float dt = isCoinsComponent ? Time.DeltaTime : Time.UnscaledDeltaTime;
            // With the clamp, a one-second hitch counts as 0.2 s, so the animation does not skip
            // ahead.
            return isClamped ? Mathq.Clamp(dt, 0f, 0.2f) : dt;
        }
    }

    public override void OnCreate() => get_start_prop();

    /// <summary>Takes the start pose once; other screens call it to prepare a piece early.</summary>
    public void get_start_prop()
    {
        // A second capture would take an already animated pose as the base, since update_prop
        // writes to the same transform.
        if (start_prop) return;
        TR = Transform;
        IM = GameObject.GetComponent<Image>();
        if (scale_Y_by_X) Yscale = Xscale;
        start_pos = TR.LocalPosition;
        start_scale = TR.LocalScale;
        start_angle = TR.LocalEulerAngles;
        phase = start_phase;
        start_prop = true;
        update_prop();
    }

    public override void OnShow() => restart();

    public override void OnHide() => restart();

    public override void Update()
    {
        if (phase >= 1f) return;
        phase = Mathq.Clamp(phase + DeltaTime * speed, 0f, 1f);
        update_prop();
        // The exact comparison holds because the clamp returns 1 itself.
        if (phase != 1f) return;
        if (hide_on_end) GameObject.SetActive(false);
        // Hiding can rewind the phase through OnHide, so it is tested again; a loop restarts from
        // 0, not start_phase.
        if (phase == 1f && loop) phase = 0f;
    }

    public void update_prop()
    {
        float t = phase;
        if (!ignore_color && IM is not null) IM.Color = gradient.Evaluate(t);
        if (!ignore_move)
        {
            var d = new Vector3(Xmove.Evaluate(t), Ymove.Evaluate(t), 0f);
            // Without use_startpos the curves are speeds: a value of 100 over a 0.02 s frame moves
            // the piece 2 units.
            TR.LocalPosition = use_startpos ? start_pos + d : TR.LocalPosition + d * DeltaTime;
        }
        // Curve values are added, not multiplied, so 0 keeps the start scale.
        if (!ignore_scale) TR.LocalScale = start_scale + new Vector3(Xscale.Evaluate(t), Yscale.Evaluate(t), 0f);
        if (!ignore_angle) TR.LocalEulerAngles = new Vector3(start_angle.X, start_angle.Y, start_angle.Z + angle.Evaluate(t));
    }

    void restart()
    {
        if (!start_prop) return;
        phase = start_phase;
        update_prop();
    }
}
