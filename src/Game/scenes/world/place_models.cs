using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Procedural models of the roadside places: their ground, the tavern and its roadside board.</summary>
public static class place_models
{
    /// <summary>Length of a place's own ground along the road.</summary>
    public const float length = 100f;

    static readonly Color asphalt = new(0.3f, 0.32f, 0.36f);
    static readonly Color paint = new(0.95f, 0.95f, 0.92f);
    static readonly Color timber = new(0.52f, 0.33f, 0.18f);
    static readonly Color timber_dark = new(0.34f, 0.2f, 0.1f);
    static readonly Color plank = new(0.66f, 0.46f, 0.26f);
    static readonly Color shingle = new(0.3f, 0.26f, 0.24f);
    static readonly Color lamp = new(1f, 0.78f, 0.4f);
    static readonly Color sign_board = new(0.16f, 0.1f, 0.06f);
    static readonly Color sign_gold = new(0.95f, 0.72f, 0.2f);
    static readonly Color barrel = new(0.46f, 0.28f, 0.14f);
    static readonly Color hoop = new(0.22f, 0.22f, 0.24f);

    /// <summary>
    /// The road through the place with its lines, the verges and the fields on either side; between the yard's
    /// ends the place's own forecourt lies over the road, so only the fields are laid there.
    /// </summary>
    public static Mesh ground(string name, road_strip.palette look, float yard_from = 0f, float yard_to = 0f)
    {
        var b = new MeshBuilder();
        road(b, look, 0f, yard_to > yard_from ? yard_from : length);
        if (yard_to > yard_from) road(b, look, yard_to, length);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Box(look.grass[0], MeshBuilder.Trs(new Vector3(length * 0.5f, -0.1f, side * 28f), new Vector3(length, 0.1f, 28f)));
        return b.ToMesh(name);
    }

    static void road(MeshBuilder b, road_strip.palette look, float from, float to)
    {
        float mid = (from + to) * 0.5f, len = to - from;
        b.Box(asphalt, MeshBuilder.Trs(new Vector3(mid, -0.05f, 0f), new Vector3(len, 0.1f, 8.4f)));
        b.Box(paint, MeshBuilder.Trs(new Vector3(mid, 0.005f, 4.05f), new Vector3(len, 0.01f, 0.3f)));
        b.Box(paint, MeshBuilder.Trs(new Vector3(mid, 0.005f, -4.05f), new Vector3(len, 0.01f, 0.3f)));
        for (float x = from + 2f; x < to - 1.5f; x += 6f)
            b.Box(paint, MeshBuilder.Trs(new Vector3(x, 0.005f, 0f), new Vector3(3f, 0.01f, 0.24f)));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Box(look.gravel, MeshBuilder.Trs(new Vector3(mid, -0.08f, side * 5f), new Vector3(len, 0.1f, 1.6f)));
            b.Box(look.verge, MeshBuilder.Trs(new Vector3(mid, -0.12f, side * 10f), new Vector3(len, 0.1f, 8.4f)));
        }
    }

    /// <summary>The flat floor the bike stands and rides on, a little wider than the road.</summary>
    public static Mesh ground_floor()
    {
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-1f, 0f, -14f), new Vector3(-1f, 0f, 14f), new Vector3(length + 1f, 0f, 14f),
            new Vector3(length + 1f, 0f, -14f), asphalt);
        return b.ToMesh("place_floor");
    }

    /// <summary>A two-storey timber tavern on the right of the road: porch, balcony, a hanging sign, barrels by the door.</summary>
    public static Mesh tavern()
    {
        var b = new MeshBuilder();
        b.Box(plank, MeshBuilder.Trs(new Vector3(16f, 0.08f, -10f), new Vector3(26f, 0.1f, 8f)));
        b.Box(timber, MeshBuilder.Trs(new Vector3(18f, 3.2f, -14f), new Vector3(16f, 6.4f, 7f)));
        b.Box(shingle, MeshBuilder.Trs(new Vector3(18f, 6.6f, -14f), new Vector3(17f, 0.4f, 7.8f)));
        // The tall false front that faces the road.
        b.Box(timber_dark, MeshBuilder.Trs(new Vector3(18f, 7.6f, -10.6f), new Vector3(16f, 2.4f, 0.3f)));
        b.Box(sign_gold, MeshBuilder.Trs(new Vector3(18f, 7.6f, -10.4f), new Vector3(9f, 1.2f, 0.1f)));
        // Porch with its posts, and the balcony over it.
        b.Box(plank, MeshBuilder.Trs(new Vector3(18f, 0.25f, -9.2f), new Vector3(16f, 0.5f, 2.8f)));
        b.Box(plank, MeshBuilder.Trs(new Vector3(18f, 3.3f, -9.2f), new Vector3(16f, 0.2f, 2.8f)));
        for (int i = 0; i < 5; i++)
            b.Box(timber_dark, MeshBuilder.Trs(new Vector3(10.5f + i * 3.75f, 1.8f, -8f), new Vector3(0.25f, 3.2f, 0.25f)));
        b.Box(timber_dark, MeshBuilder.Trs(new Vector3(18f, 4.2f, -8f), new Vector3(16f, 0.12f, 0.12f)));
        for (int i = 0; i < 4; i++)
        {
            float x = 12f + i * 4f;
            b.Box(lamp, MeshBuilder.Trs(new Vector3(x, 1.9f, -10.45f), new Vector3(1.4f, 1.2f, 0.1f)));
            b.Box(lamp, MeshBuilder.Trs(new Vector3(x, 5f, -10.45f), new Vector3(1.2f, 1.1f, 0.1f)));
        }
        b.Box(timber_dark, MeshBuilder.Trs(new Vector3(18f, 1.4f, -10.45f), new Vector3(1.6f, 2.4f, 0.12f)));
        // The hitching rail along the porch, and barrels by the door.
        b.Box(timber_dark, MeshBuilder.Trs(new Vector3(14f, 0.9f, -6.4f), new Vector3(8f, 0.14f, 0.14f)));
        b.Box(timber_dark, MeshBuilder.Trs(new Vector3(10.2f, 0.5f, -6.4f), new Vector3(0.16f, 1f, 0.16f)));
        b.Box(timber_dark, MeshBuilder.Trs(new Vector3(17.8f, 0.5f, -6.4f), new Vector3(0.16f, 1f, 0.16f)));
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(22.5f + i * 1.1f, 0.55f, -7.2f + (i % 2) * 0.5f);
            b.Cylinder(barrel, MeshBuilder.Trs(at, new Vector3(0.9f, 1.1f, 0.9f)));
            b.Cylinder(hoop, MeshBuilder.Trs(at + new Vector3(0f, 0.3f, 0f), new Vector3(0.95f, 0.08f, 0.95f)));
        }
        // A tall roadside sign on its pole, hanging its board over the verge.
        b.Box(timber_dark, MeshBuilder.Trs(new Vector3(3f, 3f, -6.5f), new Vector3(0.35f, 6f, 0.35f)));
        b.Box(timber_dark, MeshBuilder.Trs(new Vector3(3f, 5.8f, -5.6f), new Vector3(0.2f, 0.2f, 2f)));
        b.Box(sign_board, MeshBuilder.Trs(new Vector3(3f, 4.8f, -5f), new Vector3(0.15f, 1.4f, 2.6f)));
        b.Box(sign_gold, MeshBuilder.Trs(new Vector3(2.9f, 4.8f, -5f), new Vector3(0.05f, 0.9f, 2f)));
        return b.ToMesh("tavern");
    }

    /// <summary>A folding board on the verge that points the way in.</summary>
    public static Mesh board()
    {
        var b = new MeshBuilder();
        b.Box(sign_board, MeshBuilder.Trs(new Vector3(0f, 0.6f, 0f), Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.2f), new Vector3(0.08f, 1.2f, 1f)));
        b.Box(sign_gold, MeshBuilder.Trs(new Vector3(-0.08f, 0.7f, 0f), Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.2f), new Vector3(0.02f, 0.5f, 0.8f)));
        b.Box(sign_board, MeshBuilder.Trs(new Vector3(0.25f, 0.6f, 0f), Quaternion.CreateFromYawPitchRoll(0f, 0f, -0.2f), new Vector3(0.08f, 1.2f, 1f)));
        return b.ToMesh("place_board");
    }
}
