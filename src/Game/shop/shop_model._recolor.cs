using Quarrow.Engine;

namespace Quarrow.Game;

public partial class shop_model
{
    /// <summary>One colour of the hero's model and the colour it takes on this one.</summary>
    public sealed class _recolor
    {
        public Color from;
        public Color to;
    }
}
