/*
 * Looks clips and faces up in the table from cs_figure_poses.get and checks them, with
 * cs_figure_pose.move giving a clip's offset in X and Y and its tilt in Z at a time t.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

/// <summary>The cut-out figures' clips and faces as authored: a clip's move, its fades, and what is passed over.</summary>
public class cs_figure_pose_tests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    static cs_figure_poses poses() => cs_figure_poses.get();

    [Theory]
    [InlineData("hop", 0.25f, 0f, 34f, 0f)]
    [InlineData("hop", 0.5f, 0f, 0f, 0f)]
    [InlineData("nod", 0.1f, 0f, 0f, 7f)]
    [InlineData("idle", 0f, 0f, 0f, 0f)]
    public void A_clip_moves_the_card_by_its_sines(string clip, float t, float x, float y, float tilt)
    {
        var m = cs_figure_pose.move(poses().find_clip(clip), t);
        // The last argument is a tolerance, so an expected 34 accepts 33.5 to 34.5.
        Assert.Equal(x, m.X, 0.5f);
        Assert.Equal(y, m.Y, 0.5f);
        Assert.Equal(tilt, m.Z, 0.5f);
    }

    [Fact]
    public void Every_rider_face_has_a_cut_out_face_and_every_clip_a_length()
    {
        var p = poses();
        var group = Assets.Get<_face_group>(model_effects_scene.rider_faces)!;
        foreach (var f in group.faces) Assert.NotNull(p.find_face(f));
        Assert.All(p.clips, c => Assert.True(c.length > 0f));
        // A null clip is allowed and means no movement: no offset and no tilt, whatever the table
        // holds.
        Assert.Equal(Vector3.Zero, cs_figure_pose.move(null, 1f));
    }
}
