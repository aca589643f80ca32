/*
 * Checks which temporary pool copies outlive a full clear. A rider taken through a pool_template
 * is seated behind the hero, behind another temporary rider or nowhere, and only the first seat
 * keeps him. A kept copy is still hidden and put back under the pool's root, ready for reuse.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests;

/// <summary>The full clear keeps the temporary rider who sits behind the hero, and destroys the other temporary copies.</summary>
public class pool_passenger_tests : IDisposable
{
    readonly GameFixture game = new();
    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    public enum seat { behind_the_hero, behind_another_rider, none }

    [Theory]
    [InlineData(seat.behind_the_hero, true)]
    [InlineData(seat.behind_another_rider, false)]
    [InlineData(seat.none, false)]
    public void A_full_clear_keeps_only_the_heros_passenger_among_the_temporary_copies(seat where, bool kept)
    {
        var copy = hub.POOL.get(new pool_template("ene_biker"));
        Assert.Contains(copy, hub.POOL.temp_pool);
        copy.SetActive(true);
        var rider = copy.GetComponent<biker>()!;
        rider.start_biker();
        if (where == seat.behind_the_hero) rider.to_backbike(true, hub.PL.bikerS!.BIKE!);
        if (where == seat.behind_another_rider)
        {
            // The first copy is active and therefore busy, so this request yields a second rider
            // to drive.
            var driver = hub.POOL.get(new pool_template("ene_biker"));
            driver.SetActive(true);
            var other = driver.GetComponent<biker>()!;
            other.start_biker();
            rider.to_backbike(true, other.BIKE!);
        }

        hub.POOL.clear();
        // Gives the engine a frame to finish destroying objects before their state is read.
        game.Frames(1);

        Assert.Equal(kept, hub.POOL.temp_pool.Contains(copy));
        Assert.Equal(kept, copy.IsAlive());
        if (!kept) return;
        Assert.False(copy.ActiveSelf);
        Assert.Same(hub.POOL.root, copy.Transform.Parent);
        // The kept copy is hidden and so free again, which makes the next request for its template
        // return it.
        Assert.Same(copy, hub.POOL.get(new pool_template("ene_biker")));
    }
}
