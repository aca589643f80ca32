/*
 * Places two bikes 0.3 apart across the road and calls the contact check once by hand, so the
 * positions and velocities read afterwards come from that single call.
 */
using System.Numerics;

namespace Quarrow.Game.Tests.combat;

/// <summary>Bikes that touch are set apart; riders of opposite sides also shove each other.</summary>
public class contact_tests : combat_fixture
{
    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 0f)]
    public void Touching_bikes_are_set_apart_and_only_riders_of_opposite_sides_shove(bool with_hero, float shove)
    {
        var first = spawn(true).BIKER!.BIKE!;
        var second = spawn(true).BIKER!.BIKE!;
        game.Frames(1);
        var a = with_hero ? hero_bike : first;
        var b = second;
        var at = a.TR.Position;
        b.TR.Position = at + new Vector3(0f, 0f, 0.3f);
        var va = a.OBJ.veloc;
        var vb = b.OBJ.veloc;

        a.control_bike_vs_bike_col();

        // From 0.3 apart the pair must end 0.62 apart.
        Assert.Equal(0.62f, Vector3.Distance(a.TR.Position, b.TR.Position), 3);
        // Points from b to a: with a shove of 5, a gains 5 towards -Z and b gains 5 towards +Z.
        var n = -Vector3.UnitZ;
        near(va + shove * n, a.OBJ.veloc);
        near(vb - shove * n, b.OBJ.veloc);
    }

    static void near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
