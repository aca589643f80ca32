using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A fresh profile that rides into cars on purpose, by key presses and clicks only: each crash with life left
/// is ridden on from the crash screen; out of lives, one more life is bought for coins, then watched for as a
/// rewarded ad, and the last time the countdown runs out and the roadtrip is lost.
/// </summary>
public class revive_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int MaxCrashFrames = 60 * 60 * 4;

    readonly GameFixture game = new(build: false, seed: 1234);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    e2e_driver? _driver;
    e2e_driver input => _driver ??= new(game.Backend);
    float gold => hub.GSTATE.get_stat_count("gold");
    bool riding => hub.PL.bikerS?.BIKE is { is_ridden: true } && hub.NUI.cur_group == "game";

    void note(string s) => output.WriteLine($"[{Time.FrameCount}] {s}");

    [Theory]
    [InlineData("coins")]
    [InlineData("ad")]
    [InlineData("countdown")]
    public void Out_of_lives_the_hero_rides_on_for_coins_or_an_ad_or_loses_the_roadtrip_when_the_count_runs_out(string way)
    {
        start_up();
        var tutorial = hub.EVENT.current!;
        input.tap(Key.Right);
        ride_carefully_to_the_end_screen();
        input.click(hub.FINRT.next_btn);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "game", 60 * 5), "on into the second roadtrip");

        crash_until_out_of_lives();
        var offer = offer_screen();
        float before = gold;
        int price = hub.COINPRICES.get_coinprice("extralife_cost")!.get_value();
        Assert.Equal(icon_glyph.of("coin") + " " + price, offer.coin_TXT.Value);
        switch (way)
        {
            case "coins":
                Assert.True(before >= price, $"the ride so far paid {before} coins, a revive costs {price}");
                input.click(offer.btn_coin);
                Assert.Equal("∞", offer.timer.Value);
                Assert.True(EngineLoop.RunUntil(() => riding, 60), "back on the bike after paying");
                Assert.Equal(before - price, gold);
                Assert.Equal(before - price, TorvellPrefs.GetFloat("player_stats_gold"));
                revived(1);
                break;
            case "ad":
                input.click(offer.btn_ad);
                Assert.True(hub.NUI.is_shown("ad_pur_holder"), "the ad holder is up");
                Assert.Equal("Ξ", hub.ADPUR.TXT.Value);
                Assert.Equal("∞", offer.timer.Value);
                Assert.True(EngineLoop.RunUntil(() => hub.ADPUR.TXT.Value == "Υ", 60 * 2), "the ad is granted");
                // The reward waits for the glyph to be seen.
                Assert.Equal("back_to_bike_ads", hub.NUI.cur_group);
                Assert.True(EngineLoop.RunUntil(() => riding, 60 * 2), "back on the bike after the ad");
                Assert.False(hub.NUI.is_shown("ad_pur_holder"));
                Assert.Equal(before, gold);
                revived(1);
                Assert.True(price < hub.COINPRICES.get_coinprice("extralife_cost")!.get_value(), "the next revive of the run costs more");
                break;
            case "countdown":
                lose_by_the_countdown(tutorial, offer);
                break;
        }
    }

    void revived(int revives)
    {
        Assert.Equal(revives, hub.PL.extralife_used);
        var life = hub.PL.bikerS!.OBJ.life_prop_ID!;
        Assert.Equal(life.top, life.count);
        // He rides on: a second of riding later he is still on the bike.
        for (int i = 0; i < 60; i++)
        {
            input.steer_ahead(hub);
            game.Frames(1);
        }
        Assert.Equal("game", hub.NUI.cur_group);
    }

    // The failure screen counts the ride's coins and its way out returns through the place, with the roadtrips
    // won so far and every coin kept.
    void lose_by_the_countdown(s_event tutorial, nui_back_to_bike_ads offer)
    {
        var trip = hub.EVENT.get_cur_roadtrip()!;
        int reached = tutorial.cur_roadtrip;
        Assert.Equal("5", offer.timer.Value);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "fail_roadtrip", 60 * 7), "the failure screen follows the countdown");
        Assert.True(EngineLoop.RunUntil(() => Time.TimeScale == 0f, 90), "the failure screen stops the world");
        Assert.True(EngineLoop.RunUntil(() => hub.FINRT.ExitGo.ActiveSelf, 60 * 10), "the failure screen offers the way out");
        float kept = gold;
        Assert.Equal(kept, TorvellPrefs.GetFloat("player_stats_gold"));
        input.click(hub.FINRT.ExitGo);
        // The tutorial starts at once wherever a place would open, at the roadtrip it had reached.
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "game" && hub.PL.FADER.phase < 0f, 60 * 10), "back through the place");
        Assert.Equal(s_main.Motel, hub.EVENT.last_place);
        Assert.Same(tutorial, hub.EVENT.current);
        Assert.Same(trip, hub.EVENT.get_cur_roadtrip());
        Assert.Equal(0, hub.PL.extralife_used);
        Assert.Equal(kept, gold);
        Assert.Equal(reached, TorvellPrefs.GetInt("se00_tutorial_cur_roadtrip"));
        Assert.Equal(1f, Time.TimeScale);
    }

    void start_up()
    {
        game_scenes.Register();
        SceneManager.Load(game_scenes.first_scene);
        game.Frames(2);
        var picker = SceneManager.FindFirst<lang_select>()!;
        input.click(picker.content.Transform.Find("next")!.GameObject);
        input.accept_consent();
        Assert.True(EngineLoop.RunUntil(() => G.ORVO is { EVENT.current: not null }, 60 * 15), "the tutorial starts at once");
    }

    void ride_carefully_to_the_end_screen()
    {
        Assert.True(EngineLoop.RunUntil(() =>
        {
            input.steer_ahead(hub);
            return hub.NUI.cur_group == "fin_roadtrip";
        }, 60 * 60 * 3), "the first roadtrip's end screen");
        Assert.True(EngineLoop.RunUntil(() =>
        {
            input.steer_ahead(hub);
            return hub.FINRT.next_btn.ActiveSelf;
        }, 60 * 10), "the end screen counts");
    }

    // Rides at the nearest car ahead, fighting where there is none; every crash with life left is ridden on from the crash screen.
    void crash_until_out_of_lives()
    {
        int crashes = 0;
        bool out_of_lives = EngineLoop.RunUntil(() =>
        {
            switch (hub.NUI.cur_group)
            {
                case "back_to_bike_ads":
                    return true;
                case "back_to_bike":
                    crashes++;
                    note($"crash {crashes}, life {hub.PL.bikerS?.OBJ.life_prop_ID?.count}");
                    Assert.NotEmpty(find("back_to_bike_screen").GetComponent<nui_back_to_bike>()!.life_TXT.Value);
                    input.release();
                    game.Seconds(0.4f);
                    input.click(find("back_to_bike_screen/panel/ride_on"));
                    Assert.True(riding, "the crash screen's button puts the hero back on the bike");
                    break;
                case "fin_roadtrip":
                    input.release();
                    if (hub.FINRT.next_btn.ActiveSelf) input.click(hub.FINRT.next_btn);
                    break;
                case "game":
                    ride_at_a_car();
                    break;
                default:
                    input.release();
                    break;
            }
            return false;
        }, MaxCrashFrames);
        note($"out of lives after {crashes} crashes ridden on, trip {hub.EVENT.get_cur_roadtrip()?.Name}");
        Assert.True(out_of_lives, $"out of lives: {crashes} crashes, group '{hub.NUI.cur_group}', life {hub.PL.bikerS?.OBJ.life_prop_ID?.count}");
        Assert.Equal(0f, hub.PL.bikerS!.OBJ.life_prop_ID!.count);
    }

    void ride_at_a_car()
    {
        var bike = hub.PL.bikerS?.BIKE;
        if (bike is null) return;
        // A roadtrip that starts with no car in sight waits for a first press.
        if (!bike.start_ride)
        {
            input.tap(Key.Right);
            return;
        }
        float x = bike.TR.Position.X, best = float.MaxValue, z = bike.TR.Position.Z;
        foreach (var p in hub.POOL.pool)
            foreach (var go in p.GOS)
            {
                if (!go.ActiveInHierarchy || go.GetComponent<car>() is null) continue;
                float dx = go.Transform.Position.X - x;
                if (dx > 2f && dx < best)
                {
                    best = dx;
                    z = go.Transform.Position.Z;
                }
            }
        // With no car on the road ahead the tutorial's fight is on: once the ride has paid for a revive he rides
        // into the riders' bombs, and fights the rest through to the next traffic.
        if (best == float.MaxValue && gold >= hub.COINPRICES.get_coinprice("extralife_cost")!.get_value() && bomb_ahead(x) is { } bz)
            input.steer_to(hub, bz);
        else if (best == float.MaxValue) input.fight(hub);
        else input.steer_to(hub, z);
    }

    float? bomb_ahead(float x)
    {
        foreach (var b in hub.PL.bombs)
            if (b.GameObject.ActiveInHierarchy && b.Transform.Position.X > x) return b.Transform.Position.Z;
        return null;
    }

    nui_back_to_bike_ads offer_screen()
    {
        input.release();
        // The player presses once the panel has popped up.
        game.Seconds(0.4f);
        var offer = find("back_to_bike_ads_screen").GetComponent<nui_back_to_bike_ads>()!;
        Assert.True(offer.btn_ad.ActiveSelf && offer.btn_coin.ActiveSelf && !offer.btn_trial.ActiveSelf, "ad and coin offers, no free one");
        return offer;
    }

    static GameObject find(string path) =>
        G.ORVO!.Transform.Parent!.Find("CANVAS/screens/" + path)?.GameObject ?? throw new InvalidOperationException("no " + path);
}
