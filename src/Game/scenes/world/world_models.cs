using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The procedural models of the road's furniture: separators, the tunnel's pieces and the motel.</summary>
public static class world_models
{
    static readonly Color barrier_red = new(0.85f, 0.16f, 0.12f);
    static readonly Color barrier_white = new(0.95f, 0.95f, 0.92f);
    static readonly Color reflector = new(1f, 0.8f, 0.2f);

    /// <summary>A striped plastic barrier post with a reflector, standing upright (y up).</summary>
    public static Mesh separator()
    {
        var b = new MeshBuilder();
        b.Box(barrier_white, MeshBuilder.Trs(new Vector3(0f, 0.08f, 0f), new Vector3(0.7f, 0.16f, 0.7f)));
        for (int i = 0; i < 4; i++)
            b.Cylinder(i % 2 == 0 ? barrier_red : barrier_white,
                MeshBuilder.Trs(new Vector3(0f, 0.3f + i * 0.25f, 0f), new Vector3(0.28f, 0.25f, 0.28f)), 8);
        b.Box(reflector, MeshBuilder.Trs(new Vector3(-0.15f, 1.05f, 0f), new Vector3(0.04f, 0.12f, 0.18f)));
        return b.ToMesh("tunnel_separator");
    }
}
