namespace Quarrow.Game.Tests.rider;

/// <summary>Where a rider's hair takes its wind from: his own riding bike, the bike carrying him, or none.</summary>
public class hair_tests : combat.combat_fixture
{
    static biker_hair hair_of(biker r) => r.GameObject.GetComponentInChildren<biker_hair>(true)!;

    [Fact]
    public void The_wind_follows_the_riding_bike_and_stops_on_a_crashed_one()
    {
        clear_traffic();
        float v = hero_bike.OBJ.veloc.X;
        Assert.True(v > 5f, "the hero is up to speed: " + v);
        Assert.Equal(Math.Clamp(0.065f * v, 0f, 2f), hair_of(hero).speed_factor(), 3);

        var host = spawn(true).BIKER!;
        host.BIKE = null;
        host.BACKBIKE = hero_bike;
        Assert.Equal(Math.Clamp(0.065f * v, 0f, 2f), hair_of(host).speed_factor(), 3);

        hero.OBJ.set_life(1.5f);
        hero.KILL();
        game.Frames(2);
        Assert.False(hero_bike.bike_RB.IsKinematic);
        Assert.Equal(0f, hair_of(hero).speed_factor());
    }
}
