namespace Quarrow.Engine;

/// <summary>One bone's keys as written in a clip file: each key is [t, x, y, z]; "rot" keys are Euler degrees.</summary>
public sealed class AnimTrackData : IValidate
{
    public string bone = "";
    public float[][] pos = [];
    public float[][] rot = [];
    public float[][] scale = [];

    public void Validate(ValidationContext ctx)
    {
        if (bone is null) ctx.Error("", nameof(bone), "needs a bone path (\"\" for the animated object itself)");
        CheckKeys(ctx, nameof(pos), pos);
        CheckKeys(ctx, nameof(rot), rot);
        CheckKeys(ctx, nameof(scale), scale);
    }

    static void CheckKeys(ValidationContext ctx, string field, float[][] keys)
    {
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] is not { Length: 4 })
                ctx.Error("", field, $"key {i} should be [t, x, y, z]");
    }
}
