using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

/// <summary>A crashed hero's bike lies on the road for as long as the crash screen waits, however far he slides.</summary>
public class crashed_bike_tests : combat.combat_fixture
{
    [Theory]
    [InlineData(2f)]
    [InlineData(6f)]
    [InlineData(11f)]
    public void The_crashed_bike_stays_on_the_road_while_the_crash_screen_waits(float ridden_seconds)
    {
        // A free ride: no task slows the world to a stop under the screen, so the hero slides on.
        hub.TASK.active_task = null;
        hub.TASK.holded_task = null;
        hub.BLD.force_hold_tasks = true;
        game.Seconds(ridden_seconds);
        hero.OBJ.set_life(1.5f);
        hero.KILL();
        for (int i = 0; i < 60 * 30; i++)
        {
            game.Frames(1);
            var p = hero_bike.TR.Position;
            float below = hub.line_pos(p.X).Y - p.Y;
            Assert.True(below < 1f, $"frame {i}: the bike at {p} is {below} below the road, the hero at {hero.TR.Position}");
        }
        Assert.Equal("back_to_bike", hub.NUI.cur_group);
        Assert.Equal(1f, Time.TimeScale);
    }
}
