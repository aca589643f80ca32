using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

public class FightHintTests : IDisposable
{
    readonly GameFixture game = new();

    G hub => game.Hub;
    message Box => hub.MESSAGE;
    float hero_x => hub.PL.bikerS!.TR.Position.X;

    public FightHintTests() => game.Seconds(0.5f);

    public void Dispose() => game.Dispose();

    GameObject threat(float ahead)
    {
        var go = new GameObject("threat");
        go.Transform.Position = new Vector3(hero_x + ahead, 0f, 0f);
        return go;
    }

    // A bomb's hint: (where the bomb is along the road from the hero) -> shown on screen, time slowed, still open.
    [Theory]
    [InlineData(40f, false, false, true)]
    [InlineData(10f, true, true, true)]
    [InlineData(-1.5f, false, false, false)]
    public void A_bomb_hint_waits_while_the_bomb_is_far_slows_time_as_it_nears_and_closes_once_it_has_passed(float ahead, bool on_screen, bool slowed, bool open)
    {
        var bomb = threat(ahead);
        Box.show("hint_bomb");
        Box.inspected_go = bomb;
        game.Frames(3);
        Assert.Equal(open, Box.GO.ActiveSelf);
        if (open) Assert.Equal(on_screen, Box.TR.LocalPosition.Y == 0f);
        Assert.Equal(slowed, Time.TimeScale == 0.5f);
        Assert.Equal(slowed, hub.NUIgame.is_holded());
        Assert.Equal(slowed, hub.PL.bikerS!.BIKE!.ignor_crash);
    }

    [Fact]
    public void A_bomb_that_goes_off_closes_its_hint_and_gives_time_and_the_buttons_back()
    {
        var bomb = threat(10f);
        Box.show("hint_bomb");
        Box.inspected_go = bomb;
        game.Frames(2);
        Assert.Equal(0.5f, Time.TimeScale);
        bomb.SetActive(false);
        game.Frames(2);
        Assert.False(Box.GO.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hub.NUIgame.is_holded());
        Assert.False(hub.PL.bikerS!.BIKE!.ignor_crash);
    }

    [Theory]
    [InlineData(-3f, true)]
    [InlineData(0.1f, false)]
    public void A_hint_about_a_rider_behind_closes_once_he_has_caught_up(float behind, bool open)
    {
        var rider = threat(behind);
        Box.show("hint_back");
        Box.inspected_go = rider;
        game.Frames(3);
        Assert.Equal(open, Box.GO.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_aim_hint_points_at_the_marker_once_laid_and_hands_over_when_the_aim_begins()
    {
        Box.show("mnl_aim_gun");
        game.Frames(3);
        Assert.Null(Box.followTR);
        Assert.Equal(5000f, Box.TR.LocalPosition.Y);
        // Someone to aim at keeps the marker up.
        var target = threat(8f).AddComponent<obj>();
        target.life_prop_ID = new prop_biker_life { count = 1f, max_count = 1f };
        hub.PL.ene_objs.Add(target);
        var ap = hub.PL.gun_aim_point!;
        ap.TR.Position = new Vector3(hero_x + 12f, 0f, 0f);
        ap.GameObject.SetActive(true);
        game.Frames(1);
        Assert.Same(ap.Transform, Box.followTR);
        Assert.Equal(0.5f, Time.TimeScale);
        hub.PL.bikerS!.aimpoint = ap;
        game.Frames(1);
        Assert.Equal("mnl_aim_point_trigged", Box.current!.Name);
    }

    [Fact]
    public void The_cars_offer_of_help_closes_once_the_hero_rides_again()
    {
        var bike = hub.PL.bikerS!.BIKE!;
        bike.bike_RB.IsKinematic = false;
        Box.show("car_help_asking", "car_help_asking1");
        game.Frames(2);
        Assert.True(Box.GO.ActiveSelf);
        bike.bike_RB.IsKinematic = true;
        game.Frames(1);
        Assert.False(Box.GO.ActiveSelf);
    }
}
