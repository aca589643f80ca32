using System.Numerics;

namespace Quarrow.Engine;

/// <summary>A clip written as data, named after its file; turned into its run-time clip on first use.</summary>
public sealed class AnimClipAsset : Asset, IValidate
{
    public float length = 1f;
    public AnimWrap wrap = AnimWrap.Once;
    public List<AnimTrackData> tracks = new();

    AnimClip? clip;

    /// <summary>Built once from the fields as they are then; later field edits do not reach it.</summary>
    public AnimClip Clip => clip ??= Build();

    public void Validate(ValidationContext ctx)
    {
        if (!(length > 0f)) ctx.Error("", nameof(length), "must be more than 0 seconds");
    }

    AnimClip Build() => Build(Name, length, wrap, tracks);

    /// <summary>A run-time clip from keys written as data, for clip files of the game's own asset types too.</summary>
    public static AnimClip Build(string name, float length, AnimWrap wrap, List<AnimTrackData> tracks)
    {
        var built = new AnimClip(name, length, wrap);
        foreach (var track in tracks)
        {
            foreach (var k in track.pos) built.AddPositionKey(track.bone, k[0], Value(k));
            foreach (var k in track.rot) built.AddEulerKey(track.bone, k[0], Value(k));
            foreach (var k in track.scale) built.AddScaleKey(track.bone, k[0], Value(k));
        }
        return built;
    }

    static Vector3 Value(float[] key) => new(key[1], key[2], key[3]);
}
