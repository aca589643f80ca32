using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The showroom's stage: a low round platform with a bright rim that the display models stand on.</summary>
public static class shop_backdrop
{
    public const string Name = "shop_background";

    static readonly Color Deck = new(0.16f, 0.17f, 0.22f), Rim = new(0.93f, 0.77f, 0.24f);
    static Mesh? mesh;

    public static void Register() => Prefabs.Register(Name, build);

    static GameObject build()
    {
        var go = new GameObject(Name);
        go.AddComponent<MeshFilter>().Mesh = mesh ??= stage();
        go.AddComponent<MeshRenderer>().SharedMaterial = world_prefabs.world_material;
        return go;
    }

    // The deck stands just above the road so the models' wheels and feet rest on it.
    static Mesh stage()
    {
        var b = new MeshBuilder();
        b.Cylinder(Rim, MeshBuilder.Trs(new Vector3(0f, 0.004f, 0f), new Vector3(4.3f, 0.016f, 4.3f)), 40);
        b.Cylinder(Deck, MeshBuilder.Trs(new Vector3(0f, 0.006f, 0f), new Vector3(4f, 0.02f, 4f)), 40);
        return b.ToMesh(Name);
    }
}
