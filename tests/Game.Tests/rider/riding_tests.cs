/*
 * Rides the hero's bike over the real road and checks speed, steering, crash, restart and run
 * reset. The fixture leaves the bike standing, so a test either sets start_ride or presses a
 * steering key before it can expect movement. Positions across and above the road are taken from
 * off_line(), relative to the centre line at the bike's own x. The world shifts back under the
 * bike during long rides, so distances along x have to add those shifts.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

using Engine = Quarrow.Engine.EngineLoop;

public class riding_tests : rider_fixture
{
    [Fact]
    public void Hero_rides_a_minute_unsteered_on_the_road_at_his_target_speed()
    {
        hero_bike.start_ride = true;
        // The first half minute brings him up to speed, so the measured half minute runs at a
        // steady pace.
        seconds(30f);
        float x30 = hero_bike.TR.Position.X;
        // The world moves back under him every so often: the distance counts each shift.
        float shifted = 0f;
        for (int i = 0; i < 30 * 60; i++)
        {
            float before = hero_bike.TR.Position.X;
            Engine.RunFrames(1);
            // A frame at 15.1 units a second covers about 0.25, so a drop of more than 50 can only
            // be a shift of the world.
            if (hero_bike.TR.Position.X < before - 50f) shifted += hub.BLD.xoffset_max;
            var off = off_line();
            Assert.InRange(off.Z, -4.651f, 4.651f);
            Assert.InRange(off.Y, -0.01f, 0.3f);
        }
        Assert.True(hero_bike.is_ridden);
        Assert.Equal(15.1f, hero_bike.OBJ.veloc.X);
        // 30 s at 15.1 is 453 units, checked to within 1.
        Assert.Equal(30f * 15.1f, hero_bike.TR.Position.X + shifted - x30, 1f);
        Assert.Equal(hero_bike.biker_root, hero.TR.Parent);
    }

    [Fact]
    public void A_bike_that_has_not_started_stands_still()
    {
        float x = hero_bike.TR.Position.X;
        seconds(2f);
        Assert.Equal(x, hero_bike.TR.Position.X, 3);
        Assert.True(hero.ANIM.IsPlaying("on_bike_not_ride"));
    }

    /// <summary>
    /// Left steers toward positive z and right toward negative; multiplying by side lets the same
    /// checks serve both directions.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, 1f)]
    [InlineData(Key.Right, -1f)]
    [InlineData(Key.A, 1f)]
    [InlineData(Key.D, -1f)]
    public void Steering_keys_move_the_hero_across_lanes_but_never_past_the_fence(Key key, float side)
    {
        hero_bike.start_ride = true;
        seconds(3f);
        Backend.SetKey(key, true);
        seconds(0.4f);
        Assert.True(hero_bike.OBJ.veloc.Z * side > 2f, "steering slides the bike sideways");
        float furthest = 0f;
        for (int i = 0; i < 4 * 60; i++)
        {
            Engine.RunFrames(1);
            float dz = off_line().Z;
            Assert.InRange(dz, -4.651f, 4.651f);
            furthest = MathF.Max(furthest, dz * side);
        }
        // With the range check above, this pins the furthest point between 3 and 4.651: the edge
        // is reached but not crossed.
        Assert.True(furthest > 3f, $"held steering reaches the road's edge ({furthest})");
        Backend.SetKey(key, false);
        Assert.True(hero_bike.is_ridden);
    }

    [Fact]
    public void The_first_press_starts_a_standing_bike()
    {
        Assert.False(hero_bike.start_ride);
        Backend.SetKey(Key.Right, true);
        Engine.RunFrames(3);
        Assert.True(hero_bike.start_ride);
    }

    [Fact]
    public void A_crash_throws_the_bike_as_a_dynamic_body_and_the_restart_puts_it_back_on_the_road()
    {
        hero_bike.start_ride = true;
        seconds(5f);
        hero.KILL();
        // While ridden the body is kinematic; the crash hands it to physics with a velocity of its
        // own.
        Assert.False(hero_bike.bike_RB.IsKinematic);
        Assert.Equal(11, hero_bike.GameObject.Layer);
        Assert.NotEqual(Vector3.Zero, hero_bike.bike_RB.Velocity);
        Assert.True(hero.RBS!.GameObject.ActiveSelf);
        // The layer is 11 straight after the crash and 2 by 0.3 s, so the two checks must stay on
        // either side of this wait.
        seconds(0.3f);
        Assert.Equal(2, hero_bike.GameObject.Layer);
        seconds(2f);
        float crash_x = hero_bike.TR.Position.X;

        // The thrown rider may have come to rest elsewhere. Giving him the bike's x makes crash_x
        // the expected place whichever of the two restart() reads.
        hero.TR.Position = new Vector3(crash_x, 0f, 0f);
        hero_bike.restart();

        Assert.True(hero_bike.bike_RB.IsKinematic);
        Assert.False(hero_bike.start_ride);
        Assert.Equal(Vector3.Zero, hero_bike.OBJ.veloc);
        Assert.True(Vector3.Distance(hub.way_pos(crash_x), hero_bike.TR.Position) < 1e-3f);
        Assert.Equal(hero_bike.biker_root, hero.TR.Parent);
        Assert.False(hero.RBS.GameObject.ActiveSelf);
        hero_bike.start_ride = true;
        float shifted = 0f;
        for (int i = 0; i < 3 * 60; i++)
        {
            float before = hero_bike.TR.Position.X;
            Engine.RunFrames(1);
            if (hero_bike.TR.Position.X < before - 50f) shifted += hub.BLD.xoffset_max;
        }
        // Three seconds at full speed would be about 45 units; 20 leaves room for getting up to
        // speed from a standstill.
        Assert.True(hero_bike.TR.Position.X + shifted > crash_x + 20f);
        Assert.InRange(off_line().Y, -0.01f, 0.3f);
    }

    [Fact]
    public void A_crashed_bike_thrown_faster_than_30_is_slowed_to_30_next_frame()
    {
        hero.KILL();
        // Set after KILL, since the crash gives the bike a velocity of its own that would replace
        // this one.
        hero_bike.bike_RB.Velocity = new Vector3(50f, 0f, 0f);
        Engine.RunFrames(1);
        Assert.True(hero_bike.bike_RB.Velocity.Length() <= 30.01f);
    }

    [Fact]
    public void Run_reset_puts_hero_and_bike_at_the_origin_standing_with_full_life()
    {
        hero_bike.start_ride = true;
        seconds(4f);
        hero.OBJ.change_life(-1f, "test");
        PL.reset_game("test");
        // Read back through the thrown rider's ragdoll, the origin comes with a few millionths of float noise.
        Assert.True(Vector3.Distance(hub.way_pos(0f), hero_bike.TR.Position) < 1e-3f, $"bike at {hero_bike.TR.Position}");
        Assert.True(hero_bike.is_ridden);
        Assert.False(hero_bike.start_ride);
        Assert.Equal(3f, hero.OBJ.life_prop_ID!.count);
        // The bike's booster_force is an amount, full at 100, while the player's member of the
        // same name below is a yes or no.
        Assert.Equal(100f, hero_bike.booster_force);
        Engine.RunFrames(6);
        Assert.False(PL.booster_force);
    }

    [Fact]
    public void At_rest_the_bike_faces_down_the_road()
    {
        Engine.RunFrames(2);
        var fwd = Vector3.Transform(Vector3.UnitX, hero_bike.TR.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, hero_bike.TR.Rotation);
        // The bike's local X points forward. 0.98 allows about 11 degrees of pitch for the road's
        // slope, while the tight bounds on Z forbid any real turn or lean to the side.
        Assert.True(fwd.X > 0.98f);
        Assert.True(up.Y > 0.98f);
        Assert.True(MathF.Abs(fwd.Z) < 0.01f && MathF.Abs(up.Z) < 0.01f);
    }

    // Where the bike is against the road's centre line: y above it, z across it.
    Vector3 off_line() => hero_bike.TR.Position - hub.line_pos(hero_bike.TR.Position.X);
}
