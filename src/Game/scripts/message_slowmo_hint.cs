using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The slow-motion hint of the tutorial windows: the HUD locks, time runs at half speed and the hero cannot
/// crash while he reads. The first holdable button's state tells whether a hint runs, so a replaced window
/// still ends its hint.
/// </summary>
public static class message_slowmo_hint
{
    const float Slow = 0.5f;

    static G hub => G.ORVO!;

    public static bool active() => hub.NUIgame.holdable_btns is { Count: > 0 } b && !b[0].Interactable;

    public static void start()
    {
        hub.NUIgame.enable_holdable(false);
        Time.TimeScale = Slow;
        if (hub.PL.bikerS?.BIKE is { } bike) bike.ignor_crash = true;
    }

    public static void end()
    {
        hub.NUIgame.enable_holdable(true);
        Time.TimeScale = 1f;
        if (hub.PL.bikerS?.BIKE is { } bike) bike.ignor_crash = false;
    }
}
