using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>How the light at a tunnel's end grows and shows as the camera nears it (0 far, 1 at the exit).</summary>
public class tunnel_light_curves : Asset
{
    public Curve scale = new();
    public Curve alpha = new();
}
