/*
 * Checks how deep Assets.Clone goes, using the loaded route "main_road" as source. Records, lists,
 * curves and gradients must be new objects, while references to other assets and run-time state
 * stay shared. One test compares identities; the other changes the copy and reads the source back.
 * The static store is emptied around each test.
 */
namespace Quarrow.Engine.Tests;

public sealed class AssetCloneTests : IDisposable
{
    private readonly TestRoute source;

    public AssetCloneTests()
    {
        Assets.Clear();
        AssetFixtures.LoadGood();
        source = Assets.Get<TestRoute>("main_road")!;
    }

    public void Dispose() => Assets.Clear();

    [Fact]
    public void CopiesRecordsAndCollectionsButSharesReferencedAssets()
    {
        TestRoute copy = Assets.Clone(source);

        Assert.NotSame(source, copy);
        Assert.Equal("main_road", copy.Name);
        Assert.NotSame(source.steps, copy.steps);
        Assert.NotSame(source.steps[1], copy.steps[1]);
        // A copied list element must keep its concrete type, not fall back to the step base type.
        Assert.IsType<TestPlayStep>(copy.steps[1]);
        Assert.Same(((TestPlayStep)source.steps[1]).sound, ((TestPlayStep)copy.steps[1]).sound);
        Assert.NotSame(source.stops, copy.stops);
        Assert.NotSame(source.stops[0], copy.stops[0]);
        Assert.NotSame(source.stops[0].marks, copy.stops[0].marks);
        Assert.NotSame(source.detour, copy.detour);
        Assert.NotSame(source.grid[0], copy.grid[0]);
        Assert.NotSame(source.sounds, copy.sounds);
        // The list is new, but its entries are still the same sounds in the same order.
        Assert.Equal(source.sounds, copy.sounds);
        Assert.Same(source.next, copy.next);
        Assert.Same(source.kind, copy.kind);
        Assert.NotSame(source.speed.Keys, copy.speed.Keys);
        Assert.NotSame(source.sky.ColorKeys, copy.sky.ColorKeys);
        // Run-time state is shared on purpose: a copy started from an asset plays on the same counters.
        Assert.Same(source.history, copy.history);
        // The clone carries the source's name but does not join the store, so lookups cannot find
        // it in place of the source.
        Assert.DoesNotContain(copy, Assets.All<TestRoute>());
    }

    [Fact]
    public void ChangingTheCopyNeverTouchesTheSource()
    {
        TestRoute copy = Assets.Clone(source);

        copy.laps = 99;
        ((TestWaitStep)copy.steps[0]).seconds = 9;
        // Comes after the edit of the first step, which needs the list still filled.
        copy.steps.Clear();
        copy.stops[0].marks.Add(4);
        copy.stops[0].wait = 7;
        copy.detour!.place = "elsewhere";
        copy.grid[0][0] = 42;
        copy.sounds.RemoveAt(0);
        copy.speed.Keys.Clear();
        copy.sky.AlphaKeys.Clear();

        Assert.Equal(3, source.laps);
        Assert.Equal(2, source.steps.Count);
        Assert.Equal(2.5f, ((TestWaitStep)source.steps[0]).seconds);
        Assert.Equal([1, 2, 3], source.stops[0].marks);
        Assert.Equal(4, source.stops[0].wait);
        Assert.Equal("quarry", source.detour!.place);
        Assert.Equal(1, source.grid[0][0]);
        Assert.Equal(2, source.sounds.Count);
        Assert.Equal(2, source.speed.Keys.Count);
        Assert.Equal(2, source.sky.AlphaKeys.Count);
        // The name must still lead to the source after the edits.
        Assert.Equal(source, Assets.Get<TestRoute>("main_road"));
    }
}
