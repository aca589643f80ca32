/*
 * Checks the steps in which the hero attacks by riding over an aim point laid on the road. Run
 * adds one probe enemy, places it relative to its working offset and lets the attack step follow,
 * with a closing probe step whose log shows when the attack is over. An attack first waits for the
 * enemy to stand in place, then lays its marker and holds until the marker is gone. A bomb attack
 * also needs a bomb in the hero's stock and waits for bombs in flight.
 */
using Quarrow.Engine;
using static Quarrow.Game.Tests.scripts.combat_fixture;

namespace Quarrow.Game.Tests.scripts;

public class hero_attack_step_tests : IDisposable
{
    // The attacks wait for a level road ahead; this seed's themes lay the first fifty units level.
    readonly combat_fixture game = new(seed: 2);
    readonly probe_kind after = new();

    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    static task_combat.combat_action kind(string name, string str1 = "", string go1 = "", bool bool1 = false, int int1 = 1) =>
        new() { CAS = Assets.Get<combat_actions>(name), STR1 = str1, GO1 = go1, BOOL1 = bool1, INT1 = int1 };

    // One enemy placed exactly at its working offset, then the attack step.
    task_combat run(string attack, float enemy_off = 0f)
    {
        var c = game.start(script(phase("a",
            kind("CA_add_front", "r1", probe_npc.Template, bool1: true),
            kind(attack),
            step(after, "after"))));
        var r1 = (probe_npc)c.NPCS[0].NPC!;
        // The enemy is moved right after start, before a frame has run, so the attack step meets
        // it at this offset from its first look.
        r1.at(r1.mid_dist + enemy_off);
        // A target just ahead keeps the laid marker up, as a rider would.
        hub.PL.ene_objs.Add(r1.OBJ!);
        return c;
    }

    /// <summary>
    /// The capture attack uses the jump aim point, which is reached here through the default case.
    /// </summary>
    aim_point aim_of(string attack) => attack switch
    {
        "CA_pl_gun_attack" => hub.PL.gun_aim_point!,
        "CA_pl_bomb_attack" => hub.PL.bomb_aim_point!,
        _ => hub.PL.jump_aim_point!,
    };

    [Theory]
    [InlineData("CA_pl_gun_attack", 30f)]
    [InlineData("CA_pl_bomb_attack", 30f)]
    [InlineData("CA_pl_capture_attack", 40f)]
    public void The_aim_point_is_laid_ahead_on_the_road_once_the_enemies_stand_and_the_step_waits_for_it(string attack, float ahead)
    {
        // Stocked for all three cases although just the bomb attack needs it: with no bombs that
        // step would end without laying a marker.
        hub.PL.bikerS!.PROPS.SET_COUNT(hub.PL.bikerS!.PROPS.GET_ID("bombs")!, 2f);
        var c = run(attack);
        var ap = aim_of(attack);
        // Read before the frames run, because the marker is laid from where the hero stands at
        // that time. The comparison below rounds to whole units and so bears his small movements.
        float x = game.hero_x;
        game.Frames(2);
        Assert.True(ap.GameObject.ActiveSelf);
        // helper_f1 is the step's mark that the point is laid: 1 here, and still 0 while an enemy
        // is out of place.
        Assert.Equal(1f, c.helper_f1);
        Assert.Equal(x + ahead, ap.TR.Position.X, 0);
        Assert.Equal(hub.way_pos(ap.TR.Position.X).Z, ap.TR.Position.Z, 1);
        Assert.Same(ap, hub.PL.on_scene_aim);
        game.Frames(5);
        Assert.Empty(after.log);

        // Riding past without a target: the marker goes and the attack is over.
        ap.GameObject.SetActive(false);
        game.Frames(2);
        Assert.Single(after.log);
    }

    [Theory]
    [InlineData("CA_pl_gun_attack", 1.5f)]
    [InlineData("CA_pl_capture_attack", -1.5f)]
    [InlineData("CA_pl_bomb_attack", 1.2f)]
    public void No_aim_point_while_an_enemy_is_off_its_offset(string attack, float off)
    {
        hub.PL.bikerS!.PROPS.SET_COUNT(hub.PL.bikerS!.PROPS.GET_ID("bombs")!, 2f);
        var c = run(attack, off);
        // The offsets 1.5, -1.5 and 1.2 lie outside a band of one on either side, so ten frames
        // must lay nothing. Moving the enemy to 0.5 then lays the marker, which shows that the
        // step was waiting and had not given up.
        game.Frames(10);
        Assert.False(aim_of(attack).GameObject.ActiveSelf);
        Assert.Equal(0f, c.helper_f1);
        var r1 = (probe_npc)c.NPCS[0].NPC!;
        r1.at(r1.mid_dist + 0.5f);
        game.Frames(2);
        Assert.True(aim_of(attack).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bomb_attack_without_bombs_ends_at_once_and_lays_nothing()
    {
        hub.PL.bikerS!.PROPS.SET_COUNT(hub.PL.bikerS!.PROPS.GET_ID("bombs")!, 0f);
        run("CA_pl_bomb_attack");
        game.Frames(2);
        Assert.Single(after.log);
        Assert.False(hub.PL.bomb_aim_point!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bomb_attack_is_over_only_when_no_bomb_flies()
    {
        hub.PL.bikerS!.PROPS.SET_COUNT(hub.PL.bikerS!.PROPS.GET_ID("bombs")!, 1f);
        run("CA_pl_bomb_attack");
        game.Frames(2);
        // An active object taken from the bomb pool stands for a bomb in the air. The marker is
        // already switched off below, so this object alone keeps the step from ending.
        var flying = hub.POOL.get(new pool_template("bomb"));
        flying.SetActive(true);
        hub.PL.bomb_aim_point!.GameObject.SetActive(false);
        game.Frames(3);
        Assert.Empty(after.log);
        flying.SetActive(false);
        game.Frames(2);
        Assert.Single(after.log);
    }
}
