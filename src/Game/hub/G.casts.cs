/*
 * Tests the stretch between two points against the physics layers and leaves the result in hub
 * fields. The short overloads fill in defaults and end in the full ones, and the next cast
 * overwrites what the last one left.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// Ray and sphere casts that keep the last hit on the hub for the caller to read right after.
public partial class G
{
    public bool is_coll(Vector3 from, Vector3 to) => is_coll(from, to, Physics.DefaultRaycastLayers, false);

    public bool is_coll(Vector3 from, Vector3 to, int mask) => is_coll(from, to, mask, false);

    public bool is_coll(Vector3 from, Vector3 to, int mask, bool dont_write_hit_point)
    {
        var d = to - from;
        // A miss overwrites cur_hit too, while cur_hit_point and cur_hit_normal keep their older
        // values, so read them only after true.
        bool hit = Physics.Raycast(from, Vec.Normalise(d), out cur_hit, d.Length(), mask);
        // The flag spares only the point and normal; cur_hit has already been replaced.
        if (hit && !dont_write_hit_point) take_hit();
        return hit;
    }

    public bool is_sphere_coll(Vector3 from, Vector3 to, float radius) =>
        is_sphere_coll(from, to, radius, Physics.DefaultRaycastLayers);

    public bool is_sphere_coll(Vector3 from, Vector3 to, float radius, int mask)
    {
        var d = to - from;
        bool hit = Physics.SphereCast(from, radius, Vec.Normalise(d), out cur_hit, d.Length(), mask);
        if (hit) take_hit();
        return hit;
    }

    void take_hit()
    {
        cur_hit_point = cur_hit.Point;
        cur_hit_normal = cur_hit.Normal;
    }
}
