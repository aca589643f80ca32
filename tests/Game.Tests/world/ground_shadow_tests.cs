using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests;

/// <summary>Blob shadows lie on the road under their casters' parts and follow their visibility.</summary>
public class ground_shadow_tests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Fact]
    public void the_hero_bike_casts_one_shadow_and_one_per_wheel_on_the_road_even_in_the_air()
    {
        var bike = hub.PL.bikerS!.BIKE!;
        var gs = bike.GameObject.GetComponent<ground_shadow>()!;
        Assert.Equal(new[] { 1.5f, 1.25f, 1.25f }, gs.shadows.Select(s => s.SIZE));
        bike.TR.Position += new Vector3(0f, 3f, 0f);
        game.Frames(1);
        foreach (var s in gs.shadows)
        {
            Assert.True(s.GO.ActiveSelf);
            Assert.Null(s.TR.Parent);
            var target = s.targetTR.Position;
            Assert.Equal(hub.line_pos(target.X).Y + 0.025f, s.TR.Position.Y, 3);
            Assert.Equal(target.Z, s.TR.Position.Z, 3);
            Assert.Equal(s.SIZE, s.TR.LocalScale.X, 4);
        }
        Assert.Single(hub.PL.bikerS.GameObject.GetComponent<ground_shadow>()!.shadows);
    }

    [Fact]
    public void a_hidden_car_hides_its_shadow_and_shown_again_lays_it_under_the_car_that_frame()
    {
        var car_go = hub.POOL.get("simple_car")!;
        var gs = car_go.GetComponent<ground_shadow>()!;
        car_go.SetActive(true);
        Assert.Equal(3f, gs.shadows.Single().SIZE);
        Assert.True(gs.shadows[0].GO.ActiveSelf);
        car_go.SetActive(false);
        Assert.False(gs.shadows[0].GO.ActiveSelf);
        car_go.Transform.Position = hub.line_pos(30f);
        car_go.SetActive(true);
        game.Frames(1);
        Assert.True(gs.shadows[0].GO.ActiveSelf);
        Assert.Equal(car_go.Transform.Position.X, gs.shadows[0].TR.Position.X, 2);
    }
}

/// <summary>The strip of road marks lies ahead of the hero and leapfrogs on once the camera has passed it.</summary>
public class ground_fx_tests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void the_strip_lies_35_to_45_ahead_and_jumps_on_once_the_camera_passes_it()
    {
        var hub = game.Hub;
        var fx = hub.BLD.GROUNDFX!;
        hub.BLD.set_hide_ground_fx(false);
        Assert.True(fx.GO.ActiveSelf);
        fx.place();
        float hero = hub.PL.bikerS!.TR.Position.X;
        Assert.InRange(fx.TR.Position.X - hero, 35f, 45f);
        Assert.Equal(fx.TR.Position.X - 10f, fx.CHS[0].Position.X, 3);
        Assert.Equal(1f, fx.CHS[1].Position.X - fx.CHS[0].Position.X, 3);
        Assert.InRange(fx.place_dist, 15f, 49f);
        float first = fx.TR.Position.X;
        // A near jump mark, and the camera put past it: the next step lays the strip further on.
        fx.place_dist = 15f;
        hub.camT.Position = new Vector3(first + 16f, hub.camT.Position.Y, hub.camT.Position.Z);
        fx.Update();
        Assert.InRange(fx.TR.Position.X - hub.PL.bikerS.TR.Position.X, 35f, 45f);
        // With the flag set, the next jump hides the strip instead.
        hub.BLD.set_hide_ground_fx(true);
        fx.place_dist = -100f;
        game.Frames(1);
        Assert.False(fx.GO.ActiveSelf);
    }
}
