using System.Numerics;
using System.Runtime.CompilerServices;
using Quarrow.Engine;

namespace Quarrow.Game;

// Stand-ins for operations of the road builder, object pool, camera and hero manager while those
// classes are being written; their own members take over by name, and this file goes with them.
static class pending_manager_ops
{
    static readonly ConditionalWeakTable<road_builder, List<Vector3>> spline = new();
    static readonly ConditionalWeakTable<road_builder, List<float>> way = new();

    extension(road_builder bld)
    {
        public List<Vector3> spline_points => spline.GetOrCreateValue(bld);
        public List<float> way_points => way.GetOrCreateValue(bld);
        public void ManualAwake() { }
        public void ManualStart() { }
    }

    extension(pool_controller pool)
    {
        public void start_pool() { }
    }

    extension(cam camera)
    {
        public void ManualStart() { }
    }

    extension(player pl)
    {
        public _fader FADER => SceneManager.FindFirst<_fader>()!;
        public void ManualStart() { }
        public void reset_game(string reason) => Log.Info("reset_game " + reason);
        public void set_camera_mode(string mode) { }
    }
}
