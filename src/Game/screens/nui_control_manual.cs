/*
 * Drives two hint buttons as a small state machine. show_mode picks the mode and texts and wakes
 * the hint, and Update then runs that mode frame by frame while the game screen is up. The modes
 * share phase, the place on the current curve, and sc_phase, the grow-in factor, both advanced by
 * grow. back_wheel also sets Time.TimeScale and switches to hide by itself, after which fade turns
 * the object off.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The HUD's two-button hint: pulsing arrows that teach steering, or up arrows for the back-wheel trick.</summary>
public class nui_control_manual : Component
{
    public enum _MODE { move = 0, backwheel = 1, scale1 = 2, hide = 3, backwheel_hold = 4 }

    public GameObject GO = null!;
    public Transform TR = null!;
    public Transform btnL = null!, btnR = null!;
    public Text txtL = null!, txtR = null!;
    public Curve move = new(), jump = new(), hide = new();
    public float phase, sc_phase, sc;
    public _MODE MODE;

    static G hub => G.ORVO!;

    public void show_mode() => show_mode(MODE);

    public void show_mode(_MODE newMODE)
    {
        // Growing in from 0.01 happens when the hint was off; a mode change while it is showing
        // keeps its size.
        if (!GO.ActiveSelf)
        {
            GO.SetActive(true);
            sc_phase = sc = 0.01f;
            btnL.LocalScale = btnR.LocalScale = new Vector3(0.01f);
        }
        MODE = newMODE;
        phase = 0f;
        var sym = hub.SYM;
        if (MODE == _MODE.move)
        {
            txtL.Value = sym.arrow_left;
            txtR.Value = sym.arrow_right;
        }
        else if (MODE is _MODE.backwheel or _MODE.backwheel_hold) txtL.Value = txtR.Value = sym.arrow_up;
    }

    public override void Update()
    {
        var h = hub;
        if (h.NUI.cur_group != "game")
        {
            TR.LocalPosition = new Vector3(0f, -300f, 0f);
            return;
        }
        TR.LocalPosition = Vector3.Zero;
        float dt = Time.DeltaTime;
        switch (MODE)
        {
            case _MODE.move: pulse(dt); break;
            case _MODE.backwheel or _MODE.backwheel_hold: back_wheel(h); break;
            case _MODE.scale1: settle(dt); break;
        }
        // Tested after the switch, so when back_wheel changes to hide the fade starts in the same
        // frame.
        if (MODE == _MODE.hide) fade(dt);
    }

    // The two pictures pulse against each other.
    void pulse(float dt)
    {
        grow(dt);
        float m = move.Evaluate(phase);
        btnL.LocalScale = new Vector3(sc_phase + m);
        btnR.LocalScale = new Vector3(sc_phase - m);
        if (phase > 1.5f) phase = 0f;
    }

    // In unscaled time: the hold variant stops the game until both buttons are held.
    void back_wheel(G h)
    {
        grow(Time.UnscaledDeltaTime);
        btnL.LocalScale = btnR.LocalScale = new Vector3(sc_phase + jump.Evaluate(phase));
        if (phase > 1f) phase = 0f;
        if (h.PL.bikerS?.BIKE is not { } bike) return;
        if (MODE == _MODE.backwheel_hold)
        {
            if (h.PL.hold_left_btn_i <= 0 || h.PL.hold_right_btn_i <= 0)
            {
                Time.TimeScale = 0f;
                return;
            }
            Time.TimeScale = 1f;
            // A nonzero back_wheel_hold marks the trick as started, so the clips are not restarted
            // on each frame the buttons stay down.
            if (bike.back_wheel_hold == 0f)
            {
                bike.back_wheel = false;
                bike.back_wheel_hold = 0.5f;
                bike.ANIM?.Play("back_wheel");
                h.PL.bikerS.ANIM?.Play("back_wheel");
            }
        }
        if (!(bike.OBJ.veloc_y > 5f)) return;
        if (MODE == _MODE.backwheel_hold && h.MESSAGE.current?.Name != "simple_info_phototrip") h.MESSAGE.GO.SetActive(false);
        MODE = _MODE.hide;
    }

    void settle(float dt)
    {
        grow(dt);
        phase = 0f;
        // At 0.02 seconds a frame k is 0.1, a tenth of the way left; frames of 0.2 seconds or more
        // land on full size at once.
        float k = Mathq.Clamp(5f * dt, 0f, 1f);
        btnL.LocalScale = Vector3.Lerp(btnL.LocalScale, Vector3.One, k);
        btnR.LocalScale = Vector3.Lerp(btnR.LocalScale, Vector3.One, k);
    }

    void fade(float dt)
    {
        grow(dt);
        btnL.LocalScale = btnR.LocalScale = new Vector3(hide.Evaluate(phase));
        if (phase > 1f) GO.SetActive(false);
    }

    void grow(float dt)
    {
        phase += dt;
        // From 0.01 to full size takes about a tenth of a second.
        sc_phase = Mathq.Clamp(sc_phase + 10f * dt, 0f, 1f);
    }
}
