using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The rider sits his bike: both boots on the pegs while he rides (and the left one on the road while the bike
/// stands), on the hero's own bike from a fresh start and on every bike and rider the shop sells.
/// </summary>
public class rider_seat_e2e_tests : IDisposable
{
    readonly GameFixture game = new(seed: 5);
    readonly e2e_driver driver;

    public rider_seat_e2e_tests()
    {
        driver = new e2e_driver(game.Backend);
        hub.TASK.active_task = null;
        hub.TASK.holded_task = null;
        hub.BLD.force_hold_tasks = true;
    }

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    biker hero => hub.PL.bikerS!;

    static Vector3 boot(Transform shin) => shin.TransformPoint(new Vector3(0f, -rider_pose.Shin, 0f));

    // How far each boot is from where it should rest, in the bike's own size.
    (float left, float right) miss(Transform left_target)
    {
        var pose = hero.GameObject.GetComponent<rider_pose>()!;
        var b = hero.BIKE!;
        float size = b.root.LossyScale.X;
        return (Vector3.Distance(boot(pose.shin_l), left_target.Position) / size,
            Vector3.Distance(boot(pose.shin_r), b.peg_r.Position) / size);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("bike_scout", "biker_ferun")]
    [InlineData("bike_falcon", "biker_grim")]
    [InlineData("bike_viper", "biker_vera")]
    [InlineData("bike_storm", "biker_ferun")]
    [InlineData("bike_titan", "biker_grim")]
    public void Both_boots_rest_on_the_pegs_in_the_ride_and_one_on_the_road_at_a_standstill(string? bike, string? rider)
    {
        if (bike is not null)
        {
            hub.GSTATE.cur_bike = bike;
            hub.GSTATE.cur_biker = rider!;
            hub.PL.reload_hero();
        }
        game.Frames(30);
        Assert.False(hero.BIKE!.start_ride);
        var standing = miss(hero.BIKE.foot_ground);
        // A rider stays his own size on a bigger bike: there his left toe stretches down as far as his leg goes.
        Assert.True(standing.left < 0.1f && standing.right < 0.03f, $"standing, left boot down and right on its peg: {standing}");

        driver.tap(Key.Right);
        Assert.True(EngineLoop.RunUntil(() => { driver.steer(hub); return hero.BIKE.start_ride && hero.ANIM.IsPlaying("siting"); }, 60 * 4), "rides off");
        float worst = 0f;
        EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            var m = miss(hero.BIKE.peg_l);
            worst = MathF.Max(worst, MathF.Max(m.left, m.right));
            return false;
        }, 90);
        driver.release();
        Assert.True(worst < 0.03f, "riding, both boots on the pegs: " + worst);
        // The knees bend forward of the hips, as a seated rider's do.
        var pose = hero.GameObject.GetComponent<rider_pose>()!;
        var ahead = hero.BIKE.root.Right;
        Assert.True(Vector3.Dot(pose.shin_l.Position - pose.leg_l.Position, ahead) > 0.1f, "left knee forward");
        Assert.True(Vector3.Dot(pose.shin_r.Position - pose.leg_r.Position, ahead) > 0.1f, "right knee forward");
    }
}
