/*
 * Loads clip files from a fixture folder through the asset store and checks both the pose they
 * give a rig and the errors that refuse a bad folder. The store is static, so it is emptied before
 * and after each test.
 */
using System.Numerics;
using Quarrow.Engine.Tests.Core;
using static Quarrow.Engine.Tests.Animation.AnimRig;

namespace Quarrow.Engine.Tests.Animation;

public class AnimClipAssetTests : EngineFixture, IDisposable
{
    public AnimClipAssetTests() => Assets.Clear();

    /// <summary>
    /// xUnit disposes through the interface, so this explicit version is the one it reaches; the
    /// inner Dispose() call is the inherited one, which would be skipped without it.
    /// </summary>
    void IDisposable.Dispose()
    {
        Assets.Clear();
        Dispose();
    }

    static void Load(string folder) =>
        Assets.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Animation", "fixtures", folder), typeof(AnimClipAsset).Assembly);

    [Fact]
    public void A_clip_file_loads_once_and_poses_a_rig()
    {
        Load("clips");
        var asset = Assets.Get<AnimClipAsset>("wave")!;
        var clip = asset.Clip;
        Assert.Same(clip, asset.Clip);
        Assert.Equal(("wave", 2f, AnimWrap.Loop), (clip.Name, clip.Length, clip.Wrap));

        var rig = new AnimRig();
        rig.Anim.AddClip(clip);
        rig.Anim["wave"].Speed = 0f;
        // With speed 0 the time stays put: a quarter of the 2 second clip is 0.5 s.
        rig.Anim["wave"].NormalizedTime = 0.25f;
        rig.Anim.Play("wave");
        EngineLoop.RunFrames(2);

        AssertRotation(Rot.Euler(25f, 0f, 0f), rig.Arm.LocalRotation);
        AssertNear(new Vector3(2.5f, 0f, 0f), rig.Hand.LocalPosition);
        AssertNear(new Vector3(1.5f), rig.Hand.LocalScale);
        Assert.Equal(Vector3.Zero, rig.Arm.LocalPosition);
    }

    [Fact]
    public void A_short_key_and_an_empty_length_refuse_the_load()
    {
        var e = Assert.Throws<AssetLoadException>(() => Load("bad_keys"));

        // Both faults arrive in one exception, so the loader must not stop at the first.
        Assert.Equal(2, e.Errors.Count);
        Assert.Contains(e.Errors, l => l.StartsWith("stub.json: $.length (length): ", StringComparison.Ordinal));
        Assert.Contains(e.Errors, l => l.StartsWith("stub.json: $.tracks[0].rot (rot): key 1 ", StringComparison.Ordinal));
    }
}
