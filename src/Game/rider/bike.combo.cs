using System.Numerics;

namespace Quarrow.Game;

// What the hero's riding tells his stunt counters.
public partial class bike
{
    player_achives_controller? hero_pac() => ishero() ? hub.PL.PAC : null;

    // A wheelie counts on the ground only; anything else ends it.
    void combo_wheelie()
    {
        if (hero_pac() is not { } pac) return;
        if (old_land && back_wheel_hold != 0f) pac.add_back_wheel();
        else pac.clear_back_wheel();
    }

    void combo_jump() => hero_pac()?.jump();

    void combo_land() => hero_pac()?.jump_land();

    void combo_side_contact() => hero_pac()?.cancel_close_call();

    void combo_hit() => hero_pac()?.clear_back_wheel();

    // A hit that costs life also ends the hero's wheelie.
    void hit_life(string cause)
    {
        BIKER?.OBJ.change_life(-wall_hit_power, cause);
        combo_hit();
    }

    bool jump_combo_runs() => hero_pac() is { jump_lander: > 0 };

    // Swept forward from above the probes, longer at speed, a little against the drift.
    void close_call_probe()
    {
        if (!ishero()) return;
        var from = coll_root.Position + new Vector3(0f, 0.5f, 0f);
        var a = coll_left.Position - coll_back_left.Position;
        float k = 2f + 0.05f * OBJ.veloc.X;
        var to = from + k * new Vector3(a.X, 1.25f * a.Y, -0.02f * OBJ.veloc.Z);
        hub.is_cc_coll(from, to, hub.BLD.collide_side_mask);
    }
}
