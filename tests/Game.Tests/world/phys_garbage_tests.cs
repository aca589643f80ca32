/*
 * Checks how a pooled cone reacts to a blast, from the push through shrinking and hiding to being
 * shown again. The cone helper takes a hidden copy from the pool, places it and shows it;
 * hit_in_range then either sets it moving or leaves it kinematic.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.world;

public class phys_garbage_tests : IDisposable
{
    readonly GameFixture game = new();
    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    phys_garbage cone(Vector3 at)
    {
        var go = hub.POOL.get_hiden("rb_cone", false)!;
        go.Transform.Position = at;
        go.SetActive(true);
        return go.GetComponent<phys_garbage>()!;
    }

    /// <summary>
    /// The share grows from 0.65 at the centre towards 1 at the range of 2: at 1.99 it is 0.65 +
    /// 0.35 * 1.99 / 2 = 0.99825, and at 2.01 nothing happens. At distance 0 there is no sideways
    /// direction, so only the upward part is left.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.65f)]
    [InlineData(1.99f, 0.99825f)]
    [InlineData(2.01f, 0f)]
    public void A_blast_pushes_a_piece_harder_the_further_it_stands_and_not_beyond_its_range(float away, float share)
    {
        var at = new Vector3(400f, 50f, 0f);
        var pg = cone(at + new Vector3(0f, 0f, away));
        pg.hit_in_range(at, 2f);
        float m = pg.RB_vel_multiply;
        Assert.Equal(share * m * 0.35f, pg.RB!.Velocity.Y, 3);
        Assert.Equal(share * (away > 0f ? m : 0f), pg.RB.Velocity.Z, 3);
        Assert.Equal(share == 0f, pg.RB.IsKinematic);
        Assert.Equal(share > 0f, pg.life > 0f);
    }

    [Fact]
    public void A_kicked_piece_shrinks_away_and_hides()
    {
        var pg = cone(new Vector3(400f, 50f, 0f));
        pg.hit_in_range(pg.TR.Position, 2f);
        game.Seconds(0.5f);
        Assert.True(pg.TR.LocalScale.X is > 0f and <= 1f);
        game.Seconds(1.5f);
        Assert.False(pg.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_cone_shown_again_rests_upright_and_is_listed()
    {
        var pg = cone(new Vector3(400f, 50f, 0f));
        pg.hit_in_range(pg.TR.Position, 2f);
        // Hiding must take the piece off both hub lists at once, since no frame runs before the
        // checks.
        pg.GameObject.SetActive(false);
        Assert.DoesNotContain(pg, hub.PL.phys_garbages);
        Assert.DoesNotContain(pg.TR, hub.PL.road_obsts);
        pg.GameObject.SetActive(true);
        Assert.True(pg.RB!.IsKinematic);
        Assert.Equal(Vector3.Zero, pg.RB.Velocity);
        Assert.Equal(Vector3.One, pg.TR.LocalScale);
        Assert.Contains(pg, hub.PL.phys_garbages);
        Assert.Contains(pg.TR, hub.PL.road_obsts);
    }
}
