using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A rider's ponytail out of the back of the helmet: a tapering tail that hangs, then blows back in the wind.</summary>
public static class hair_prefab
{
    static readonly Color hair = new(0.32f, 0.2f, 0.11f);
    static readonly Color band = new(0.78f, 0.12f, 0.1f);
    static readonly Vector3 nape = new(-0.14f, 0.08f, 0f);
    static readonly Vector3 hanging = new(0f, 0f, 35f);
    static Mesh? tail;

    static Mesh Tail => tail ??= build();

    public static void add(biker r)
    {
        if (r.head is not { } head) return;
        var t = rider_models.part("hair", head, nape, Tail);
        t.LocalEulerAngles = hanging;
        var h = t.GameObject.AddComponent<biker_hair>();
        h.TR = t;
        h.BIKER = r;
    }

    // Made along -x from its root, so an unturned tail streams straight back behind a rider riding +x.
    static Mesh build()
    {
        var b = new MeshBuilder();
        b.Box(band, MeshBuilder.Trs(new Vector3(-0.02f, 0f, 0f), new Vector3(0.05f, 0.07f, 0.07f)));
        b.Box(hair, MeshBuilder.Trs(new Vector3(-0.12f, 0f, 0f), new Vector3(0.16f, 0.08f, 0.07f)));
        b.Box(hair, MeshBuilder.Trs(new Vector3(-0.26f, 0f, 0f), new Vector3(0.14f, 0.06f, 0.055f)));
        b.Box(hair, MeshBuilder.Trs(new Vector3(-0.38f, 0f, 0f), new Vector3(0.11f, 0.04f, 0.04f)));
        return b.ToMesh("rider_hair");
    }
}
