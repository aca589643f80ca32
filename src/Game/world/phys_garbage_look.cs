/*
 * Holds one set of debris settings with defaults, and apply writes them straight into a
 * phys_garbage, which then runs on its own values without reference back to this object.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>What one kind of debris does to the bikes that touch it; copied onto each copy of its template.</summary>
public class phys_garbage_look
{
    public float mass = 5f;
    public float activate_range = 0.6f;
    public soundUnit? hit_sound;
    public g_event? hit_event, dont_hit_event;
    public bool side_hit_bike;
    public float side_hit_bike_mul = 1f;
    public bool set_uncontol_bike;
    public float set_uncontol_bike_timer = 1f;
    public float RB_vel_multiply = 5f;
    public bool reset_angle = true;
    public float random_y = 10f;
    public bool use_life = true;
    public float life_max = 1f;
    public float cam_shake = 0.5f;
    public float substruct_life;
    public bool OnEnableKinematic = true;
    public bool jumpable;
    public bool change_bike_vel_y;
    public float set_bike_vel_y = 5f;

    /// <summary>
    /// Each assignment is unconditional: a null sound or event here clears the one pg held, and a
    /// setting left at its default replaces pg's own value too. Later changes to these fields reach
    /// pg only through another call, and a newly added setting needs its own line here to be
    /// carried over.
    /// </summary>
    public void apply(phys_garbage pg)
    {
        pg.activate_range = activate_range;
        pg.hit_sound = hit_sound;
        pg.hit_event = hit_event;
        pg.dont_hit_event = dont_hit_event;
        pg.side_hit_bike = side_hit_bike;
        pg.side_hit_bike_mul = side_hit_bike_mul;
        pg.set_uncontol_bike = set_uncontol_bike;
        pg.set_uncontol_bike_timer = set_uncontol_bike_timer;
        pg.RB_vel_multiply = RB_vel_multiply;
        pg.reset_angle = reset_angle;
        pg.random_y = random_y;
        pg.use_life = use_life;
        pg.life_max = life_max;
        pg.cam_shake = cam_shake;
        pg.substruct_life = substruct_life;
        pg.OnEnableKinematic = OnEnableKinematic;
        pg.jumpable = jumpable;
        pg.change_bike_vel_y = change_bike_vel_y;
        pg.set_bike_vel_y = set_bike_vel_y;
    }
}
