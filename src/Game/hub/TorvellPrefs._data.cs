namespace Quarrow.Game;

public partial class TorvellPrefs
{
    /// <summary>One key of the store; the three values live side by side, untyped.</summary>
    public sealed class _data
    {
        public string name = "";
        public int I;
        public float F;
        public string? S;
    }
}
