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
