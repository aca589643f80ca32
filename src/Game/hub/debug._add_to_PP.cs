namespace Quarrow.Game;

public partial class debug
{
    /// <summary>A developer value written into the store at start-up.</summary>
    public sealed class _add_to_PP
    {
        public string name = "";
        public float count;
    }
}
