/*
 * Checks small interface parts by playing to them with simulated keys and clicks. Each test starts
 * at the motel through motel_profile.start, in most cases with a callback that writes stored
 * values, such as coins or finished events, to set the scene. The shop tests then move with
 * open_the_shop, click_tab and browse_to, which wait for the screen to settle; the arcade test
 * crashes on purpose until no lives are left. One test replaces the hub's link opener, and Dispose
 * puts the earlier one back.
 */
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The small widgets in play: the place menu's tap hint blinks by its sine, a purchase the coins cannot pay
/// opens the add-coins overlay (coin packs, and the arcade panel only in an arcade ride), and the rider
/// page's link shows only while Ferun, owned, is on show, and opens his page in the browser.
/// </summary>
public class widgets_e2e_tests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Counted in frames: 300, or five seconds at 60 frames a second.
    /// </summary>
    const int Deadline = 60 * 5;

    /// <summary>
    /// Takes the place of the hub's link opener: it keeps the address and reports success, so a
    /// click on a link starts no browser during the test.
    /// </summary>
    sealed class recording_browser : link_opener
    {
        public readonly List<string> opened = new();

        public bool open(string url)
        {
            opened.Add(url);
            return true;
        }
    }

    readonly GameFixture game = new(build: false, seed: 41);
    e2e_driver? _driver;
    e2e_driver input => _driver ??= new(game.Backend);
    G hub => game.Hub;
    nui_shop shop => hub.SHOP;
    /// <summary>
    /// Stays null until a test swaps the opener, which tells Dispose whether there is anything to
    /// put back.
    /// </summary>
    link_opener? system;

    public void Dispose()
    {
        // Has to come before game.Dispose, since the hub is reached through the game.
        if (system is not null) hub.LINKS.opener = system;
        game.Dispose();
    }

    // On for π seconds, off for π, on for π, then off for the 0.58 s left of the ten-second round.
    [Fact]
    public void The_tap_hint_blinks_on_and_off_by_its_sine_and_restarts_every_ten_seconds()
    {
        motel_profile.start(game);
        var list = hub.SPSLIDER;
        // At most one press per button, so a missing event ends the loop instead of circling the
        // list for ever.
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.Name != "se01_road_gang"; i++) input.tap(Key.Up);
        game.Seconds(0.5f);
        var hint = hub.SPSLIDER.tap2play_GO.Transform.Find("tap_hint")!.GameObject.GetComponent<Text>()!;
        Assert.True(hub.SPSLIDER.tap2play_GO.ActiveInHierarchy, "the play button is up");
        Assert.NotEqual("", hint.Value);
        var runs = new List<(bool on, float seconds)>();
        bool state = hint.Enabled;
        float run = 0f;
        while (runs.Count < 10)
        {
            // Advances one frame at a time, so a run's length is exact to about a frame. A run is
            // stored when the state flips, together with the state it had.
            game.Frames(1);
            run += game.Backend.FrameSeconds;
            if (hint.Enabled == state) continue;
            runs.Add((state, run));
            state = hint.Enabled;
            run = 0f;
        }
        // The search starts at index 1 because watching began somewhere inside run 0, whose length
        // is therefore cut short and could pass for the gap.
        output.WriteLine(string.Join(", ", runs));
        // The short gap ends a round; the next round runs on, off, on, and the gap again.
        int gap = runs.FindIndex(1, r => !r.on && r.seconds < 1f);
        // The pattern repeats every four runs, so the gap must be among runs 1 to 4. The four runs
        // after it then end at index 8 at the latest, within the ten collected.
        Assert.InRange(gap, 1, 4);
        float[] round = [MathF.PI, MathF.PI, MathF.PI, 10f - 3f * MathF.PI];
        for (int i = 0; i < 4; i++)
        {
            var (on, seconds) = runs[gap + 1 + i];
            // Even positions after the gap are lit and odd ones dark; the last dark one is the
            // next gap, about 0.58 seconds long.
            Assert.Equal(i % 2 == 0, on);
            Assert.InRange(seconds, round[i] - 0.05f, round[i] + 0.05f);
        }
        // No tilt on the desktop: the hint stays where it was laid out.
        Assert.Equal(new System.Numerics.Vector3(0f, -45f, 0f), hint.Transform.LocalPosition);
    }

    [Fact]
    public void A_purchase_without_the_coins_opens_the_add_coins_overlay_with_its_packs_and_its_close()
    {
        motel_profile.start(game, () => TorvellPrefs.SetFloat("player_stats_gold", 10f));
        open_the_shop();
        browse_to("bike_storm");
        var panel = overlay();
        // The overlay can be fetched while closed because overlay() also searches inactive
        // objects.
        Assert.False(panel.GameObject.ActiveInHierarchy);
        input.click(hub.MESSAGE.btn_GO);
        Assert.Equal("not_enough_money", hub.MESSAGE.current?.Name);
        Assert.True(panel.GameObject.ActiveInHierarchy, "the coin check opens the overlay");
        // The refused purchase must leave the ten coins untouched.
        Assert.Equal(10f, hub.GSTATE.get_stat_count("gold"));
        Assert.All(panel.paid, go => Assert.True(go.ActiveSelf));
        Assert.False(panel.arcade_paid_holder.ActiveSelf, "no arcade at hand in the shop");
        Assert.False(panel.arcade_holder.ActiveSelf);
        game.Seconds(0.5f);

        // A pack opens its offer panel in place of the overlay.
        input.click(panel.Transform.Find("paid/pack_coins_ad")!.GameObject);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(hub.NUI.is_shown("subshop_item_inspector"));
        Assert.Equal("coins_ad", shop.SUBSHOP_ITEM_INSPECTOR.cur_item?.Name);
    }

    // Zone one runs at level 0, which names no zone yet: the overlay keeps to its packs there. From the
    // next level on (its name current) the arcade panel joins them, and its button closes the overlay.
    [Fact]
    public void Out_of_lives_in_the_arcade_the_overlay_opens_and_offers_the_arcade_once_a_level_is_named()
    {
        // Both keys are written for every story event, the event and its cutscene, and the gold is
        // set to 0 so that the revive cannot be paid later.
        motel_profile.start(game, () =>
        {
            // The whole story ridden: the menu offers the arcade.
            foreach (var e in G.ORVO!.STORY.story_events)
            {
                TorvellPrefs.SetInt(e.Name + "_event_fin", 1);
                TorvellPrefs.SetInt(e.Name + "_cutscene_fin", 1);
            }
            TorvellPrefs.SetFloat("player_stats_gold", 0f);
        });
        var list = hub.SPSLIDER;
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT != hub.STORY.arcade; i++) input.tap(Key.Up);
        input.tap(Key.Enter);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current == hub.STORY.arcade && hub.NUI.cur_group == "game", Deadline), "the arcade rides");
        var offer = crash_until_out_of_lives();
        input.click(offer.btn_coin);
        var panel = overlay();
        Assert.True(panel.GameObject.ActiveInHierarchy, "too few coins for a revive open the overlay");
        Assert.Equal("", hub.ARCADE.cur_id);
        Assert.False(panel.arcade_paid_holder.ActiveSelf, "level 0 names no zone");
        game.Seconds(0.5f);
        input.click(panel.Transform.Find("close")!.GameObject);
        Assert.False(panel.GameObject.ActiveSelf, "the close button shuts it");

        // Raises the level by a direct call instead of riding to it. The out-of-lives offer is
        // still there under the closed overlay, so its coin button can be clicked again.
        hub.ARCADE.arcade_next_lvl();
        Assert.NotEqual("", hub.ARCADE.cur_id);
        input.click(offer.btn_coin);
        Assert.True(panel.arcade_paid_holder.ActiveInHierarchy, "with a level named the arcade panel is offered");
        game.Seconds(0.5f);
        input.click(panel.arcade_paid_holder.Transform.Find("earn_in_arcade")!.GameObject);
        Assert.False(panel.GameObject.ActiveSelf, "the arcade button closes the overlay");
    }

    /// <summary>
    /// Runs once without and once with the rider owned. The unowned case ends after the checks for
    /// a hidden link, before the opener is touched.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rider_page_shows_Ferun_s_link_only_while_he_is_owned_and_on_show_and_it_opens_his_page(bool owned)
    {
        motel_profile.start(game, () => { if (owned) TorvellPrefs.SetInt("subshop_char_biker_ferun", 1); });
        open_the_shop();
        var link = shop_screen_object("promo_link_holder/promo_link");
        Assert.False(link.ActiveSelf, "the bike page has no link");
        click_tab("subshop_char");
        browse_to("biker_ferun");
        Assert.Equal(owned, shop.item_by_name("biker_ferun")!.open);
        Assert.Equal(owned, link.ActiveSelf);
        browse_to("biker_vera");
        Assert.False(link.ActiveSelf, "another rider hides it");
        if (!owned) return;

        browse_to("biker_ferun");
        Assert.True(link.ActiveSelf);
        // The opener in use is saved before it is replaced; the other way round, Dispose would put
        // the recorder back.
        system = hub.LINKS.opener;
        var browser = new recording_browser();
        hub.LINKS.opener = browser;
        input.click(link);
        var address = Assets.Get<web_link>("link_ferun")!.android_link;
        // Compares the whole list, so a click that opened the page twice would fail as well.
        Assert.Equal([address], browser.opened);
        Assert.StartsWith("https://", address);
        click_tab("subshop_bike");
        Assert.False(link.ActiveSelf, "another sub-shop hides it");
    }

    /// <summary>
    /// The true argument includes inactive objects, which is needed because the overlay is looked
    /// up while it is still hidden.
    /// </summary>
    nui_add_coins_manager overlay() => hub.NUI.CANVAS!.GameObject.GetComponentInChildren<nui_add_coins_manager>(true)!;

    GameObject shop_screen_object(string path) => hub.Transform.Parent!.Find("CANVAS/screens/shop_screen/" + path)!.GameObject;

    void open_the_shop()
    {
        input.click(hub.NUIplace.Transform.Find("shop_btn")!.GameObject);
        // Waits for three things: the shop group, a filled shop_bike, and the fader gone, which
        // would otherwise still lie over the screen.
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "shop" && shop.shop_bike is not null && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the shop opens");
        game.Seconds(0.5f);
    }

    void click_tab(string name)
    {
        // The tabs are found as siblings of the selector. The sub-shop's name is checked right
        // after the click, with no wait of its own in between.
        input.click(shop.navi_selector!.Parent!.Find(name)!.GameObject);
        Assert.Equal(name, shop.cur_subshop!.name);
        game.Seconds(0.5f);
    }

    void browse_to(string item)
    {
        // Presses only Up, at most 12 times, and not at all if the item is already on show. Going
        // back to Ferun after Vera therefore relies on the list coming round.
        for (int i = 0; i < 12 && shop.inspected_item?.Name != item; i++)
        {
            input.tap(Key.Up);
            game.Seconds(0.3f);
        }
        Assert.Equal(item, shop.inspected_item?.Name);
        game.Seconds(0.3f);
    }

    // Rides at the nearest car ahead; every crash with life left is ridden on from the crash screen.
    nui_back_to_bike_ads crash_until_out_of_lives()
    {
        bool out_of_lives = EngineLoop.RunUntil(() =>
        {
            // Acts by the screen that is up: out of lives ends the loop, a crash with life left is
            // ridden on from, and the ride itself aims at a car. On other screens the keys are
            // released so that no steering stays held.
            switch (hub.NUI.cur_group)
            {
                case "back_to_bike_ads":
                    return true;
                case "back_to_bike":
                    input.release();
                    game.Seconds(0.4f);
                    input.click(hub.Transform.Parent!.Find("CANVAS/screens/back_to_bike_screen/panel/ride_on")!.GameObject);
                    break;
                case "game":
                    ride_at_a_car();
                    break;
                default:
                    input.release();
                    break;
            }
            return false;
        }, 60 * 60 * 4);
        Assert.True(out_of_lives, $"out of lives: group '{hub.NUI.cur_group}'");
        game.Seconds(0.5f);
        return hub.NUI.CANVAS!.GameObject.GetComponentInChildren<nui_back_to_bike_ads>()!;
    }

    void ride_at_a_car()
    {
        if (hub.PL.bikerS?.BIKE is not { } bike) return;
        // A bike that is not moving yet needs one press to set off, and steering waits for a later
        // call.
        if (!bike.start_ride)
        {
            input.tap(Key.Right);
            return;
        }
        // z starts as the bike's own position, so with no car ahead the bike keeps its line.
        float x = bike.TR.Position.X, best = float.MaxValue, z = bike.TR.Position.Z;
        foreach (var p in hub.POOL.pool)
            foreach (var go in p.GOS)
            {
                if (!go.ActiveInHierarchy || go.GetComponent<car>() is null) continue;
                float dx = go.Transform.Position.X - x;
                // Skips cars beside or behind the bike. With the bike at 100 and cars at 101, 130
                // and 112, the first is too close, 130 is taken and then replaced by 112.
                if (dx > 2f && dx < best)
                {
                    best = dx;
                    z = go.Transform.Position.Z;
                }
            }
        input.steer_to(hub, z);
    }
}
