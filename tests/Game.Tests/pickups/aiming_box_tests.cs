/*
 * Drops one box 12 units ahead of the hero and 1.5 above the road line, then follows it for up to
 * 240 frames while he has an aim point, keeping the highest hero_catching seen. The bombs box has
 * to stop at 2.625 and be taken only after the aim point is cleared, while the puddle box has to
 * pass that value.
 */
using System.Numerics;

namespace Quarrow.Game.Tests.pickups;

/// <summary>Dropped boxes while the hero holds an aim point: good ones wait for him, harmful ones do not.</summary>
public class aiming_box_tests
{
    [Theory]
    [InlineData("airbox_bombs", true)]
    [InlineData("airbox_puddle", false)]
    public void While_the_hero_aims_a_dropped_good_box_hovers_ahead_uncaught_and_is_caught_once_he_stops(string template, bool waits)
    {
        using var f = new pickups_fixture();
        f.clear_road();
        f.hero.aimpoint = f.Hub.PL.gun_aim_point;
        var box = f.box(template, f.Hub.line_pos(f.hero.TR.Position.X + 12f) + new Vector3(0f, 1.5f, 0f));
        box.set_falling();
        float most = 0f;
        // A harmful box may go inactive before the 240 frames are up; the loop then ends and the
        // peak is kept.
        for (int i = 0; i < 60 * 4 && box.GO.ActiveSelf; i++)
        {
            f.Frames(1);
            most = MathF.Max(most, box.hero_catching);
        }
        if (!waits)
        {
            Assert.True(most > 2.625f, $"a harmful box keeps coming: {most}");
            return;
        }
        Assert.Equal(2.625f, most, 3);
        Assert.True(box.GO.ActiveSelf, "not caught while he aims");
        Assert.Null(box.magnet_to);

        f.hero.aimpoint = null;
        f.Seconds(2f);
        Assert.NotNull(box.TAKER);
    }
}
