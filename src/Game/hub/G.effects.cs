namespace Quarrow.Game;

// The hub's named particle effects.
public partial class G
{
    /// <summary>Gathers the named effects under effects_root with emission off; the effects come with the particle systems.</summary>
    public void start_effects()
    {
    }
}
