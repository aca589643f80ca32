/*
 * Rides the first gang road trip by input and checks that cones, ramps and walls each did their
 * part. Every frame the watch object first records what the road shows, then the test steers,
 * using the watch's cone result to decide whether cones are still worth aiming at. The watch's
 * flags stay true once set, so the asserts can wait for the end screen. The current aim is kept
 * between frames, so the bike does not waver between two targets.
 */
using System.Numerics;
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The gang road's roadworks ridden by input: the player rides into a cone row and is slowed across the road,
/// wheelies onto a dirt ramp and lands the jump, and steers round the walls that burst up ahead of him.
/// </summary>
public class obstacles_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int MaxFrames = 60 * 60 * 6;

    readonly GameFixture game = new(seed: 4242);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Fact]
    public void The_roadworks_slow_the_hero_at_the_cones_launch_him_off_a_ramp_and_raise_walls_he_steers_round()
    {
        var gang = hub.STORY.story_events.Single(e => e.Name == "se01_road_gang");
        hub.EVENT.start_event_fader(gang);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current == gang && !hub.PL.FADER.GameObject.ActiveSelf, 60 * 5), "the gang road starts");
        Assert.Equal("rt_gang_road_01", hub.EVENT.get_cur_roadtrip()!.Name);
        driver.tap(Key.Right);

        var seen = new road_watch(hub, output);
        bool reached = EngineLoop.RunUntil(() =>
        {
            // The watch runs before the steering because the choice of target reads cone_slowed,
            // so a hit recorded in this frame already ends the aim at cones.
            seen.frame();
            ride(seen);
            // A lost trip fails here at once with the task's name, instead of running on to
            // MaxFrames.
            Assert.False(hub.NUI.cur_group is "fail_roadtrip", "the roadtrip is lost in " + hub.TASK.active_task?.Name);
            return hub.NUI.cur_group == "fin_roadtrip";
        }, MaxFrames);
        output.WriteLine(seen.ToString());
        Assert.True(reached, "the roadtrip's end screen: " + seen);
        Assert.Contains("t_roadworks_a", seen.tasks);
        Assert.Contains("t_walls_a", seen.tasks);
        Assert.True(seen.cones_laid >= 7, "cone rows on the road: " + seen.cones_laid);
        Assert.True(seen.cone_slowed, "a cone hit slows the hero's sideways ride");
        Assert.True(seen.cone_kicked, "the cone he hit tumbles away");
        Assert.True(seen.ramp_launched, "a ramp throws the hero up");
        Assert.True(seen.ramp_landed, "and he lands the jump still riding");
        Assert.True(seen.wall_rose, "a wall bursts up out of the road ahead of him");
    }

    // Goes for the first cone row and the ramps; round everything else, like a careful player.
    void ride(road_watch seen)
    {
        // When ride_on returns true, this frame is left to it, with no aiming or steering on top.
        if (driver.ride_on(hub)) return;
        var bike = hub.PL.bikerS?.BIKE;
        if (bike is not null && target(seen, bike.TR.Position) is { } z)
        {
            game.Backend.SetKey(Key.Left, false);
            driver.steer_to(hub, z);
            return;
        }
        driver.steer_ahead(hub);
    }

    // Of the cones (until one has been hit) and ramps still standing 6 to 25 units ahead, the one that needs the
    // least steering for its distance; once chosen he keeps to it until he has passed it, as a player aims.
    GameObject? aimed;

    float? target(road_watch seen, Vector3 at)
    {
        // The aim is dropped when its object is switched off, lies more than 1 unit behind, has
        // been knocked loose (no longer kinematic), or is a cone after one has already slowed the
        // hero.
        if (aimed is { } a && (!a.ActiveSelf || a.Transform.Position.X < at.X - 1f || !a.GetComponent<Rigidbody>()!.IsKinematic
            || (seen.cone_slowed && a.Name.StartsWith("rb_cone")))) aimed = null;
        if (aimed is not null) return aimed.Transform.Position.Z;
        float easiest = float.MaxValue;
        foreach (var p in hub.POOL.pool)
        {
            if (p.name == "rb_dirt_tramplin" || (p.name == "rb_cone" && !seen.cone_slowed))
                foreach (var go in p.GOS)
                {
                    var tr = go.Transform.Position;
                    float ahead = tr.X - at.X;
                    // Nearer than 6 units a new target is not taken up, though one already chosen
                    // is kept. A body that is no longer kinematic has been knocked over and is
                    // skipped.
                    if (!go.ActiveSelf || ahead <= 6f || ahead >= 25f || !go.GetComponent<Rigidbody>()!.IsKinematic) continue;
                    // This is sideways distance per unit ahead: a cone 2 aside at 10 ahead scores
                    // 0.2 and beats a ramp 6 aside at 20 ahead, which scores 0.3.
                    float steering = MathF.Abs(tr.Z - at.Z) / ahead;
                    if (steering < easiest) (easiest, aimed) = (steering, go);
                }
        }
        return aimed?.Transform.Position.Z;
    }

    /// <summary>What the player sees of the road, frame by frame.</summary>
    sealed class road_watch(G hub, ITestOutputHelper output)
    {
        public readonly List<string> tasks = new();
        public int cones_laid;
        public float closest_cone = float.MaxValue;
        public bool cone_slowed, cone_kicked, ramp_launched, ramp_landed, wall_rose;
        /// <summary>
        /// Cones are met again every frame, so the set lets each object count once towards
        /// cones_laid, even if the pool lays it again.
        /// </summary>
        readonly HashSet<GameObject> cones = new();
        bool airborne_off_ramp;

        public void frame()
        {
            // Only a change of name adds an entry, so a task that lasts many frames is listed
            // once, but one that returns after another is listed again.
            if (hub.TASK.active_task is { } t && (tasks.Count == 0 || tasks[^1] != t.Name))
            {
                tasks.Add(t.Name);
                output.WriteLine($"[{Time.FrameCount}] {t.Name}");
            }
            if (hub.PL.bikerS?.BIKE is not { } bike) return;
            var at = bike.TR.Position;
            foreach (var p in hub.POOL.pool)
                foreach (var go in p.GOS)
                {
                    if (!go.ActiveSelf) continue;
                    var pos = go.Transform.Position;
                    // A risen wall counts only while it is still ahead of the bike, since the test
                    // is about walls he has to steer round.
                    if (p.name == "rb_cone") cone(go, pos, at, bike);
                    else if (p.name == "rb_dirt_tramplin") ramp(pos, at, bike);
                    else if (p.name == "wall" && go.GetComponent<wall>()!.risen && pos.X > at.X) wall_rose = true;
                }
            // A landing needs an earlier ramp launch and the hero still on a ridden bike, so
            // neither a plain touch of the road nor a fall passes. Clearing the flag ties each
            // landing to its own launch.
            if (airborne_off_ramp && bike.old_land && bike.is_ridden && bike.BIKER == hub.PL.bikerS)
            {
                ramp_landed = true;
                airborne_off_ramp = false;
            }
        }

        void cone(GameObject go, Vector3 pos, Vector3 at, bike bike)
        {
            if (cones.Add(go)) cones_laid++;
            closest_cone = MathF.Min(closest_cone, Vector3.Distance(pos, at));
            // Past this point the cone is within 1.5 units, so the slowing and the tumbling below
            // are put down to this cone and not to something else on the road.
            if (Vector3.Distance(pos, at) > 1.5f) return;
            if (bike.side_hit < 1f) cone_slowed = true;
            if (!go.GetComponent<Rigidbody>()!.IsKinematic) cone_kicked = true;
        }

        void ramp(Vector3 pos, Vector3 at, bike bike)
        {
            // A launch means being within 2 units along and 1.5 across from the ramp while rising
            // faster than 5, so riding past it on the flat does not count.
            if (MathF.Abs(pos.X - at.X) > 2f || MathF.Abs(pos.Z - at.Z) > 1.5f || !(bike.OBJ.veloc.Y > 5f)) return;
            ramp_launched = true;
            airborne_off_ramp = true;
        }

        public override string ToString() =>
            $"tasks {string.Join(", ", tasks)}; cones {cones_laid} (closest {closest_cone:F2}) slowed {cone_slowed} kicked {cone_kicked}; ramp {ramp_launched}/{ramp_landed}; wall {wall_rose}";
    }
}
