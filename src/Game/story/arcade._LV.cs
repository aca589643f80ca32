namespace Quarrow.Game;

public partial class arcade
{
    /// <summary>One arcade level of a run; its name is the run's current level id.</summary>
    public class _LV
    {
        public string name = "";
    }
}
