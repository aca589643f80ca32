/*
 * Checks steps that do their work in action_start, without a combat or a script around them. Run
 * loads the step's asset, ties it to the action and calls its start directly; the tests then read
 * the changed state from the hub. No frames pass between a step and its check, so values can be
 * compared exactly.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.scripts;

/// <summary>The road, item and presentation steps that act at once: each changes what its Part names and nothing when it names no one.</summary>
public class world_steps_tests : IDisposable
{
    readonly GameFixture game = new(seed: 3);

    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The type's name doubles as the asset's name, so a step class whose asset is named otherwise
    /// would load nothing and fail on the call. CAS is set as well, so the action has the same
    /// shape as one in a script.
    /// </summary>
    static void run<T>(task_combat.combat_action S) where T : combat_actions
    {
        S.CAS = Assets.Get<T>(typeof(T).Name)!;
        S.CAS.action_start(S);
    }

    bike hero_bike => hub.PL.bikerS!.BIKE!;

    [Fact]
    public void The_road_steps_set_the_builders_counter_and_smoothing_and_the_heros_speed_limit()
    {
        run<CA_set_road_smooth>(new() { FLT1 = 0.25f, FLT2 = 0.5f });
        Assert.Equal(0.25f, hub.BLD.road_bld_Zsmooth);
        Assert.Equal(0.5f, hub.BLD.road_bld_Ysmooth);
        run<CA_set_on_road_builder>(new() { INT1 = 12 });
        Assert.Equal(12, hub.BLD.on_road);
        run<CA_set_speed_limit>(new() { FLT1 = 9f });
        Assert.Equal(9f, hero_bike.prop_speed_limit);
        // The limit is not the final speed: the bike multiplies it by its own speed_mul.
        Assert.Equal(9f * hero_bike.speed_mul, hero_bike.actual_prop_speed());
    }

    [Theory]
    [InlineData("hero", true)]
    [InlineData("r1", false)]
    public void A_rider_switch_reaches_the_hero_by_his_keyword_and_nobody_by_a_missing_name(string who, bool reaches)
    {
        // Both switches are cleared first, so a true value afterwards can come from the steps
        // alone. For r1, who does not exist here, they must stay false and the steps must not
        // fail.
        hero_bike.ignor_crash = false;
        hero_bike.start_ride = false;
        run<CA_ignor_crash>(new() { STR1 = who, BOOL1 = true });
        run<CA_start_ride>(new() { STR1 = who, BOOL1 = true });
        Assert.Equal(reaches, hero_bike.ignor_crash);
        Assert.Equal(reaches, hero_bike.start_ride);
    }

    [Fact]
    public void The_coin_reward_counts_on_the_end_screen_and_the_truck_step_sends_the_truck()
    {
        // The total is read beforehand and compared as a difference, so the test does not depend
        // on the line starting at zero.
        int before = hub.FINRT.get_statline_collected_gold();
        run<CA_add_coins>(new() { COINPRICE = Assets.Get<coinprice>("airbox_coins_lv1") });
        Assert.Equal(before + Assets.Get<coinprice>("airbox_coins_lv1")!.value, hub.FINRT.get_statline_collected_gold());
        // With BOOL1 set and BOOL2 clear, the truck is on the road, oncoming, and has its third
        // part switched off.
        run<CA_add_truck>(new() { BOOL1 = true, BOOL2 = false });
        Assert.True(hub.BLD.truck!.on_road);
        Assert.True(hub.BLD.truck.is_oncoming);
        Assert.False(hub.BLD.truck.parts[2].GO.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Hiding_messages_spares_an_important_one_only_when_asked(bool spare, bool stays)
    {
        // lose_msg counts as an important message: it stays when BOOL1 asks to spare such messages
        // and is hidden like others when it does not.
        hub.MESSAGE.show("lose_msg");
        Assert.True(hub.MESSAGE.GO.ActiveSelf);
        run<CA_message_hide>(new() { BOOL1 = spare });
        Assert.Equal(stays, hub.MESSAGE.GO.ActiveSelf);
    }

    [Fact]
    public void The_presentation_steps_shake_the_camera_and_switch_its_mode()
    {
        run<CA_shake_cam>(new() { FLT1 = 0.7f });
        // Read before a frame runs, so the shake still has the full strength it was given.
        Assert.Equal(0.7f, hub.camS.cam_shake);
        run<CA_set_camera_mode>(new() { STR1 = "free" });
        Assert.Equal("free", hub.PL.camera_mode);
        run<CA_nui_show_group>(new() { STR1 = "pause" });
        Assert.Equal("pause", hub.NUI.cur_group);
    }
}
