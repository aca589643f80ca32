using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// An arcade super prize counted by the end screen's zone strip waits in the motel's menu: its button plays the
/// prize stage, which opens the next race reward and spends the super prize, not a race prize; the button goes.
/// </summary>
public class superprize_e2e_tests : IDisposable
{
    const int Deadline = 60 * 5;
    readonly GameFixture game = new(build: false, seed: 4321);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);
    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_pending_super_prize_is_opened_from_its_button_and_spends_its_own_counter()
    {
        motel_profile.start(game, () => TorvellPrefs.SetFloat("player_stats_subzone_superpriz", 1f));
        var list = hub.SPSLIDER;
        var super_ev = hub.STORY.subzone_superprize_ev!;
        Assert.Contains(list.btns, b => b.EVENT == super_ev);
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT != super_ev; i++) driver.tap(Key.Up);
        Assert.Equal(super_ev, list.cur_btn!.EVENT);
        game.Seconds(0.5f);
        var reward = hub.STORY.race_rewards!.ITEMS[0];
        Assert.False(reward.open);

        driver.click(list.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.NUIplacecutscene.obj_all.Any(o => o.GameObject.Name == "prize"), Deadline), "the prize comes up on the stage");
        Assert.True(reward.open, "the first race reward is his");
        Assert.Equal(0f, hub.GSTATE.get_stat_count("subzone_superpriz"));
        Assert.Equal(0f, hub.GSTATE.get_stat_count("prize"));
        Assert.True(EngineLoop.RunUntil(() =>
        {
            if (hub.NUIplacecutscene.wait_click_go.ActiveSelf) driver.tap(Key.Space);
            return hub.NUI.cur_group == "special_place" && !hub.PL.FADER.GameObject.ActiveSelf;
        }, Deadline), "back at the menu");
        Assert.DoesNotContain(list.btns, b => b.EVENT == super_ev);
    }
}
