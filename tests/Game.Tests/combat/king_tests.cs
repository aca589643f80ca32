/*
 * Pits the hero against the ene_king boss in a running game and checks its movement maths, legs,
 * attack timing, road obstacles, sword crack and finale. The constructor sets the ride going, and
 * ride_until then steers the hero frame by frame while a test waits for a condition. bring_king
 * builds a one-phase script around the steps a test passes in, so tests follow progress through
 * the task's cur_action and timer. Cracks are taken from the pool by lay_crack and need no boss.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.Tests.scripts.combat_fixture;
using static Quarrow.Game.task_combat;

namespace Quarrow.Game.Tests.combat;

/// <summary>The sword boss's legs, its hold on the hero's speed, its close-in clock, its sword crack and the finale's blow.</summary>
public class king_tests : IDisposable
{
    readonly GameFixture game = new(seed: 77);

    public king_tests()
    {
        hub.TASK.active_task = null;
        hub.TASK.holded_task = null;
        hub.BLD.force_hold_tasks = true;
        // The driver must exist before ride_until is first called, since that steers through it. A
        // condition that stays false makes the call ride out its full count, here 120 frames.
        driver = new e2e.e2e_driver(game.Backend);
        driver.tap(Key.Right);
        ride_until(() => false, 120);
    }

    readonly e2e.e2e_driver driver;

    // Frames of a careful rider: clear of the traffic, so the hero rides on through the test.
    bool ride_until(Func<bool> done, int frames) => EngineLoop.RunUntil(() =>
    {
        // Steering precedes the check, so the frame that ends the loop has had its input too.
        driver.steer(hub);
        return done();
    }, frames);

    /// <summary>
    /// Describes the fight for failure messages: the step, the boss's offset from the hero, and
    /// both their movement.
    /// </summary>
    string state(task_combat c, ene_king k) =>
        $"step {c.cur_action} king {k.TR.Position - hub.PL.bikerS!.TR.Position} run {k.run_dist} moving {k.start_movement} hero v {hero_bike.OBJ.veloc} on road {hub.BLD.on_road}";

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    bike hero_bike => hub.PL.bikerS!.BIKE!;

    static combat_action kind(string cas, string str1 = "", float flt1 = 0f, bool bool1 = false) =>
        new() { CAS = Assets.Get<combat_actions>(cas), STR1 = str1, FLT1 = flt1, BOOL1 = bool1, GO1 = "ene_king", INT1 = 5 };

    (task_combat, ene_king) bring_king(params combat_action[] then)
    {
        // The boss's arrival is step 0, so the caller's steps count from 1 and the long wait comes
        // last. With two extra steps the wait is step 3; the cur_action numbers in the tests rest
        // on this order.
        var steps = new List<combat_action> { kind("CA_add_back", "king", bool1: true) };
        steps.AddRange(then);
        steps.Add(kind("CA_wait", flt1: 60f));
        hub.TASK.start_task(script(phase("fight", steps.ToArray())));
        var c = (task_combat)hub.TASK.active_task!;
        // The arrival step needs frames to run before the boss is in NPCS; reading it at once
        // would leave Single() with nothing to return.
        ride_until(() => false, 2);
        return (c, (ene_king)c.NPCS.Single().NPC!);
    }

    /// <summary>
    /// The cases fit two equal bones of 4.25, where the angle's cosine is distance / 8.5: 4.25 /
    /// 8.5 = 0.5 gives 60 degrees, and 0 gives 90. Beyond full stretch, as at 12, the leg stays
    /// straight.
    /// </summary>
    [Theory]
    [InlineData(8.5f, 0f)]
    [InlineData(12f, 0f)]
    [InlineData(4.25f, 60f)]
    [InlineData(0f, 90f)]
    public void Each_bone_turns_off_the_straight_leg_by_the_angle_that_spans_the_distance(float distance, float degrees) =>
        Assert.Equal(degrees, ene_king.knee_angle(distance), 3);

    /// <summary>
    /// A negative e means the boss is behind its offset. The response is lopsided: 16 behind adds
    /// 0.8 to the base 0.5, while 8 ahead takes off just 0.08.
    /// </summary>
    [Theory]
    [InlineData(-16f, 1.3f)]
    [InlineData(0f, 0.5f)]
    [InlineData(8f, 0.42f)]
    public void The_run_quickens_behind_its_offset_and_slows_ahead_of_it(float e, float speed) =>
        Assert.Equal(speed, ene_king.run_speed(e), 4);

    [Fact]
    public void The_bent_legs_put_each_foot_on_its_point_and_the_hero_is_held_to_the_cap()
    {
        var (_, king) = bring_king();
        // Offsets are along X from the hero, negative being behind him, so the attack offset is
        // the nearest of the three and the hold offset the farthest.
        Assert.Equal(-12f, king.mid_dist);
        Assert.Equal(-3f, king.aim_dist);
        Assert.Equal(-18f, king.hold_dist);
        for (int f = 0; f < 30; f++)
        {
            // The speed is pushed to 25 again before each frame, so the cap has to act within
            // every single frame, not just once.
            hero_bike.OBJ.veloc.X = 25f;
            ride_until(() => false, 1);
            Assert.True(hero_bike.OBJ.veloc.X <= ene_king.hero_speed_cap, $"frame {f}: {hero_bike.OBJ.veloc.X}");
            for (int i = 0; i < 2; i++)
            {
                float reach = Vector3.Distance(king.legThighTR[i].Position, king.pointFootTR[i].Position);
                // A straight leg cannot reach a point farther off than its length, so the foot is
                // compared just when the point is in reach, less a 0.01 margin.
                if (reach < ene_king.leg_length - 0.01f)
                    Assert.True(Vector3.Distance(king.legFootTR[i].Position, king.pointFootTR[i].Position) < 0.05f,
                        $"foot {i} on its point: {king.legFootTR[i].Position} vs {king.pointFootTR[i].Position}");
            }
        }
    }

    [Fact]
    public void The_close_in_clock_runs_only_while_the_boss_stands_at_its_attack_offset()
    {
        var (c, king) = bring_king(kind("CA_king_start_move", "king", bool1: true), kind("CA_king_attack_steps", "king", flt1: 2f));
        ride_until(() => false, 1);
        Assert.Equal(2, c.cur_action);
        float hx = hub.PL.bikerS!.TR.Position.X;
        // Puts the boss 6 behind the hero, 3 short of its attack offset of -3, so the step starts
        // outside the band with its clock at the full 2 seconds.
        king.TR.Position = king.TR.Position with { X = hx + king.aim_dist - 3f };
        king.run_dist = king.aim_dist;
        float before = c.timer;
        Assert.Equal(2f, before, 3);
        Assert.True(ride_until(() => c.cur_action != 2 || king.in_position(king.aim_dist), 60 * 20), "the boss closes in");
        // The wait above also ends if the step changes; this rules that out, leaving arrival in
        // the band as the reason.
        Assert.Equal(2, c.cur_action);
        // The tenth of a second of slack covers a few frames counted around the arrival itself.
        Assert.True(c.timer > 1.9f, "no time counted out of the band: " + c.timer);
        Assert.True(ride_until(() => c.cur_action == 3, 60 * 10), "two seconds in the band end the step: " + state(c, king) + " timer " + c.timer);
    }

    // Four stop signs in the pool: a new part finds none free while all four still stand ahead.
    [Fact]
    public void The_boss_fight_lays_a_stop_sign_in_a_lane_on_each_new_road_part_while_one_is_free_and_ends_at_the_count()
    {
        var (c, king) = bring_king(kind("CA_front_timer_obstacles", CA_front_timer_obstacles.KingFight));
        var stops = hub.POOL.pool[hub.POOL.get_index("rb_stop")].GOS;
        // Signs are pooled and come back at new places, so a laying is known by the object
        // together with its X; the object alone would hide a second use.
        var seen = new HashSet<(GameObject, float)>();
        var at_parts = new List<int>();
        bool ended = ride_until(() =>
        {
            foreach (var go in stops)
            {
                if (!go.ActiveSelf || !seen.Add((go, go.Transform.Position.X))) continue;
                at_parts.Add(c.on_road_counter);
                var at = go.Transform.Position;
                // Measured from the road's line at that X, since the road need not run along a
                // fixed Z. Lanes lie at 1 and 3 to either side, and signs on the negative side are
                // turned round by 180 degrees.
                float lane = at.Z - hub.line_pos(at.X).Z;
                Assert.Contains(MathF.Round(lane), new[] { -3f, -1f, 1f, 3f });
                Assert.Equal(lane < 0f ? 180f : 0f, go.Transform.EulerAngles.Y, 1);
                // 19 behind the newest part's start, or the one before if a part was built after the laying.
                Assert.InRange(hub.BLD.build_road_from - 19f - at.X, -0.05f, 10.05f);
            }
            return c.cur_action != 1;
        }, 60 * 60);
        Assert.True(ended, "the step ends: " + state(c, king) + " parts " + c.on_road_counter);
        Assert.Equal(5, c.on_road_counter);
        Assert.InRange(at_parts.Count, 4, 6);
        // No counter value may repeat, which shows that no road part was given two signs.
        Assert.Equal(at_parts.Distinct().Count(), at_parts.Count);
    }

    [Theory]
    [InlineData(10f, 20f)]
    [InlineData(20f, 33f)]
    public void The_crack_outruns_the_hero(float prop_speed, float crack_speed)
    {
        // Must be set before the crack is laid: its speed is read with no frame in between.
        hero_bike.prop_speed = prop_speed;
        var crack = lay_crack(-30f, 3f);
        Assert.Equal(crack_speed, crack.speed, 3);
    }

    [Fact]
    public void The_crack_throws_off_an_unprotected_rider_and_passes_a_protected_one_by()
    {
        var hero = hub.PL.bikerS!;
        hero_bike.ignor_crash = true;
        var crack = lay_crack(-4f, 0f);
        // Life is read before the crack passes, so an unchanged count proves that protection also
        // spares him the damage, not just the fall.
        float life = hero.OBJ.life_prop_ID!.count;
        Assert.True(ride_until(() => crack.hide_timer > 0f, 60 * 3), "the crack runs past");
        Assert.Equal(life, hero.OBJ.life_prop_ID.count);
        Assert.True(hero_bike.is_ridden, "protected: he rides on");

        hero_bike.ignor_crash = false;
        // Clears any hit cooldown so that the second crack can cost life, then takes a fresh
        // reading to compare with.
        hero.OBJ.culldown = 0f;
        life = hero.OBJ.life_prop_ID.count;
        var second = lay_crack(-4f, 0f);
        Assert.True(ride_until(() => !hero_bike.is_ridden, 60 * 3), "the crack throws him off");
        Assert.True(hero.OBJ.life_prop_ID.count < life, "the crack costs him life");
        Assert.True(ride_until(() => !second.GameObject.ActiveSelf, 60 * 8), "the crack fades and hides");
    }

    /// <summary>
    /// The position is set before activation, so whatever the crack does on waking already sees its
    /// place relative to the hero.
    /// </summary>
    sword_crack_road lay_crack(float behind, float across)
    {
        var h = hub.PL.bikerS!.TR.Position;
        var go = hub.POOL.get_hiden(new pool_template(ene_king.crack_template), false);
        go.Transform.Position = new Vector3(h.X + behind, h.Y, h.Z + across);
        go.SetActive(true);
        return go.GetComponent<sword_crack_road>()!;
    }

    [Fact]
    public void Without_a_boss_the_finale_changes_nothing_and_never_ends()
    {
        hub.TASK.start_task(script(phase("fin", kind("CA_fin1ep"), kind("CA_wait", flt1: 60f))));
        var c = (task_combat)hub.TASK.active_task!;
        var scale = hero_bike.TR.LocalScale;
        ride_until(() => false, 180);
        // A wait follows the finale, so staying at step 0 for 180 frames shows the finale itself
        // holding the script.
        Assert.Equal(0, c.cur_action);
        Assert.Equal(scale, hero_bike.TR.LocalScale);
        Assert.True(hero_bike.Enabled);
    }

    [Fact]
    public void The_bike_falls_on_the_head_at_twenty_a_second_bounces_shrinks_back_and_rides_on()
    {
        var (c, king) = bring_king(kind("CA_king_start_move", "king", bool1: true), kind("CA_wait_ene_posfit"), kind("CA_fin1ep"));
        Assert.True(ride_until(() => c.cur_action == 3, 60 * 20), "the finale starts: " + state(c, king));
        var h = king.head_aimTR.Position;
        // The drop runs from 25 above the boss's root to 0.5 above its head, at 20 a second. With
        // the head 5 above the root it would be (25 - 5 - 0.5) / 20 = 0.975 seconds.
        float fall = (king.TR.Position.Y + 25f - h.Y - 0.5f) / 20f;
        Assert.Equal(2f, hero_bike.TR.LocalScale.X, 3);
        int frames = 0;
        // The timer stays at 0 during the fall, so its first change marks the landing; the counter
        // comparison is always true and serves to count frames.
        ride_until(() => ++frames > 0 && c.timer != 0f, 60 * 5);
        Assert.True(c.timer != 0f, $"the bike reaches the head: bike {hero_bike.TR.Position} head {king.head_aimTR.Position} step {c.cur_action} wait {hub.PL.combat_wait_list.Count}");
        Assert.InRange(frames / 60f, fall - 0.1f, fall + 0.15f);
        Assert.Equal("ep1end_fin", king.ANIM!.current!.name);
        ride_until(() => c.timer >= 1.5f, 60 * 3);
        // Shrinking is linear in this stretch: 3 - 1.5 gives scale 1.5 here, and at 2 seconds it
        // reaches 1, where the step ends.
        Assert.Equal(3f - c.timer, hero_bike.TR.LocalScale.X, 2);
        Assert.True(ride_until(() => c.cur_action == 4, 60 * 3), "done after two seconds");
        Assert.Equal(Vector3.One, hero_bike.TR.LocalScale);
        Assert.True(hero_bike.Enabled && hero_bike.is_ridden, "the bike rides on");
        Assert.False(hero_bike.ignor_crash);
    }
}
