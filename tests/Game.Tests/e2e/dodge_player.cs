using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player riding ahead of the sword boss: keeps off the line a sword is swinging down on and off a
/// running crack's line, and otherwise rides like a careful player.
/// </summary>
static class dodge_player
{
    const float Clear = 3.5f;

    public static void frame(G hub, e2e_driver driver)
    {
        if (driver.ride_on(hub)) return;
        if (hub.PL.bikerS is not { } hero) return;
        float z = hero.TR.Position.Z;
        if (danger_line(hub) is { } line)
        {
            float away = z >= line ? line + Clear : line - Clear;
            float c = hub.line_pos(hero.TR.Position.X).Z;
            if (MathF.Abs(away - c) > 4f) away = z >= line ? line - Clear : line + Clear;
            driver.steer_to(hub, away);
        }
        else driver.steer(hub);
    }

    // The z a crack runs along, or where a swinging sword will strike.
    static float? danger_line(G hub)
    {
        if (king_watch.crack() is { } s) return s.TR.Position.Z;
        if (hub.COMBAT?.find("king")?.NPC is ene_king { ANIM: { } a } k && a.IsPlaying("attack_sword")) return k.sword_shake_roadTR.Position.Z;
        return null;
    }
}
