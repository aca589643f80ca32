using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

public partial class G
{
    const float CloseCallRadius = 0.35f;

    /// <summary>The close-call probe: anything but road mesh swept past starts the hero's close-call timer.</summary>
    public bool is_cc_coll(Vector3 from, Vector3 to, int mask)
    {
        var pac = PL.PAC;
        if (pac.close_call_culldown > 0f) return false;
        var d = to - from;
        bool hit = Physics.SphereCast(from, CloseCallRadius, Vec.Normalise(d), out cur_hit, d.Length(), mask);
        if (hit && cur_hit.GameObject.Name != "mesh") pac.close_call = 0.2f;
        return hit;
    }
}
