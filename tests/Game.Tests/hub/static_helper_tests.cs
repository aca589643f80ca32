/*
 * Checks small helpers for calendar days, time spans and setting a single world coordinate. The
 * date cases use fixed dates, so the results do not depend on when the tests run.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.hub;

public class static_helper_tests
{
    /// <summary>
    /// 2000 is a leap year, so its last day is 366 and 1 January 2001 is 367. The hour must not
    /// shift the count.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, 1, 0, 0, 1)]
    [InlineData(2000, 1, 1, 23, 59, 1)]
    [InlineData(2000, 12, 31, 0, 1, 366)]
    [InlineData(2000, 12, 31, 23, 59, 366)]
    [InlineData(2001, 1, 1, 12, 0, 367)]
    public void The_day_of_the_millennium_counts_local_days_from_one_whatever_the_hour(int y, int m, int d, int hour, int minute, int day) =>
        Assert.Equal(day, H.GetDayOfMillennium(new DateTime(y, m, d, hour, minute, 0, DateTimeKind.Local)));

    [Fact]
    public void The_wait_until_the_next_day_prints_hours_minutes_and_seconds()
    {
        Assert.Equal("1:02:03", H.FormatTimeSpan(new TimeSpan(1, 2, 3)));
        // Whole days are dropped: two days and 1:02:03 prints the same as 1:02:03.
        Assert.Equal("1:02:03", H.FormatTimeSpan(new TimeSpan(2, 1, 2, 3)));
        Assert.Equal(new TimeSpan(1, 30, 0), H.GetTimeUntilNextDay(new DateTime(2026, 12, 27, 22, 30, 0, DateTimeKind.Local)));
    }

    [Fact]
    public void One_world_coordinate_changes_whatever_the_parent()
    {
        // Skips building the game, since only transforms are needed.
        using var engine = new GameFixture(build: false);
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10f, 20f, 30f);
        var child = new GameObject("child", parent.Transform);
        child.Transform.Position = new Vector3(3f, 4f, 5f);
        // The parent is offset by (10, 20, 30), so a helper that set the local coordinate would
        // give a world y of 29 instead of 9.
        child.Transform.position_y(9f);
        Assert.Equal(new Vector3(3f, 9f, 5f), child.Transform.Position);
        child.Transform.position_x(-1f);
        child.Transform.position_z(2f);
        Assert.Equal(new Vector3(-1f, 9f, 2f), child.Transform.Position);
    }
}
