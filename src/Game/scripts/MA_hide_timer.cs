using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Closes the box after FLT1 seconds of game time, so it stays longer in slow motion or pause.</summary>
public class MA_hide_timer : message_action
{
    public override void action_start(message_window._message_action A) => G.ORVO!.MESSAGE.a_timer = A.FLT1;

    public override void action_update(message_window._message_action A)
    {
        var box = G.ORVO!.MESSAGE;
        box.a_timer -= Time.DeltaTime;
        if (box.a_timer < 0f) box.GO.SetActive(false);
    }
}
