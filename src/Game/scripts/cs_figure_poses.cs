using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>What the cut-out figures can do: their faces (eyes, brows and mouth) and their clips (moves of the card).</summary>
public class cs_figure_poses : Asset, IValidate
{
    public const string asset = "cs_figure_poses";

    public class _face
    {
        public string name = "";
        public float eye_w = 9f, eye_h = 12f;
        public float mouth_w = 18f, mouth_h = 5f, mouth_y = 54f;
        /// <summary>Brow height over the eye; below 0 the brow is not drawn.</summary>
        public float brow_y = -1f;
        public float brow_tilt;
    }

    /// <summary>A move of the card: a bob, hops, a sway and a tilt, each a sine at its own rate.</summary>
    public class _clip
    {
        public string name = "";
        public float length = 1f;
        public bool loop;
        public float bob, bob_rate;
        public float hop, hop_rate;
        public float sway, sway_rate;
        public float tilt, tilt_rate;
    }

    public List<_face> faces = new();
    public List<_clip> clips = new();

    public void Validate(ValidationContext ctx)
    {
        if (find_face(_faces.standart) is null) ctx.Error("", "faces", "needs the standard face " + _faces.standart);
        foreach (var c in clips)
            if (c.length <= 0f) ctx.Error("", "clips", "clip '" + c.name + "' needs a length above 0");
    }

    public static cs_figure_poses get() =>
        Assets.Get<cs_figure_poses>(asset) ?? throw new InvalidOperationException("no figure poses '" + asset + "'");

    public _face? find_face(string name)
    {
        foreach (var f in faces)
            if (f.name == name) return f;
        return null;
    }

    public _clip? find_clip(string name)
    {
        foreach (var c in clips)
            if (c.name == name) return c;
        return null;
    }
}
