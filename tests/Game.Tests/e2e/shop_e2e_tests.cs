/*
 * One long test follows a profile from its first ride to a ride bought with a perk, and its steps
 * depend on their order: the rides earn the gold that the shop and then the roulette spend. The
 * helpers click or tap through the driver and poll the hub until the screen they expect is up and
 * the fader is gone. Gold and the equipped items are read live from the game state, so a value
 * needed for comparison is copied to a local before the click that changes it.
 */
using System.Numerics;
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A fresh profile earns its coins on the tutorial's rides, opens the shop from the motel's place menu, buys
/// and equips a bike and a gun, is refused a bike it cannot pay for, finds its purchases equipped after a
/// restart, and takes a perk from the roulette before the stunt ride, which then starts with it.
/// </summary>
public class shop_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int MaxTripFrames = 60 * 60 * 6;
    /// <summary>
    /// 600 frames, ten seconds at 60 a second, for a screen to change; a whole ride gets
    /// MaxTripFrames instead.
    /// </summary>
    const int Deadline = 60 * 10;

    readonly GameFixture game = new(seed: 1234);
    e2e_driver? _driver;

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    e2e_driver driver => _driver ??= new(game.Backend);
    nui_shop shop => hub.SHOP;
    /// <summary>
    /// Read from the game state on each use, so it shows a purchase at once and still works after a
    /// restart.
    /// </summary>
    float gold => hub.GSTATE.get_stat_count("gold");

    [Fact]
    public void Coins_of_a_ride_buy_a_bike_and_a_gun_that_stay_equipped_and_the_roulette_starts_the_ride_with_its_perk()
    {
        ride_the_tutorial_to_the_motel();
        open_the_shop();
        int scout = price("bike_scout"), colt = price("gun_colt");
        // Checked up front so that a lack of coins fails here with the amount, not later as a
        // refused purchase.
        Assert.True(gold >= scout + colt + hub.ROULETTE.ROLLCOST!.get_value(), $"the rides earned coins enough for a bike, a gun and a perk: {gold}");

        Assert.Equal("subshop_bike", shop.cur_subshop!.name);
        Assert.Equal("bike_hero", shop.shop_bike!.Name);
        assert_tab_swollen("subshop_bike", new Vector2(100f, 10f), new Vector2(-50f, 0f));
        var stage = shop.shop_background!;
        Assert.True(stage.ActiveInHierarchy, "the models stand on the showroom's stage");
        // The stage belongs half a unit towards negative Z from the point line_pos gives for 0,
        // within a hundredth.
        Assert.True(Vector3.Distance(hub.line_pos(0f) + new Vector3(0f, 0f, -0.5f), stage.Transform.Position) < 0.01f);
        Assert.True(Vector3.Distance(stage.Transform.Position, shop.shop_bike.Transform.Position) < 2f, "the bike is on the stage");
        browse_to("bike_scout");
        Assert.Equal("shop_coin_lock", shown_message());
        assert_striped(shop.shop_bike!, true);
        Assert.Contains(scout.ToString(), hub.MESSAGE.TXT.Value);
        // Browsing to a bike must not equip it; the hero's own one stays current until the
        // purchase.
        Assert.Equal("bike_hero", hub.GSTATE.cur_bike);
        float before = gold;
        driver.click(hub.MESSAGE.btn_GO);
        Assert.Equal(before - scout, gold);
        Assert.True(shop.item_by_name("bike_scout")!.open);
        Assert.Equal("bike_scout", hub.GSTATE.cur_bike);
        // The purchase is stored under the sub-shop's name, an underscore and the item's name.
        Assert.Equal(1, TorvellPrefs.GetInt("subshop_bike_bike_scout"));
        assert_striped(shop.shop_bike!, false);

        // The dearest bike is out of reach: the preset, and nothing changes.
        browse_to("bike_storm");
        // Taken again because the first purchase has lowered the gold; the refusal must leave this
        // new amount unchanged.
        before = gold;
        driver.click(hub.MESSAGE.btn_GO);
        Assert.Equal("not_enough_money", shown_message());
        Assert.Equal(before, gold);
        Assert.False(shop.item_by_name("bike_storm")!.open);
        Assert.Equal("bike_scout", hub.GSTATE.cur_bike);
        Assert.Equal(0, TorvellPrefs.GetInt("subshop_bike_bike_storm"));

        click_tab("subshop_gun");
        // Changing to the guns keeps the bike just bought as the model on show.
        Assert.Equal("bike_scout", shop.shop_bike!.Name);
        assert_tab_swollen("subshop_gun", new Vector2(0f, 80f), new Vector2(0f, -40f));
        assert_tab_swollen("subshop_bike", Vector2.Zero, Vector2.Zero, selected: false);
        browse_to("gun_colt");
        before = gold;
        driver.click(hub.MESSAGE.btn_GO);
        Assert.Equal(before - colt, gold);
        Assert.Equal("gun_colt", hub.GSTATE.cur_gun);

        driver.click(hub.Transform.Parent!.Find("CANVAS/screens/shop_screen/exit")!.GameObject);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && hub.PL.bikerS is not null && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "back at the place menu");
        assert_hero("bike_scout", "gun_colt");
        Assert.False(stage.ActiveSelf, "the stage left with the shop");
        // Copied before the restart, so the reloaded gold can be compared with it.
        float kept = gold;

        restart();
        Assert.Equal(kept, gold);
        Assert.Equal(("bike_scout", "gun_colt"), (hub.GSTATE.cur_bike, hub.GSTATE.cur_gun));
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the place menu after the restart");
        assert_hero("bike_scout", "gun_colt");

        take_a_perk_in_the_roulette();
    }

    void take_a_perk_in_the_roulette()
    {
        var list = hub.SPSLIDER;
        // The tap count is limited by the number of buttons, so a list without the stunt ride ends
        // the loop and fails at the assert below.
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.Name != "ss_stunt_ride"; i++) driver.tap(Key.Up);
        Assert.Equal("ss_stunt_ride", list.cur_btn!.EVENT!.Name);
        game.Seconds(0.5f);
        driver.click(list.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "roulette_perks" && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), $"the roulette before the ride: {hub.NUI.cur_group}");
        var roulette = hub.ROULETTE;
        game.Seconds(0.5f);
        var offered = Assert.IsType<item_perk>(roulette.roll_perk[0].IT);
        // The perk's level and the gold are taken before the pick, because the pick changes both.
        float level = hub.GSTATE.get_player_perks(offered.Name).standart_plus;
        float price = roulette.ROLLCOST!.get_value(), before = gold;
        // The bike must still be standing here, otherwise start_ride further down would not show
        // that the roulette set the ride off.
        Assert.False(hub.PL.bikerS!.BIKE!.start_ride);
        driver.click(roulette.roll_perk[0].rootTR.GameObject);
        Assert.True(roulette.shoot, "the pick runs the roulette out");
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "game", Deadline), "the ride starts after the roulette");
        output.WriteLine($"granted {offered.Name} for {price}");
        Assert.Equal(level + 1f, hub.GSTATE.get_player_perks(offered.Name).standart_plus);
        Assert.Equal(before - price, gold);
        Assert.Equal("ss_stunt_ride", hub.EVENT.current!.Name);
        Assert.True(hub.PL.bikerS!.BIKE!.start_ride, "the hero rides");
        Assert.True(hub.BLD.GAME_START);
        game.Seconds(1f);
        // Read again after a second of riding, to show that the start of the ride does not wipe
        // the perk.
        Assert.Equal(level + 1f, hub.GSTATE.get_player_perks(offered.Name).standart_plus);
    }

    // A locked model wears the striped material in the sub-shop's colour, and its stripes march on.
    void assert_striped(GameObject model, bool locked)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, true);
        Assert.NotEmpty(renderers);
        // Each renderer of the model, inactive ones included, must agree: the shared striped
        // material if locked, some other material if not.
        foreach (var r in renderers) Assert.Equal(locked, r.SharedMaterial == shop.unavailable_mat);
        if (!locked) return;
        Assert.Equal("shop_locked", shop.unavailable_mat.Shader.Name);
        Assert.Equal(shop.cur_subshop!.COLOR, shop.unavailable_mat.GetColor("_TintColor"));
        float first = Shader.GetGlobalFloat(nui_shop.UnavailableOffset);
        // No frame has run since the offset was read, so it must match the formula for the present
        // time to three decimals. Half a second later it must differ.
        Assert.Equal(nui_shop.unavailable_offset(Time.Elapsed), first, 3);
        game.Seconds(0.5f);
        Assert.NotEqual(first, Shader.GetGlobalFloat(nui_shop.UnavailableOffset));
    }

    // The open sub-shop's tab has grown by its swell and carries the frame; a closed one is back at rest.
    void assert_tab_swollen(string name, Vector2 grow, Vector2 move, bool selected = true)
    {
        var tab = shop.navi_selector!.Parent!.Find(name)!.GameObject.GetComponent<nui_shop_tab_btn>()!;
        // The phase is 1 for the open tab and 0 for a closed one. Exact equality means the swell
        // must have finished, hence the half-second waits before the callers get here.
        Assert.Equal(selected ? 1f : 0f, tab.phase);
        // Growth and shift are measured from the tab's own rest values. For the bike tab a grow of
        // (100, 10) means 100 wider and 10 taller than at rest; a closed tab is passed zero for
        // both.
        Assert.Equal(tab.rest_size + grow, tab.thisRTR.SizeDelta);
        Assert.Equal(tab.rest_pos + move, tab.thisRTR.AnchoredPosition);
        if (!selected) return;
        var frame = shop.navi_selector.GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(tab.thisRTR.AnchoredPosition, frame.AnchoredPosition);
        // The frame sits where the tab does and is larger by FramePad, so it has to follow the
        // swollen size, not the rest size.
        Assert.Equal(tab.thisRTR.SizeDelta + nui_shop_tab_btn.FramePad, frame.SizeDelta);
    }

    void assert_hero(string bike, string gun)
    {
        var hero = hub.PL.bikerS!;
        Assert.Equal(bike, hero.BIKE!.GameObject.Name);
        Assert.Equal(gun, hero.gun!.Name);
    }

    void open_the_shop()
    {
        var button = hub.NUIplace.Transform.Find("shop_btn")!.GameObject;
        driver.click(button);
        // The group's name can change before the models are there, so the wait also asks for a
        // bike and for the fader to be gone.
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "shop" && shop.shop_bike is not null && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the shop opens");
        game.Seconds(0.5f);
    }

    // Arrow presses step the strip until the item rests on the marker and is shown.
    void browse_to(string item)
    {
        // Twelve taps at most, with 0.3 seconds after each for the strip to move. An item already
        // inspected needs none, and one that is not reached fails at the assert.
        for (int i = 0; i < 12 && shop.inspected_item?.Name != item; i++)
        {
            driver.tap(Key.Up);
            game.Seconds(0.3f);
        }
        Assert.Equal(item, shop.inspected_item?.Name);
        game.Seconds(0.5f);
    }

    void click_tab(string name)
    {
        driver.click(shop.navi_selector!.Parent!.Find(name)!.GameObject);
        Assert.Equal(name, shop.cur_subshop!.name);
        game.Seconds(0.5f);
    }

    int price(string item) => shop.item_by_name(item)!.coin_price!.value;

    /// <summary>
    /// A message still held in current does not count while its panel is hidden.
    /// </summary>
    string shown_message() => hub.MESSAGE.GO.ActiveSelf ? hub.MESSAGE.current?.Name ?? "" : "";

    void ride_the_tutorial_to_the_motel()
    {
        Assert.Equal("se00_tutorial", hub.EVENT.current!.Name);
        driver.tap(Key.Right);
        // The first two trips lead back to the road, so the loop waits for the game screen. After
        // the third the event itself changes, and leave_the_arcade_ride does the waiting.
        for (int trip = 0; trip < 3; trip++)
        {
            bool end = EngineLoop.RunUntil(() =>
            {
                driver.fight(hub);
                return hub.NUI.cur_group == "fin_roadtrip";
            }, MaxTripFrames);
            Assert.True(end, $"roadtrip {trip + 1} reaches its end screen");
            // The keys are let go once the end screen is up, so none stays held while the coins
            // are counted.
            driver.release();
            Assert.True(EngineLoop.RunUntil(() => hub.FINRT.next_btn.ActiveSelf, Deadline), "the end screen counts");
            output.WriteLine($"roadtrip {trip + 1}: gold {gold}");
            driver.click(hub.FINRT.next_btn);
            if (trip < 2) Assert.True(EngineLoop.RunUntil(() =>
            {
                driver.steer(hub);
                return hub.NUI.cur_group == "game";
            }, Deadline), "the next button hands the road back");
        }
        leave_the_arcade_ride();
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the motel's place menu");
    }

    // The story's last end screen rides on into the arcade; the pause screen's leave button takes him home.
    void leave_the_arcade_ride()
    {
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current is s_event_place || hub.EVENT.current?.arcade == true, Deadline), "on from the last end screen");
        // If the game has gone straight to a place there is no ride to leave.
        if (hub.EVENT.current is s_event_place) return;
        var pause = hub.NUIgame.Transform.Find("pause_btn")!.GameObject;
        // The hero is steered on until the button has a point on the screen, since a click needs
        // somewhere to land.
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return hub.NUI.cur_group == "game" && e2e_driver.screen_point_of(pause) is not null;
        }, Deadline), "the ride's pause button");
        driver.click(pause);
        game.Seconds(0.5f);
        driver.click(hub.NUI.cur_group_S!.nui_elements[0].Transform.Find("pause_panel")!.Find("leave")!.GameObject);
        game.Seconds(0.3f);
        driver.click(hub.CONFIRM.yes.Transform.Parent!.GameObject);
        // Confirming can lead to the place directly or to a failure screen with an exit of its
        // own. Either ends this wait, and the lines below handle the second case.
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current is s_event_place || hub.FINRT.ExitGo.ActiveInHierarchy, Deadline), "left the arcade");
        if (!hub.FINRT.ExitGo.ActiveInHierarchy) return;
        Assert.True(EngineLoop.RunUntil(() => e2e_driver.screen_point_of(hub.FINRT.ExitGo) is not null, 60 * 5), "the way out of the failure screen");
        driver.click(hub.FINRT.ExitGo);
    }

    /// <summary>
    /// The static hub reference is cleared between shutdown and start so the old game is not found
    /// again. No frames are run here, so the caller has to wait for the place menu itself.
    /// </summary>
    void restart()
    {
        EngineLoop.Shutdown();
        G.ORVO = null;
        EngineLoop.Start(game.Backend);
        game_scene.Register();
        game.LoadGame();
    }
}
