using System.Numerics;

namespace Quarrow.Game;

public partial class place_layout
{
    /// <summary>A waypoint: its position and its angles in degrees.</summary>
    public sealed class _pose
    {
        public Vector3 pos;
        public Vector3 euler;
    }
}
