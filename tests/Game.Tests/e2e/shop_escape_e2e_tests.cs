/*
 * Drives one visit to the shop through real input: it starts a motel profile, clicks the place
 * menu's shop button, and waits for each screen to settle before the next input, so Escape arrives
 * only once the shop is open.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>Escape in the shop leaves it as its exit button does: saved, and back at the place menu.</summary>
public class shop_escape_e2e_tests : IDisposable
{
    /// <summary>
    /// Limit in frames: 300, or five seconds at 60 frames a second.
    /// </summary>
    const int Deadline = 60 * 5;

    readonly GameFixture game = new(build: false, seed: 31);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);
    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Escape_leaves_the_shop_for_the_place_menu()
    {
        motel_profile.start(game);
        driver.click(hub.NUIplace.Transform.Find("shop_btn")!.GameObject);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "shop" && hub.SHOP.shop_bike is not null && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the shop opens");
        game.Seconds(0.5f);
        driver.tap(Key.Escape);
        // The fader must be inactive too, so a menu still under the fade does not count.
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && hub.PL.bikerS is not null && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), $"back at the place menu: {hub.NUI.cur_group}");
        Assert.True(TorvellPrefs.HasKey("cur_bike"), "the shop was saved on the way out");
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception"));
    }
}
