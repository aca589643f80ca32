/*
 * Spawns a jeep through a scripted combat task in a seeded game and checks how it reacts to damage
 * and to being left behind. The constructor empties the task slots and gets the hero riding, then
 * bring_jeep starts the script and hands back the spawned jeep. Hits are applied straight to the
 * jeep's object, and frames are run where an outcome needs time.
 */
using Quarrow.Engine;
using static Quarrow.Game.Tests.scripts.combat_fixture;
using static Quarrow.Game.task_combat;

namespace Quarrow.Game.Tests.combat;

/// <summary>A jeep carrying a box: hits spin it and break the cage, death lets the box fall, and it bursts into a wreck.</summary>
public class jeep_tests : IDisposable
{
    readonly GameFixture game = new(seed: 99);

    public jeep_tests()
    {
        hub.TASK.active_task = null;
        hub.TASK.holded_task = null;
        hub.BLD.force_hold_tasks = true;
        hub.PL.bikerS!.BIKE!.start_ride = true;
        game.Seconds(1f);
    }

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    /// <summary>
    /// The second phase is a long wait that keeps the task active while a test works on the jeep.
    /// The half second gives the spawn time to happen, and Single() throws unless exactly one enemy
    /// came of it.
    /// </summary>
    ene_jeep bring_jeep()
    {
        hub.TASK.start_task(script(
            phase("in", new combat_action { CAS = Assets.Get<combat_actions>("CA_add_front"), GO1 = "ene_jeep", STR1 = "j", INT1 = 3, BOOL1 = true }),
            phase("wait", new combat_action { CAS = Assets.Get<combat_actions>("CA_wait"), FLT1 = 60f })));
        var c = (task_combat)hub.TASK.active_task!;
        game.Seconds(0.5f);
        return (ene_jeep)c.NPCS.Single().NPC!;
    }

    [Fact]
    public void Shots_spin_the_jeep_break_its_cage_and_its_death_drops_the_box_before_it_bursts()
    {
        var jeep = bring_jeep();
        jeep.add_item("airbox_coins");
        var box = jeep.item!;
        Assert.Equal(item_box._condition.not_taken, box.condition);
        Assert.True(jeep.cage_whole.ActiveSelf);

        jeep.OBJ!.change_life(-1f, "test");
        Assert.NotEqual(0f, jeep.hit_car);
        Assert.True(jeep.cage_whole.ActiveSelf, "two lives left: the cage holds");
        // No frame runs between the hits, so the cooldown cannot run down by itself; it is cleared
        // by hand for the next hit to count. From 3 lives the hits leave 2 (cage whole), 1 (cage
        // broken) and 0 (dead).
        jeep.OBJ.culldown = 0f;
        jeep.OBJ.change_life(-1f, "test");
        Assert.False(jeep.cage_whole.ActiveSelf);
        Assert.True(jeep.cage_broken.ActiveSelf, "below two lives the cage breaks");
        Assert.Same(box, jeep.item);

        jeep.OBJ.culldown = 0f;
        jeep.OBJ.change_life(-1f, "test");
        Assert.False(jeep.alive());
        Assert.Null(jeep.item);
        Assert.Equal(item_box._condition.falling, box.condition);
        Assert.Contains(box.GO, hub.PL.combat_wait_list);
        Assert.False(jeep.COLLIDER.Enabled);

        // The checks above see the state at the moment of death, before a frame has run; the burst
        // comes later, within this half second.
        game.Seconds(0.5f);
        Assert.False(jeep.GameObject.ActiveSelf, "the jeep bursts");
        Assert.Contains(game.LogLines, l => l.Contains("jeep burst"));
    }

    [Fact]
    public void A_living_jeep_left_behind_is_pulled_along()
    {
        var jeep = bring_jeep();
        var hero = hub.PL.bikerS!;
        jeep.TR.Position = hub.line_pos(hero.TR.Position.X - 4f);
        game.Frames(1);
        // Starting 4 behind, one frame must close the gap to 2; the extra half unit is slack for
        // movement within that frame.
        Assert.True(jeep.TR.Position.X >= hero.TR.Position.X - 2.5f, "a living jeep never falls more than 2 behind");
    }
}
