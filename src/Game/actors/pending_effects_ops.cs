using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Stand-in for the explosion of the effects manager while it is being built: the real member of the same
/// name takes over when it lands, and this file goes.
/// </summary>
public static class pending_effects_ops
{
    public static void bang(this effects ef, Vector3 position, float range, float hit_Xoffset, string condition) =>
        Log.Info($"bang {condition} at {position} range {range}");
}
