using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>How the tribune is built: its crowd's jump curve and how many spectators stand in each of its rows.</summary>
public class tribune_set : Asset, IValidate
{
    public Curve jumpAC = new();
    public int rows = 3;
    public int per_row = 8;
    public float width = 14f;
    public List<Color> shirts = new();

    public void Validate(ValidationContext ctx)
    {
        if (rows < 1 || per_row < 1) ctx.Error("", "rows", "a tribune has at least one spectator");
        if (shirts.Count == 0) ctx.Error("", "shirts", "the spectators need at least one shirt colour");
    }
}
