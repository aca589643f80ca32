namespace Quarrow.Game;

public partial class locamain
{
    /// <summary>One line of the table: the identifier, then one text per language.</summary>
    public class _locline
    {
        public List<string> strs = new();
    }
}
