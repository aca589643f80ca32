/*
 * Makes face meshes by name and keeps them. get returns a stored mesh or runs the name's entry in
 * builders on a new MeshBuilder and stores the result. The drawing steps each add boxes to the
 * builder they are given and return it, so a face is a nest of steps, as in smile(happy_eyes(b)).
 * An unknown name makes get throw, and has lets a caller ask first.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The faces a rider makes behind his visor, each a small mesh named after the face: eyes on the visor,
/// a mouth on the chin below it. Built once, in the head's space (+x ahead).
/// </summary>
public static class face_models
{
    /// <summary>
    /// Names are compared ordinally, so case matters. A new face needs only an entry here.
    /// </summary>
    static readonly Dictionary<string, Func<MeshBuilder, MeshBuilder>> builders = new(StringComparer.Ordinal)
    {
        ["face_standart"] = b => open_eyes(b, 0.06f),
        ["face_standart_blink"] = b => shut_eyes(b),
        ["face_smile"] = b => smile(happy_eyes(b)),
        ["face_scary"] = b => brows(open_eyes(b, 0.075f)),
        ["face_scary_blink"] = b => brows(shut_eyes(b)),
        ["face_out"] = b => crossed_eyes(b),
    };

    static readonly Dictionary<string, Mesh> made = new(StringComparer.Ordinal);

    static readonly Color eye_white = new(0.97f, 0.97f, 0.95f);
    static readonly Color pupil = new(0.05f, 0.05f, 0.06f);
    static readonly Color lid = new(0.85f, 0.85f, 0.82f);
    static readonly Color mouth = new(0.45f, 0.08f, 0.08f);

    /// <summary>
    /// The x values are the surfaces the strokes lie on: the chin is 0.04 behind the visor, so the
    /// mouth needs its own.
    /// </summary>
    const float visor_front = 0.162f, eye_y = 0.125f, eye_z = 0.05f, chin_front = 0.122f, mouth_y = 0.02f;

    public static bool has(string name) => builders.ContainsKey(name);

    public static Mesh get(string name)
    {
        if (made.TryGetValue(name, out var mesh)) return mesh;
        if (!builders.TryGetValue(name, out var build)) throw new KeyNotFoundException($"no face mesh named '{name}'");
        // Stored only once the mesh is made, so a builder that throws leaves no entry and the next
        // call tries again.
        made[name] = mesh = build(new MeshBuilder()).ToMesh(name);
        return mesh;
    }

    /// <summary>
    /// The size sets the white's height, and the rest follows: 0.06 gives a white 0.051 wide and a
    /// pupil 0.03 high, while the scary face's 0.075 widens both.
    /// </summary>
    static MeshBuilder open_eyes(MeshBuilder b, float size)
    {
        foreach (float z in sides)
        {
            b.Box(eye_white, at(visor_front, eye_y, z, 0.01f, size, size * 0.85f));
            // Both boxes are 0.01 thick, so the shift of 0.007 makes the pupil stand out from the
            // white instead of sharing its front plane.
            b.Box(pupil, at(visor_front + 0.007f, eye_y - 0.005f, z, 0.01f, size * 0.5f, size * 0.4f));
        }
        return b;
    }

    static MeshBuilder shut_eyes(MeshBuilder b)
    {
        foreach (float z in sides) b.Box(lid, at(visor_front, eye_y - 0.01f, z, 0.01f, 0.012f, 0.055f));
        return b;
    }

    // Eyes squeezed into upturned arcs.
    static MeshBuilder happy_eyes(MeshBuilder b)
    {
        foreach (float z in sides)
        {
            b.Box(lid, at(visor_front, eye_y, z - 0.014f, 0.01f, 0.012f, 0.03f, 30f));
            b.Box(lid, at(visor_front, eye_y, z + 0.014f, 0.01f, 0.012f, 0.03f, -30f));
        }
        return b;
    }

    /// <summary>
    /// The middle stroke reaches 0.025 to each side and the tilted ones begin at about 0.023, so
    /// the three join without a gap.
    /// </summary>
    static MeshBuilder smile(MeshBuilder b)
    {
        b.Box(mouth, at(chin_front, mouth_y - 0.008f, 0f, 0.01f, 0.012f, 0.05f));
        b.Box(mouth, at(chin_front, mouth_y, 0.033f, 0.01f, 0.012f, 0.024f, -35f));
        b.Box(mouth, at(chin_front, mouth_y, -0.033f, 0.01f, 0.012f, 0.024f, 35f));
        return b;
    }

    // Brows slanted down to the middle: an angry, frightening look.
    static MeshBuilder brows(MeshBuilder b)
    {
        // The brow's front at x 0.171 lies between the white's 0.167 and the pupil's 0.174, so it
        // stays visible where its tilted end overlaps the white. The tilt changes sign with z to
        // mirror the two brows.
        foreach (float z in sides)
            b.Box(pupil, at(visor_front + 0.004f, eye_y + 0.05f, z, 0.01f, 0.014f, 0.065f, z > 0f ? 20f : -20f));
        return b;
    }

    /// <summary>
    /// Two strokes through the same centre, tilted 45 and -45, make an X on each eye.
    /// </summary>
    static MeshBuilder crossed_eyes(MeshBuilder b)
    {
        foreach (float z in sides)
        {
            b.Box(lid, at(visor_front, eye_y, z, 0.01f, 0.012f, 0.065f, 45f));
            b.Box(lid, at(visor_front, eye_y, z, 0.01f, 0.012f, 0.065f, -45f));
        }
        return b;
    }

    /// <summary>
    /// Set after the dictionaries above, which is fine because their lambdas read it only when get
    /// runs them. A field initialiser above that used it directly would find null.
    /// </summary>
    static readonly float[] sides = [eye_z, -eye_z];

    // Turned about x, the head's forward axis: a stroke tilted across the face.
    static Matrix4x4 at(float x, float y, float z, float sx, float sy, float sz, float tilt = 0f) =>
        MeshBuilder.Trs(new Vector3(x, y, z), Rot.Euler(tilt, 0f, 0f), new Vector3(sx, sy, sz));
}
