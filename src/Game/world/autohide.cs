using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Hides an object the hero has left behind, or one the road has risen far above.</summary>
public class autohide : Component
{
    public Transform TR = null!;
    public bool y_check;
    public float depth = 10f;
    public Action? on_hide;

    public override void Start() => TR ??= Transform;

    public override void Update()
    {
        if (Time.FrameCount % 10 != 0 || G.ORVO is not { PL.bikerS: { } hero } hub || !hero.IsAlive()) return;
        float hx = hero.TR.Position.X, ox = TR.Position.X;
        if (hub.PL.reverse_ride_mode)
        {
            if (ox + 50f < hx) hide();
            return;
        }
        // Behind the motel's menu the hero stands still and the camera looks back: keep more of the road.
        if (hx > ox + depth && (hub.NUI?.cur_group != "main_menu" || ox + 70f < hx))
        {
            hide();
            return;
        }
        if (y_check && hub.line_pos(ox).Y > TR.Position.Y + 5f) hide();
    }

    // One hide per pass: the object is gone, and its callbacks ran once.
    void hide()
    {
        GameObject.SetActive(false);
        on_hide?.Invoke();
    }
}
