using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The boss's life: a fall does nothing here, the boss reads it himself. It links back to its boss.</summary>
public class prop_king_life : property
{
    [Runtime] public ene_king? KING;
}
