using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The plane's finale clip as data: keys of the rig's bones over its length, built into a run-time clip once.</summary>
public sealed class plain_kiwi_clip : Asset, IValidate
{
    public float length = 1f;
    public AnimWrap wrap = AnimWrap.Once;
    public List<AnimTrackData> tracks = new();

    AnimClip? clip;

    public AnimClip Clip => clip ??= AnimClipAsset.Build(Name, length, wrap, tracks);

    public void Validate(ValidationContext ctx)
    {
        if (!(length > 0f)) ctx.Error("", nameof(length), "must be more than 0 seconds");
    }
}
