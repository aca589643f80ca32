/*
 * Runs the hero's engine sound and a roadside object's passing sound inside a loaded game. Each
 * test sets bike, clock or object state, runs frames where a component has to react, then reads
 * the audio source, the pitch target or the monitor flag. The helper properties look up the bike
 * and its controller on each access, so they follow the hub's current hero. Pausing goes through
 * the static Time.TimeScale, which outlives a fixture.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.hub;

/// <summary>The engine follows the bike: silent standing, pitched by speed, the back wheel and the air, deep in
/// slow motion and still in a pause; roadside things swoosh once per approach.</summary>
public class BikeSoundTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    bike hero_bike => hub.PL.bikerS!.BIKE!;
    bike_sound_controller engine => hero_bike.GameObject.GetComponent<bike_sound_controller>()!;

    [Fact]
    public void a_standing_hero_bike_is_silent_and_heard_in_2d_with_its_loop_playing()
    {
        game.Seconds(0.3f);
        Assert.Equal(0f, engine.AS.Volume);
        Assert.Equal(0.5f, engine.pitch_target());
        Assert.Equal(0f, engine.AS.SpatialBlend);
        Assert.True(engine.AS.IsPlaying && engine.AS.Loop);
    }

    /// <summary>
    /// A still bike expects 0.5, pace 0.5 expects 1 and pace 2 expects 1.5, so pitch does not rise
    /// in proportion to speed. Half back-wheel hold at pace 2 lifts 1.5 to 2.375, while leaving the
    /// ground without hold changes nothing.
    /// </summary>
    [Theory]
    [InlineData(2f, true, 0f, 1.5f)]
    [InlineData(2f, true, 0.5f, 2.375f)]
    [InlineData(0.5f, false, 0f, 1f)]
    [InlineData(2f, false, 0f, 1.5f)]
    [InlineData(0f, true, 0f, 0.5f)]
    public void the_pitch_target_follows_speed_back_wheel_and_air(float pace, bool on_ground, float hold, float target)
    {
        // No frame runs between these writes and the read, so the bike's own update cannot
        // overwrite them.
        hero_bike.OBJ.veloc = new Vector3(pace * hub.ARCADE.defult_subzone_speed, 0f, 0f);
        hero_bike.old_land = on_ground;
        hero_bike.back_wheel_hold = hold;
        Assert.Equal(target, engine.pitch_target(), 3);
    }

    [Fact]
    public void riding_fades_the_engine_in_and_a_pause_stops_its_pitch()
    {
        new e2e.e2e_driver(game.Backend).tap(Key.Right);
        game.Seconds(0.5f);
        Assert.True(engine.engine_on);
        Assert.Equal(0.25f, engine.AS.Volume, 3);
        Time.TimeScale = 0f;
        game.Frames(2);
        Assert.Equal(0f, engine.AS.Pitch);
        // The scale is static, so it goes back to 1 for the tests that run next.
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Only the post 3.5 ahead and in line sounds; 2 units aside or 8 ahead is out of reach.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 0f, true)]
    [InlineData(3.5f, 2f, false)]
    [InlineData(8f, 0f, false)]
    public void a_roadside_post_swooshes_once_as_the_hero_is_about_to_pass(float ahead, float aside, bool sounds)
    {
        var post = new GameObject("post").AddComponent<pass_by>();
        post.SU = Assets.Get<soundUnit>(world_prefabs.pass_by_sound);
        var h = hub.PL.bikerS!.TR.Position;
        post.Transform.Position = h + new Vector3(ahead, 0f, aside);
        game.Frames(1);
        // A cleared monitor flag is the sign that the post has sounded; it must stay cleared until
        // the post is well ahead again.
        Assert.Equal(sounds, !post.monitor);
        game.Frames(3);
        Assert.Equal(sounds, !post.monitor);
        post.Transform.Position = h + new Vector3(10f, 0f, 0f);
        game.Frames(1);
        Assert.True(post.monitor, "re-armed once well ahead");
    }
}
