/*
 * Checks where the rig, hub.camT, and the camera on it stand in each mode, and how shaking and the
 * physics step follow time. The rig's place is read after whole frames, once both bike and rig
 * have moved. The fixture provides the hero's bike, the player and the seconds helper that the
 * tests ride with.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

using Engine = Quarrow.Engine.EngineLoop;

public class camera_tests : rider_fixture
{
    [Fact]
    public void The_rig_follows_the_bike_late_in_the_frame_after_it_moved()
    {
        hero_bike.start_ride = true;
        seconds(5f);
        hub.NUI.show_group("game");
        for (int i = 0; i < 60; i++)
        {
            Engine.RunFrames(1);
            var rig = hub.camT.Position;
            var bike = hero_bike.TR.Position;
            // The same offset is added to X and taken from Y, so 0.2 puts the rig 0.2 further on
            // and 0.2 lower. A rig placed before the bike moved would trail by a frame's travel
            // and miss the three decimals.
            Assert.Equal(bike.X + PL.camYYYGO, rig.X, 3);
            Assert.Equal(bike.Y - PL.camYYYGO, rig.Y, 3);
            Assert.Equal(bike.Z + hub.camS.cam_off_z_go, rig.Z, 3);
        }
    }

    [Fact]
    public void The_game_mode_frames_the_ride_from_behind()
    {
        var c = hub.camS.this_cam.Transform;
        // The rig wants the standard spot; the collider's smoothing keeps the camera within reach of it.
        Assert.Equal(PL.standart_game_campos, hub.camS.CAMCOL!.B.LocalPosition);
        Assert.True((c.LocalPosition - PL.standart_game_campos).Length() < 0.8f, $"the camera near its spot: {c.LocalPosition}");
        Assert.Equal(PL.standart_game_fov, hub.camS.this_cam.FieldOfView);
        var look = Vector3.Transform(Vector3.UnitZ, c.Rotation);
        // Above 0.99 the view is within about 8 degrees of the road's X axis.
        Assert.True(look.X > 0.99f, "the camera looks down the road");
        Assert.True(c.Position.X < hero_bike.TR.Position.X, "the camera sits behind the bike");
    }

    [Fact]
    public void Setting_the_mode_again_keeps_the_height_smoothing()
    {
        PL.camYYY = 0.3f;
        // Naming the mode already in force keeps camYYY; only the real change to "shop" below
        // resets it to 0.
        PL.set_camera_mode("game");
        Assert.Equal(0.3f, PL.camYYY);
        PL.set_camera_mode("shop");
        Assert.Equal(0f, PL.camYYY);
    }

    [Fact]
    public void The_shop_mode_never_moves_the_rig()
    {
        PL.set_camera_mode("shop");
        // Taken after the mode switch, so only movement during the ride counts.
        var pos = hub.camT.Position;
        hero_bike.start_ride = true;
        seconds(1f);
        Assert.True(Vector3.Distance(pos, hub.camT.Position) < 0.3f);
    }

    [Fact]
    public void The_physics_step_follows_the_time_scale()
    {
        Time.TimeScale = 0.5f;
        Engine.RunFrames(2);
        // Half of a 1/60 second step is 0.00833, and at scale 0 the step is 0 too, while the
        // maximum delta stays at 0.0499.
        Assert.Equal(0.00833f, Time.FixedDeltaTime, 4);
        Time.TimeScale = 0f;
        Engine.RunFrames(2);
        Assert.Equal(0f, Time.FixedDeltaTime);
        Assert.Equal(0.0499f, Time.MaximumDeltaTime);
    }

    /// <summary>
    /// From 1, a quarter second at two a second leaves 0.5. From 4 it would leave 3.5 without a
    /// cap; ending at 1 means it was cut to 1.5 first.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(4f, 1f)]
    public void A_shake_decays_by_two_a_second_and_is_capped(float raised, float after_quarter)
    {
        hub.camS.cam_shake = raised;
        seconds(0.25f);
        Assert.Equal(after_quarter, hub.camS.cam_shake, 1);
    }
}
