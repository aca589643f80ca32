namespace Quarrow.Game;

/// <summary>The boss's life: a fall does nothing here, the boss reads it himself.</summary>
public class prop_king_life : property
{
}
