/*
 * Checks how combat steps bring enemies in, hold them, wait for their places and take them away.
 * The enemies are probe_npc objects that stay where a test puts them and log the follow and remove
 * calls they get, so a test moves one with at and sees whether the script goes on. Run appends a
 * probe step to the steps under test, and its log tells whether they have ended. Distances are
 * offsets from the hero along x, compared with the enemy's own mid_dist or hold_dist.
 */
using Quarrow.Engine;
using static Quarrow.Game.Tests.scripts.combat_fixture;

namespace Quarrow.Game.Tests.scripts;

public class enemy_placement_tests : IDisposable
{
    readonly combat_fixture game = new();
    readonly probe_kind after = new();

    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    static task_combat.combat_action kind(string name, string str1 = "", string go1 = "", bool bool1 = false, int int1 = 1) =>
        new() { CAS = Assets.Get<combat_actions>(name), STR1 = str1, GO1 = go1, BOOL1 = bool1, INT1 = int1 };

    task_combat run(params task_combat.combat_action[] steps) =>
        game.start(script(phase("a", [.. steps, step(after, "after")])));

    /// <summary>
    /// The index is the enemy's present place in NPCS, which shifts when an earlier one is removed.
    /// The cast holds just for enemies made from probe_npc.Template.
    /// </summary>
    probe_npc enemy(task_combat c, int i) => (probe_npc)c.NPCS[i].NPC!;

    [Fact]
    public void An_enemy_added_ahead_holds_the_step_until_it_is_within_two_of_its_working_offset()
    {
        var c = run(kind("CA_add_front", "r1", probe_npc.Template));
        var r1 = enemy(c, 0);
        Assert.Equal("r1", c.NPCS[0].name);
        // The probe spawns 55 ahead of the hero, far outside its working offset, so the step has
        // something to wait for.
        Assert.Equal(game.hero_x + 55f, r1.TR.Position.X, 3);
        Assert.Contains(r1, hub.PL.npcs);

        game.Frames(3);
        Assert.Empty(after.log);
        Assert.Contains("mid", r1.calls);
        // With a limit of two, 2.2 off still holds the step and 1.9 off releases it.
        r1.at(r1.mid_dist + 2.2f);
        game.Frames(2);
        Assert.Empty(after.log);
        r1.at(r1.mid_dist + 1.9f);
        game.Frames(2);
        Assert.Single(after.log);
    }

    [Fact]
    public void An_enemy_added_behind_waits_for_the_last_twelve_parts_of_the_stretch()
    {
        // At 17 parts left the enemy is not even created; once the counter reads 12, one frame is
        // enough to add it.
        hub.BLD.on_road = 17;
        var c = run(kind("CA_add_back", "r2", probe_npc.Template));
        game.Frames(3);
        Assert.Empty(c.NPCS);
        hub.BLD.on_road = 12;
        game.Frames(1);
        var r2 = enemy(c, 0);
        Assert.Equal(game.hero_x - 2f, r2.TR.Position.X, 1);
        game.Frames(3);
        Assert.Empty(after.log);
        // This enemy comes from behind, so the limit is tried from the other side, at 1.9 short of
        // the working offset.
        r2.at(r2.mid_dist - 1.9f);
        game.Frames(2);
        Assert.Single(after.log);
    }

    [Fact]
    public void Without_waiting_for_arrival_the_next_step_starts_a_frame_later()
    {
        // BOOL1 drops the wait for arrival: the enemy still stands 55 ahead when the next step
        // begins.
        run(kind("CA_add_front", "r1", probe_npc.Template, bool1: true));
        game.Frames(1);
        Assert.Single(after.log);
    }

    // The standing hero's idle pose sways his x by about a tenth while the wait settles.
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(-0.95f, true)]
    [InlineData(1.5f, false)]
    [InlineData(-1.2f, false)]
    public void The_position_wait_ends_only_inside_the_band_of_one(float off, bool ends)
    {
        var c = run(kind("CA_add_front", "r1", probe_npc.Template, bool1: true), kind("CA_wait_ene_posfit"));
        var r1 = enemy(c, 0);
        r1.at(r1.mid_dist + off);
        game.Seconds(1f);
        Assert.Equal(ends, after.log.Count == 1);
    }

    [Fact]
    public void A_held_enemy_is_measured_at_its_waiting_offset()
    {
        var c = run(kind("CA_add_front", "r1", probe_npc.Template, bool1: true), kind("CA_hold_front", "r1"), kind("CA_wait_ene_posfit"));
        var r1 = enemy(c, 0);
        // Standing exactly at mid_dist would end the wait for a free enemy. Once r1 is held, the
        // band is laid around hold_dist instead, so the same place no longer counts and hold_dist
        // + 0.5 does. The test relies on the two offsets lying more than one apart.
        r1.at(r1.mid_dist);
        game.Frames(2);
        Assert.True(c.NPCS[0].hold_front);
        game.Seconds(1f);
        Assert.Empty(after.log);
        Assert.Contains("hold", r1.calls);
        r1.at(r1.hold_dist + 0.5f);
        game.Seconds(1f);
        Assert.Single(after.log);
    }

    [Fact]
    public void A_removal_waits_for_every_leaving_enemy_and_ends_once_they_are_gone()
    {
        var c = run(
            kind("CA_add_front", "r1", probe_npc.Template, bool1: true),
            kind("CA_add_back", "r2", probe_npc.Template, bool1: true),
            kind("CA_remove_front", "r1", bool1: true),
            kind("CA_remove_front", "r2"));
        // The second add step waits until 12 or fewer parts remain, so without this the script
        // would stop before reaching the removals.
        hub.BLD.on_road = 5;
        game.Frames(6);
        var (r1, r2) = (enemy(c, 0), enemy(c, 1));
        Assert.True(c.NPCS[0].remove_front && c.NPCS[1].remove_front);
        Assert.Contains("remove", r1.calls);
        Assert.True(hub.BLD.xpos_delay > 0f);

        // The last step names r2, yet r2 going away does not end it: r1 was told to leave by an
        // earlier step that did not wait, and it is still active. An inactive GameObject is what
        // drops an enemy from NPCS.
        r2.GameObject.SetActive(false);
        game.Frames(2);
        Assert.Empty(after.log);
        Assert.Single(c.NPCS);
        r1.GameObject.SetActive(false);
        game.Frames(2);
        Assert.Empty(c.NPCS);
        Assert.Single(after.log);
    }

    [Fact]
    public void Two_enemies_of_one_name_the_steps_act_on_the_first()
    {
        var c = run(
            kind("CA_add_front", "r", probe_npc.Template, bool1: true),
            kind("CA_add_front", "r", probe_npc.Template, bool1: true),
            kind("CA_hold_front", "r"),
            kind("CA_remove_immediately", "r"));
        game.Frames(4);
        Assert.Single(c.NPCS);
        // Both steps hit the first enemy, which was held and then removed. The one left at index 0
        // is the second, so it must be neither held nor switched off.
        Assert.False(c.NPCS[0].hold_front);
        Assert.True(enemy(c, 0).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_death_message_goes_to_the_living_enemy_of_that_name_only()
    {
        var mw = Assets.Get<message_window>("tutorial_riders")!;
        var c = run(
            kind("CA_add_front", "r1", probe_npc.Template, bool1: true),
            kind("CA_add_front", "r1", probe_npc.Template, bool1: true),
            new task_combat.combat_action { CAS = Assets.Get<combat_actions>("CA_add_death_msg"), STR3 = "r1", STR1 = "hero", STR2 = "got_him", MW1 = mw });
        game.Frames(1);
        // After one frame both enemies exist but the message step has not started, so it meets a
        // dead first enemy and has to skip to the second. The dead one keeps index 0 in NPCS.
        enemy(c, 0).OBJ!.life_prop_ID!.count = 0f;
        game.Frames(2);
        Assert.Equal("", enemy(c, 0).DeathSAY);
        Assert.Equal("got_him", enemy(c, 1).DeathSAY);
        Assert.Equal("hero", enemy(c, 1).DeathNPC);
        Assert.Single(after.log);
    }
}
