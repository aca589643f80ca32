/*
 * Adds members to the hub, road builder, game state and prefs classes that callers use as if those
 * classes declared them. The road helpers place every x on the line y = 0, z = 0, and is_coll
 * turns a linecast into the hub's current hit. The last hit and the queue counter are static, so
 * all callers share them.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// What the rider needs of the hub, the road, the store and the game state before those land: a flat
/// straight road line along x, plain casts, classic defaults. Real members of the same names take over
/// as soon as they exist, and this file goes.
/// </summary>
public static class hub_stand_ins
{
    static Hit last_hit;
    static int last_queue;

    public sealed class curve_set
    {
        public readonly Curve blend = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
        public readonly Curve uncontrol_timer = new(new Keyframe(0f, 1f, 0f, 0f), new Keyframe(1f, 0f, 0f, 0f));
    }

    static readonly curve_set curves_default = new();

    extension(G g)
    {
        public curve_set curves => curves_default;
        public float defult_subzone_speed => 15.1f;
        public bool arcade_control => true;
        public bool EVENT_current_not_race => false;
        public Hit cur_hit => last_hit;

        public Vector3 line_pos(float x) => new(x, 0f, 0f);
        public Vector3 way_pos(float x) => new(x, 0f, 0f);

        public void line_pos_normal(float x)
        {
            g.cur_hit_point = g.line_pos(x);
            g.N = 0f;
            g.cur_hit_normal = Vector3.UnitY;
        }

        public bool is_coll(Vector3 from, Vector3 to, int mask)
        {
            // A miss returns before anything is written, so the hit values still describe an
            // earlier hit; read them only after true.
            if (!Physics.Linecast(from, to, out var hit, mask)) return false;
            last_hit = hit;
            g.cur_hit_point = hit.Point;
            g.cur_hit_normal = hit.Normal;
            return true;
        }

        public int get_queue()
        {
            // The first call gives 1, then 2 up to 9, then 0 again.
            last_queue = last_queue + 1 > 9 ? 0 : last_queue + 1;
            return last_queue;
        }

        public string? get_prefab(string name) => Prefabs.Has(name) ? name : null;

        public float SoftClampF(float v, float from, float to, float f)
        {
            // Closes part of the gap: v 0, from 10, f 5 and a 0.02 s frame give 0 + 10 * 0.1 = 1.
            // Clamp01 keeps a long frame from overshooting the bound.
            if (v < from) v += (from - v) * Mathq.Clamp01(Time.DeltaTime * f);
            if (v > to) v += (to - v) * Mathq.Clamp01(Time.DeltaTime * f);
            return v;
        }

        public void reset_road(bool straight) { }
    }

    extension(road_builder? b)
    {
        public int collide_world_mask => (1 << 0) | (1 << 13);
        public int collide_side_mask => (1 << 0) | (1 << 13);
        public bool GAME_START => false;
    }

    extension(game_state? s)
    {
        public string cur_biker => "biker_hero";
        public string cur_bike => "bike_hero";
    }

    extension(TorvellPrefs)
    {
        public static bool HasKey(string key) => false;
        public static float GetFloat(string key) => 0f;
    }
}
