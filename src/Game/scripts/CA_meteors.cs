using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A meteor shower ahead of the hero while the road goes on, until the combat has built more than INT1 parts (BOOL1 counts afresh).</summary>
public class CA_meteors : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        if (S.BOOL1) c.on_road_counter = 0;
        c.timer = Rng.Range(0.5f, 2f);
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        if (c.timer < 0f) fall(c);
        else c.timer -= Time.DeltaTime;
        c.formation(true);
        if (c.on_road_counter > S.INT1) done();
    }

    static void fall(task_combat c)
    {
        int lvl = hub.DIFFICULTY.lvl();
        if (lvl < 3 || Rng.RangeInclusive(0, 2) != 0)
        {
            one(Rng.RangeInclusive(0, 9) == 0 ? 34f : 23.5f);
            c.timer = Rng.Range(1f, 2f);
        }
        else
        {
            one(22.5f);
            one(23.5f);
            if (lvl > 5) one(24.5f);
            c.timer = 2.5f;
        }
        hub.BLD.set_xpos_delay(2.5f);
    }

    // The lead grows with the arcade's speed, so the meteor still lands ahead of a faster hero.
    static void one(float lead)
    {
        var arc = hub.ARCADE;
        float x = hero_x() + arc.defult_subzone_speed / 17f * lead + (arc.arcade_speed - 1f) * 20f;
        float side = Rng.Range(2.5f, 5f) * (Rng.RangeInclusive(0, 1) == 0 ? -1f : 1f);
        var at = hub.way_pos_beside(x, side, 4.5f);
        hub.add_effect("meteor", at + meteor.fall_from, 1);
        hub.add_effect("meteor_point", at, 1);
        var hero = hub.PL.bikerS?.TR.Position ?? Vector3.Zero;
        hub.AUDIO.play("meteor_falling", hero + new Vector3(0f, 0f, at.Z - hub.line_pos(at.X).Z));
    }
}
