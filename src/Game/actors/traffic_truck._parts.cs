using Quarrow.Engine;

namespace Quarrow.Game;

public partial class traffic_truck
{
    /// <summary>One part of the truck: the cab or a trailer.</summary>
    public sealed class _parts
    {
        public Transform TR = null!;
        public GameObject GO = null!;
    }
}
