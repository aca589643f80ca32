/*
 * Checks the settings object of the hub: the drawing resolution it picks, its frame rate sampler
 * and the cloud switch when nobody is signed in.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.hub;

public class game_sets_tests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Without HD, 1920x1080 is halved to 960x540, while 1280x720 stays whole with either setting.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, false, 960f, 540f)]
    [InlineData(1920f, 1080f, true, 1920f, 1080f)]
    [InlineData(1280f, 720f, false, 1280f, 720f)]
    [InlineData(1280f, 720f, true, 1280f, 720f)]
    public void Without_HD_only_a_wide_screen_draws_at_half_size(float w, float h, bool hd, float ew, float eh) =>
        Assert.Equal(new Vector2(ew, eh), _game_sets.working_resolution(new Vector2(w, h), hd));

    [Fact]
    public void After_two_idle_seconds_the_sampler_takes_one_call_samples_and_the_text_waits()
    {
        var sets = game.Hub.SETS;
        for (int i = 0; i < 30; i++)
        {
            // One call for each frame over half a second of game time, so the count should come
            // out close to 60.
            sets.FPS();
            game.Frames(1);
        }
        Assert.InRange(sets.FPSint, 56, 60);
        game.Seconds(2f);
        // The first call closes the old sample; the ones after it count one call each until the clock catches up.
        sets.FPS();
        Assert.Equal(4, sets.FPS());
        Assert.Equal(game.Hub.LOC.find_string("fps_wait") + "...", sets.FPSstr());
    }

    [Fact]
    public void The_cloud_switch_while_signed_out_asks_for_a_connection_and_stays_as_it_was()
    {
        var hub = game.Hub;
        bool before = hub.SETS.enable_cloud;
        hub.SETS.pressBTN_switch_cloud();
        // The message needs a few frames to become current. The cloud screen must not open and the
        // switch must not flip.
        game.Frames(2);
        Assert.Equal(before, hub.SETS.enable_cloud);
        Assert.Equal("check_connection", hub.MESSAGE.current?.Name);
        Assert.NotEqual(settings_cloud.Group, hub.NUI.cur_group);
    }
}
