/*
 * Covers the hub's small helpers: combat lookup, the static hub reference, queue slots, shuffling,
 * number coding, colours, curves, template names and layer masks. Instance helpers are called on
 * the fixture's hub and static ones on G, mostly with plain values and no frames. Only the focus
 * test runs frames, because its callback has to be delivered. G.ORVO and Rng are static state, so
 * tests that depend on them set them first.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.hub;

public class HubTests : IDisposable
{
    readonly GameFixture game = new();
    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The plainest task that is not a task_combat, for the cases where combat must not be found.
    /// </summary>
    sealed class road_task : task;

    /// <summary>
    /// When both tasks are combats the active one wins. The comparison is by identity, so returning
    /// another combat object would fail.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void COMBAT_is_the_active_combat_else_the_held_one(bool active_is_combat, bool held_is_combat, bool has_held)
    {
        task active = active_is_combat ? new task_combat() : new road_task();
        task held = held_is_combat ? new task_combat() : new road_task();
        hub.TASK.active_task = active;
        hub.TASK.holded_task = has_held ? held : null;
        var expected = active_is_combat ? active : has_held && held_is_combat ? held : null;
        Assert.Same(expected, hub.COMBAT);
    }

    [Fact]
    public void No_task_means_no_combat()
    {
        hub.TASK.active_task = null;
        hub.TASK.holded_task = null;
        Assert.Null(hub.COMBAT);
    }

    [Fact]
    public void A_focus_change_sets_the_hub_only_when_it_is_empty()
    {
        // Held in a local so there is still something to compare with once the static reference is
        // cleared.
        var first = hub;
        game.Backend.SetFocus(false);
        game.Frames(1);
        Assert.Same(first, G.ORVO);
        G.ORVO = null;
        game.Backend.SetFocus(true);
        game.Frames(1);
        Assert.Same(first, G.ORVO);
    }

    /// <summary>
    /// The counter moves before it is returned, so starting at 0 the first slot is 1. Eleven calls
    /// show the step from 9 to 0 and the start of a new round.
    /// </summary>
    [Fact]
    public void Queue_slots_go_round_from_one_to_zero()
    {
        hub.queue = 0;
        var slots = Enumerable.Range(0, 11).Select(_ => hub.get_queue()).ToArray();
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1], slots);
    }

    [Fact]
    public void A_shuffle_moves_every_element_and_repeats_under_a_seed()
    {
        var source = new List<Vector3> { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.One, Vector3.Zero };
        Rng.InitState(3);
        var a = hub.shuffleV3List(new List<Vector3>(source));
        Rng.InitState(3);
        var copy = new List<Vector3>(source);
        var b = hub.shuffleV3List(copy);
        // The shuffle empties the list it is given and returns another, so callers must pass a
        // copy of anything they want to keep.
        Assert.Empty(copy);
        Assert.Equal(5, b.Count);
        Assert.Equal(a, b);
        // The weights give the five vectors the distinct keys 1, 2, 4, 7 and 0, so sorting by them
        // compares contents regardless of order.
        Assert.Equal(source.OrderBy(v => v.X + 2 * v.Y + 4 * v.Z), b.OrderBy(v => v.X + 2 * v.Y + 4 * v.Z));
    }

    /// <summary>
    /// Adding 1 to a coded number equals adding 1 to the plain one, so a counter can be raised
    /// without decoding. Even 0 must look different when coded.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(17f)]
    [InlineData(1234f)]
    public void Coded_numbers_decode_back_and_count_on(float n)
    {
        Assert.NotEqual(n, G.code(n));
        Assert.Equal(n, G.decode(G.code(n)));
        Assert.Equal(n + 1f, G.decode(G.code(n) + 1f));
    }

    [Fact]
    public void Colours_to_and_from_hex_text()
    {
        Assert.Equal("FFFFFFFF", G.colorToHex(Color.White));
        Assert.Equal("0102AB00", G.colorToHex(new Rgba32(1, 2, 171, 0)));
        // Six digits leave alpha at full, while eight take it from the last pair: 80 is 128, so
        // 128 / 255. Both the # and 0x prefixes are accepted.
        var orange = G.hexToColor("#FF8000");
        Assert.Equal(1f, orange.R);
        Assert.Equal(128f / 255f, orange.G, 3);
        Assert.Equal(1f, orange.A);
        Assert.Equal(128f / 255f, G.hexToColor("0x00000080").A);
    }

    [Fact]
    public void lerp3V3_runs_from_the_first_point_to_the_last()
    {
        var v1 = new Vector3(0, 0, 0);
        var v2 = new Vector3(5, 9, 0);
        var v3 = new Vector3(10, 0, 0);
        Assert.Equal(v1, hub.lerp3V3(v1, v2, v3, 0f));
        Assert.Equal(v3, hub.lerp3V3(v1, v2, v3, 1f));
        // (5, 0, 0) is halfway along the straight line between the ends, so the middle point must
        // pull the curve away from it.
        Assert.NotEqual(new Vector3(5, 0, 0), hub.lerp3V3(v1, v2, v3, 0.5f));
    }

    [Fact]
    public void Templates_are_found_by_exact_name()
    {
        hub.prefabs.Add("biker_RB");
        Assert.Equal("biker_RB", hub.get_prefab("biker_RB"));
        Assert.Null(hub.get_prefab("biker_rb"));
    }

    /// <summary>
    /// Each layer sets one bit: 0 and 2 give 1 + 4 = 5. Shift counts wrap at 32, so layer 40 lands
    /// on bit 8 like layer 8, giving 256. Excluding inverts the mask, so excluding nothing gives
    /// -1, all bits set.
    /// </summary>
    [Theory]
    [InlineData(true, new int[0], -1)]
    [InlineData(false, new[] { 8, 40 }, 256)]
    [InlineData(false, new[] { 0, 2 }, 5)]
    [InlineData(true, new[] { 2 }, ~4)]
    public void Layer_masks(bool exclude, int[] layers, int mask) =>
        Assert.Equal(mask, G.CreateLayerMask(exclude, layers));
}
