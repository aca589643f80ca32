using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>How the control hint's pictures pulse (move), bounce (jump) and shrink away (hide).</summary>
public class control_manual_curves : Asset
{
    public Curve move = new(), jump = new(), hide = new();
}
