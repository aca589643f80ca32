using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The gang road's last trip picked from the motel's menu: a meteor shower falls ahead of the hero, each
/// meteor on its glowing mark while the steering hint pulses; the player rides onto a mark and the blast costs him half a life. Then he
/// jumps off a ramp into a highway sign, breaking it, which still speeds his bike up, and rides under the next one that ends it.
/// </summary>
public class meteors_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int Deadline = 60 * 5;

    readonly GameFixture game = new(build: false, seed: 77);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Fact]
    public void Meteors_fall_on_their_marks_one_hurts_the_hero_and_highway_signs_speed_him_up_and_back()
    {
        motel_profile.start(game, () => TorvellPrefs.SetInt("se01_road_gang_cur_roadtrip", 2));
        var list = hub.SPSLIDER;
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.Name != "se01_road_gang"; i++) driver.tap(Key.Up);
        Assert.Equal("se01_road_gang", list.cur_btn!.EVENT!.Name);
        Assert.True(EngineLoop.RunUntil(() => e2e_driver.screen_point_of(list.tap2play_GO) is not null, Deadline), "Play is offered");
        driver.click(list.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == "se01_road_gang" && hub.NUI.cur_group == "game", Deadline), "the gang road starts");
        Assert.Equal("rt_gang_road_03", hub.EVENT.get_cur_roadtrip()!.Name);
        driver.tap(Key.Right);

        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return hub.COMBAT is { Name: "tc_meteor_rain" };
        }, 60 * 60 * 2), "the meteor shower begins");

        var hint = hub.NUIcontroller.CONTROL_MANUAL;
        Assert.True(EngineLoop.RunUntil(() => { driver.steer(hub); return hint.GO.ActiveSelf; }, Deadline), "the steering hint comes up");
        Assert.Equal(nui_control_manual._MODE.move, hint.MODE);
        Assert.True(EngineLoop.RunUntil(() => { driver.steer(hub); return hint.btnL.LocalScale.X > 0.9f && hint.btnR.LocalScale.X < hint.btnL.LocalScale.X; }, Deadline), "its two arrows pulse against each other");
        var falling = hub.effects_root!.Find("meteor")!.GameObject.GetComponent<ParticleSystem>()!;
        var mark = hub.effects_root!.Find("meteor_point")!;
        var hero = hub.PL.bikerS!;
        int fell = 0, strikes_before = strikes(), struck = strikes_before;
        bool hit = false;
        float life = hero.OBJ.life_prop_ID!.count;
        bool over = EngineLoop.RunUntil(() =>
        {
            fell = Math.Max(fell, falling.ParticleCount);
            // Onto the latest mark until a meteor has hurt him, then clear of them like a careful player.
            if (!hit && mark.Position.X > hero.TR.Position.X) { driver.ride_on(hub); driver.steer_to(hub, mark.Position.Z); }
            else driver.steer(hub);
            float now = hero.OBJ.life_prop_ID!.count;
            int s = strikes();
            // Half a life lost in the very frame a meteor struck.
            if (s > struck) hit |= MathF.Abs(life - now - 0.5f) < 1e-3f;
            (life, struck) = (now, s);
            return hit && hub.COMBAT is not { Name: "tc_meteor_rain", cur_phase: 0 };
        }, 60 * 60 * 2);
        output.WriteLine($"meteors in the air at most {fell}, strikes {strikes() - strikes_before}, hero hit {hit}, life {life}");
        Assert.True(fell > 0, "meteors fall");
        Assert.True(strikes() > strikes_before, "meteors strike");
        Assert.True(hit, "a meteor's blast costs the hero half a life");
        Assert.True(over, "the shower ends with the road");
        Assert.True(EngineLoop.RunUntil(() => { driver.steer(hub); return !hint.GO.ActiveSelf; }, Deadline), "the hint shrinks away after the shower");

        // Then a gantry sign ahead: under the blue one the bike speeds up by half, under the green one it is back.
        // A ramp lies just before the blue one: the player takes it and jumps into the board, which breaks.
        var sign = hub.BLD.HIGHWAY!;
        var bike = hero.BIKE!;
        float limit_high = -1f, limit_after = -1f;
        bool broke = false;
        bool passed = EngineLoop.RunUntil(() =>
        {
            if (sign.monitor_heroxpos && sign.shows_high && king_finale_e2e_tests.ramp_of(hub) is { } ramp)
            {
                driver.ride_on(hub);
                driver.steer_to(hub, ramp.Position.Z);
            }
            else driver.steer(hub);
            broke |= sign.shows_high && sign.brokenGO.ActiveSelf && !sign.MR.Enabled;
            if (sign.GameObject.ActiveSelf && !sign.monitor_heroxpos)
            {
                if (sign.shows_high) limit_high = bike.prop_speed_limit;
                else limit_after = bike.prop_speed_limit;
            }
            return hub.COMBAT is not { Name: "tc_meteor_rain" };
        }, 60 * 60 * 2);
        output.WriteLine($"speed {bike.prop_speed}, limit past the high sign {limit_high}, past the normal one {limit_after}");
        Assert.True(passed, "the combat pays and ends");
        Assert.True(broke, "the jump off the ramp breaks the blue sign");
        Assert.Equal(bike.prop_speed * 1.5f, limit_high, 3);
        Assert.Equal(0f, limit_after);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception"));
    }

    int strikes() => game.LogLines.Count(l => l.Contains("meteor struck"));
}
