using Quarrow.Engine;

namespace Quarrow.Game;

public partial class s_event
{
    public sealed class _lock_part
    {
        public int target;
        /// <summary>Saved under the event's name.</summary>
        [Runtime] public int progress;
    }
}
