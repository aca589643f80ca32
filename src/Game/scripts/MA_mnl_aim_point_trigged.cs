using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The aiming tutorial's second window: shows once a target is aimed; for bombs and leaps a press resumes the stopped time.</summary>
public class MA_mnl_aim_point_trigged : message_action
{
    const float Resume = 0.1f;
    const int Held = 10;

    static G hub => G.ORVO!;

    public override void action_update(message_window._message_action A)
    {
        var pl = hub.PL;
        var ap = pl.bikerS?.aimpoint;
        if (pl.altfire() && (ap is null || ap.group_name == aim_point.Gun)) hub.MESSAGE.GO.SetActive(false);
        if (ap is { group_name: aim_point.Gun } && pl.bikerS!.gun_aimed is null) hub.MESSAGE.set_pos_to_zero();
    }

    public override void button_action(message_window._message_action A)
    {
        var pl = hub.PL;
        if (!pl.msg_aim_manual()) return;
        Time.TimeScale = Resume;
        // Held presses, not a new one: the release must not count as a second attack.
        pl.hold_left_btn = pl.hold_right_btn = Held;
        hub.MESSAGE.GO.SetActive(false);
    }
}
