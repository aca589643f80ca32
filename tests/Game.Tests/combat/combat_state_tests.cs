/*
 * Tests what a place in a running combat's NPCS list changes: which riders a blast harms, and
 * whether a dying rider's message appears. Both tests start a combat with running, spawn
 * spaced-out riders and list some of them through entry before the blast or the kill. The names
 * given to entry matter, because a death message finds its speaker by name. Results are read right
 * after the call, with no frame in between.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.Tests.scripts.combat_fixture;
using static Quarrow.Game.task_combat;

namespace Quarrow.Game.Tests.combat;

/// <summary>What the running combat's enemy list decides: who a blast spares, and who says a death message.</summary>
public class combat_state_tests : combat_fixture
{
    /// <summary>
    /// Clears the active task, then starts a one-phase combat whose single wait action carries 600
    /// in FLT1, so the script stays put while a test works on it.
    /// </summary>
    task_combat running()
    {
        hub.TASK.active_task = null;
        hub.TASK.start_task(script(phase("wait", new combat_action { CAS = Assets.Get<combat_actions>("CA_wait"), FLT1 = 600f })));
        return (task_combat)hub.TASK.active_task!;
    }

    // Riders join the live objects a physics step after they show; then each is put alone on the road at
    // his own distance ahead, so that one small blast reaches only him.
    List<ene_biker> riders(int n)
    {
        // Three riders end up 12, 20 and 28 ahead of the hero, far apart next to the 0.6 that
        // hit_by_blast hands to bang.
        var list = new List<ene_biker>();
        for (int i = 0; i < n; i++) list.Add(spawn(true, 3));
        game.Frames(1);
        for (int i = 0; i < n; i++)
            list[i].BIKER!.BIKE!.TR.Position = hub.line_pos(hero_x + 12f + 8f * i) + new Vector3(0f, 0f, 2f);
        return list;
    }

    static _npc entry(task_combat c, string name, npc e, bool hold = false)
    {
        var n = new _npc { name = name, NPC = e, hold_front = hold };
        c.NPCS.Add(n);
        return n;
    }

    /// <summary>
    /// Life is read anew for each blast, so damage from an earlier one cannot pass for a hit by
    /// this one.
    /// </summary>
    bool hit_by_blast(npc e, bool exclude_enes)
    {
        float before = life(e);
        hub.EF.bang(e.OBJ!.aiming_point!.Position, 0.6f, 0f, exclude_enes, "test");
        return life(e) < before;
    }

    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, true)]
    public void A_blast_in_a_combat_spares_the_enemies_holding_the_front_and_a_meteor_every_listed_enemy(
        bool exclude_enes, bool holder_hit, bool worker_hit, bool outsider_hit)
    {
        var c = running();
        var r = riders(3);
        var (holder, worker, outsider) = (r[0], r[1], r[2]);
        entry(c, "holder", holder, hold: true);
        entry(c, "worker", worker);

        Assert.Equal(holder_hit, hit_by_blast(holder, exclude_enes));
        Assert.Equal(worker_hit, hit_by_blast(worker, exclude_enes));
        Assert.Equal(outsider_hit, hit_by_blast(outsider, exclude_enes));
    }

    public enum said_by { nobody, hero, living_enemy, dead_enemy, unknown_name }

    [Theory]
    [InlineData(said_by.nobody, true)]
    [InlineData(said_by.hero, true)]
    [InlineData(said_by.living_enemy, true)]
    [InlineData(said_by.dead_enemy, false)]
    [InlineData(said_by.unknown_name, false)]
    public void A_dying_enemy_shows_its_death_message_said_by_its_speaker_and_the_script_goes_on(said_by who, bool shown)
    {
        var c = running();
        var r = riders(2);
        var (dying, speaker) = (r[0], r[1]);
        entry(c, "r1", dying);
        entry(c, "r2", speaker);
        // The living_enemy and dead_enemy cases both name r2, and this kill is what separates
        // them. It comes before the message and next_action_request are reset, so nothing it sets
        // can be taken for the effect of the second death.
        if (who == said_by.dead_enemy) kill(speaker);
        hub.MESSAGE.GO.SetActive(false);
        hub.MESSAGE.current = null;
        dying.DeathMW = "tutorial_riders";
        dying.DeathSAY = "$Got him!";
        dying.DeathNPC = who switch
        {
            said_by.nobody => "",
            said_by.hero => "hero",
            said_by.unknown_name => "r9",
            _ => "r2",
        };
        c.next_action_request = false;

        kill(dying);

        Assert.Equal(shown, hub.MESSAGE.current?.Name == "tutorial_riders" && hub.MESSAGE.GO.ActiveSelf);
        if (shown)
        {
            // The message follows the hero's aiming point but an enemy's own transform; with no
            // speaker it follows nothing.
            var follows = who switch
            {
                said_by.hero => hero.OBJ.aiming_point,
                said_by.living_enemy => speaker.OBJ!.Transform,
                _ => null,
            };
            Assert.Same(follows, hub.MESSAGE.followTR);
        }
        Assert.True(c.next_action_request, "the script is asked to go on in every case");
        // The fields must be emptied even in the cases where no message was shown.
        Assert.Equal("", dying.DeathMW);
        Assert.Equal("", dying.DeathNPC);
        Assert.Equal("", dying.DeathSAY);
    }

    static void kill(ene_biker e)
    {
        e.BIKER!.PROPS.SET_COUNT("life", 0f);
        e.BIKER.KILL();
    }
}
