/*
 * Flies the plain_kiwi plane beside the hero and a boss, checking its aim, guns, station hold and
 * motor sound one rule at a time, then the whole finale. The constructor starts a two-phase task:
 * the first phase brings in both enemies and waits, the second switches the plane to its finale
 * mode. Single-rule tests set the plane's fields and run one frame or call one update method
 * directly. The finale test instead goes through MA_ep1fin_kiwi, which moves the task to the
 * second phase.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.Tests.scripts.combat_fixture;
using static Quarrow.Game.task_combat;

namespace Quarrow.Game.Tests.combat;

/// <summary>
/// The plane's flight rules that a player sees: where it aims when behind, when its guns stop, when the
/// station hold grips, its motor's pitch, and the finale from the leap trigger to the hero carried off.
/// </summary>
public class plane_tests : IDisposable
{
    readonly GameFixture game = new(seed: 77);
    readonly task_combat combat;
    readonly plain_kiwi plane;
    readonly npc boss;

    /// <summary>
    /// The long wait holds the first phase open, so the finale phase is not reached until something
    /// asks for it. The two frames let both enemies arrive before find() looks them up by name.
    /// </summary>
    public plane_tests()
    {
        hub.TASK.active_task = null;
        hub.TASK.holded_task = null;
        hub.BLD.force_hold_tasks = true;
        hub.PL.bikerS!.BIKE!.start_ride = true;
        game.Seconds(1f);
        hub.TASK.start_task(script(
            phase("in",
                add("CA_add_back", "plain_kiwi", "plane"),
                add("CA_add_front", "ene_biker", "king"),
                new combat_action { CAS = Assets.Get<combat_actions>("CA_wait"), FLT1 = 60f }),
            phase(MA_ep1fin_kiwi.FinalePhase,
                new combat_action { CAS = Assets.Get<combat_actions>("CA_npc_set_special"), STR1 = "plane", STR2 = plain_kiwi.ModeFinale },
                new combat_action { CAS = Assets.Get<combat_actions>("CA_wait"), FLT1 = 60f })));
        combat = (task_combat)hub.TASK.active_task!;
        game.Frames(2);
        plane = (plain_kiwi)combat.find("plane")!.NPC!;
        boss = combat.find("king")!.NPC!;
    }

    static combat_action add(string kind, string template, string name) =>
        new() { CAS = Assets.Get<combat_actions>(kind), GO1 = template, STR1 = name, INT1 = 3, BOOL1 = true };

    public void Dispose()
    {
        // The time scale is static and outlives the game; the pitch test and the finale change it,
        // so it is put back for the next test.
        Time.TimeScale = 1f;
        game.Dispose();
    }

    G hub => game.Hub;
    biker hero => hub.PL.bikerS!;

    /// <summary>
    /// At 15 behind, the plane aims 5 to the side it is already on, and dead centre counts as the
    /// positive side. At 9 behind it aims straight at the hero's line. The 0.6 is a tolerance for
    /// movement within the frame.
    /// </summary>
    [Theory]
    [InlineData(-15f, 2f, 5f)]
    [InlineData(-15f, -2f, -5f)]
    [InlineData(-15f, 0f, 5f)]
    [InlineData(-9f, 2f, 0f)]
    public void Behind_its_working_station_it_aims_to_its_own_side_of_the_hero(float behind, float side, float aim)
    {
        var h = hero.TR.Position;
        var line = hub.line_pos(h.X + behind);
        plane.TR.Position = new Vector3(h.X + behind, h.Y + 4f, line.Z + side);
        game.Frames(1);
        Assert.Equal(aim, plane.flying_targetV3.Z - hero.TR.Position.Z, 0.6f);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(38f, true)]
    [InlineData(45f, false)]
    [InlineData(60f, false)]
    public void The_guns_fire_only_with_the_nose_within_about_41_degrees_of_the_boss(float off, bool fires)
    {
        plane.special = plain_kiwi.ModeAttack;
        plane.axis_yaw = 90f;
        plane.axis_roll = 0f;
        // Yaw 90 points along +X. Standing 12 back along a bearing of 90 + off puts the target
        // point exactly that many degrees off the nose; the point is 10 above the boss, level with
        // the plane.
        float yaw = (90f + off) * Rot.Deg2Rad;
        var target = boss.TR.Position + new Vector3(0f, 10f, 0f);
        plane.TR.Position = target - 12f * new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        game.Frames(1);
        Assert.Equal(fires, plane.shooting);
    }

    [Theory]
    [InlineData("", true, true)]
    [InlineData(plain_kiwi.ModeAttack, true, false)]
    [InlineData("", false, false)]
    public void The_late_hold_grips_only_in_station_flight_at_the_working_offset(string mode, bool working, bool grips)
    {
        plane.special = mode;
        plane.fly_dist = working ? plane.mid_dist : plane.hold_dist;
        float station = hero.TR.Position.X + plane.fly_dist;
        // The plane starts 1 ahead of its station. LateUpdate is called alone, so a move back of
        // more than 0.01 can come from the hold and from no other step.
        plane.TR.Position = new Vector3(station + 1f, plane.TR.Position.Y, plane.TR.Position.Z);
        plane.LateUpdate();
        Assert.Equal(grips, plane.TR.Position.X < station + 0.99f);
    }

    /// <summary>
    /// Slow motion lowers the pitch, but 0.3 gives 0.5 instead of following all the way down, while
    /// a stopped clock gives 0. Banking raises it: 30 degrees adds 0.225, yet 45 adds just 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 30f, 1.225f)]
    [InlineData(1f, 45f, 1.25f)]
    [InlineData(0.3f, 0f, 0.5f)]
    [InlineData(0f, 30f, 0f)]
    public void The_motor_pitch_follows_the_time_scale_and_the_bank(float scale, float roll, float pitch)
    {
        Time.TimeScale = scale;
        plane.axis_roll = roll;
        plane.Update();
        Assert.Equal(pitch, plane.engineAS.Pitch, 3);
    }

    [Fact]
    public void The_leap_in_place_starts_the_finale_and_the_plane_carries_the_hero_off_once_past_the_camera()
    {
        var bike = hero.BIKE!;
        var trigger = new MA_ep1fin_kiwi();
        var box = new message_window._message_action();
        // Sets the spacing along X and the speed the trigger looks for, leaving heights alone, so
        // each attempt below differs from a valid one by a single condition.
        void in_place()
        {
            float bx = bike.TR.Position.X;
            plane.TR.Position = new Vector3(bx - 7f, plane.TR.Position.Y, plane.TR.Position.Z);
            boss.TR.Position = new Vector3(bx - 19f, boss.TR.Position.Y, boss.TR.Position.Z);
            bike.OBJ.veloc.X = hub.ARCADE.defult_subzone_speed;
        }

        in_place();
        trigger.action_update(box);
        Assert.Equal(0, combat.cur_phase);
        Assert.True(bike.Enabled, "on the ground nothing happens");

        // Now high enough, but the speed is then set 1 too low, so the trigger must still refuse.
        // The next in_place() restores the speed and the same call succeeds.
        bike.TR.Position += new Vector3(0f, 6f, 0f);
        in_place();
        bike.OBJ.veloc.X = hub.ARCADE.defult_subzone_speed - 1f;
        trigger.action_update(box);
        Assert.Equal(0, combat.cur_phase);

        in_place();
        trigger.action_update(box);
        Assert.Equal(combat.phase_index(MA_ep1fin_kiwi.FinalePhase), combat.cur_phase);
        Assert.False(bike.Enabled);
        Assert.True(bike.ignor_crash && bike.ignor_crash_falling);
        Assert.Equal(new Vector3(19f, 0f, 0f), bike.OBJ.veloc);
        Assert.Equal(plain_kiwi.ModeFinale, plane.special);

        // The finale's camera looks back from ahead of the hero.
        hub.camT.Position = bike.TR.Position + new Vector3(12f, 2f, 0f);
        // Both flags latch: one slow frame is enough to set the first, and one frame with the hero
        // hidden or his bike shrunk too early spoils the second for good.
        bool slowed = false, shown_before_passing = true;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            slowed |= Time.TimeScale < 0.5f;
            // Judged just while the bike has not passed the camera's X; after that he may vanish,
            // and his vanishing ends the loop.
            if (bike.TR.Position.X <= hub.camS.camt.Position.X) shown_before_passing &= hero.GameObject.ActiveSelf && bike.TR.LocalScale.X > 0.5f;
            return !hero.GameObject.ActiveSelf;
        }, 60 * 15), $"the hero is carried off: bike {bike.TR.Position} cam {hub.camS.camt.Position} plane {plane.TR.Position} ts {Time.TimeScale}");
        Assert.True(shown_before_passing, "the hero stays until his bike passes the camera's point");
        Assert.True(slowed, "the moment slows down");
        Assert.Equal(0.01f, bike.TR.LocalScale.X, 4);
        Assert.True(plane.ep1fin_GO.ActiveSelf);
        // Without a parent the rig is not dragged along by another transform while the plane
        // follows its target point.
        Assert.Null(plane.ep1fin_TR.Parent);
        Assert.True(Vector3.Distance(plane.TR.Position, plane.ep1fin_targetTR.Position) < 1f, "the plane flies the rig's path");
    }
}
