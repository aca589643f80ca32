using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The daily from the motel's place menu: Enter on the daily opens the bottle shooter, the player clicks the
/// bottles and the bullet packs as they come down, and the try ends in a win (end screen, coins, the day's
/// daily done) or, when he stops shooting, in a loss that gives the attempts back.
/// </summary>
public class bottle_shooter_e2e_tests : IDisposable
{
    const int Deadline = 60 * 5;
    readonly GameFixture game = new(build: false, seed: 31);
    e2e_driver? _driver;
    e2e_driver input => _driver ??= new(game.Backend);
    G hub => game.Hub;
    nui_special_place_cutscene player => hub.NUIplacecutscene;

    public bottle_shooter_e2e_tests() => daily_attempts.now = () => easiest_day();

    public void Dispose()
    {
        daily_attempts.now = static () => DateTime.Now;
        game.Dispose();
    }

    [Fact]
    public void Shooting_every_bottle_reaches_the_days_target_and_uses_up_the_daily()
    {
        open_the_daily();
        int target = special_place_slider.daily_bottle_count();
        Assert.Equal(20, target);
        float gold = hub.GSTATE.get_stat_count("gold");
        var shooter = player.bottle_shooter!;
        bool won = EngineLoop.RunUntil(() =>
        {
            shoot_next(shooter);
            return shooter.loose_timer != 0f;
        }, 60 * 120);
        Assert.True(won && shooter.loose_timer < 0f, $"the try is won, not lost at {G.decode(player.bs_score)}");
        Assert.Equal(target, G.decode(player.bs_score));
        Assert.True(EngineLoop.RunUntil(() => hub.FINRT.next_btn.ActiveInHierarchy, Deadline), "the end screen counts the coins");
        int price = hub.COINPRICES.get_price("bs_broken_bottle");
        Assert.Equal(gold + target / 5 * price, hub.GSTATE.get_stat_count("gold"));
        input.click(hub.FINRT.next_btn);
        Assert.Equal("s12_bottle_shooter_fin", player.CUTSCENE?.Name);
        Assert.True(read_on(() => hub.NUI.cur_group == "special_place" && player.bottle_shooter is null), "the closing lines lead back to the place menu");
        Assert.Equal(0, TorvellPrefs.GetInt(daily_attempts.AttemptsKey));
        Assert.Equal(target, G.decode(player.bs_best_score));
        Assert.Equal(target, TorvellPrefs.GetFloat("bottle_shooter_score"));
        // With the day's daily done, play waits for tomorrow.
        input.tap(Key.Enter);
        Assert.Null(player.bottle_shooter);
        Assert.Contains(daily_attempts.until_midnight()[..2], hub.SPSLIDER.descript.Value);
    }

    [Fact]
    public void A_bottle_left_to_fall_loses_the_try_and_the_attempts_come_back()
    {
        open_the_daily();
        var shooter = player.bottle_shooter!;
        Assert.True(EngineLoop.RunUntil(() => shooter.loose_timer > 0f, Deadline), "a bottle falls");
        Assert.Equal("bottle_shooter_miss", hub.MESSAGE.current!.Name);
        Assert.Equal(daily_attempts.PerDay, TorvellPrefs.GetInt(daily_attempts.AttemptsKey));
        Assert.Equal("bottle_falled", shooter.ANIM!.clip?.name);
        Assert.True(read_on(() => player.CUTSCENE?.Name == "s12_bottle_shooter_lose"), "a low score goes on with the lost try's lines");
        Assert.True(read_on(() => hub.NUI.cur_group == "special_place" && player.bottle_shooter is null), "back at the place menu");
        input.tap(Key.Enter);
        Assert.Equal("s12_bottle_shooter", player.CUTSCENE?.Name);
        Assert.True(read_on(() => player.bottle_shooter is not null), "another try");
    }

    [Fact]
    public void Clicks_left_of_the_hero_spend_bullets_until_the_gun_is_empty()
    {
        open_the_daily();
        var shooter = player.bottle_shooter!;
        var left = new Vector2(4f, Screen.Height * 0.5f);
        for (int i = 0; i < nui_bottle_shooter.FullBullets; i++) click(left);
        Assert.True(shooter.loose_timer > 0f, "the eighth bullet gone, the try is lost");
        Assert.Equal("bottle_shooter_empty", hub.MESSAGE.current!.Name);
        Assert.Equal(0f, G.decode(player.bs_score));
    }

    // Taps on through the cutscene's lines, as a player reads them, until the condition holds.
    bool read_on(Func<bool> until) => EngineLoop.RunUntil(() =>
    {
        if (player.wait_click_go.ActiveInHierarchy) input.tap(Key.Space);
        return until();
    }, Deadline);

    void open_the_daily()
    {
        motel_profile.start(game);
        var list = hub.SPSLIDER;
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.Name != "sd_bottles"; i++) input.tap(Key.Up);
        Assert.Equal("sd_bottles", list.cur_btn!.EVENT!.Name);
        Assert.Contains("ο3", list.descript.Value);
        input.tap(Key.Enter);
        Assert.Equal(nui_special_place_cutscene.Group, hub.NUI.cur_group);
        // The hero says what the daily is about; the player taps through his lines, and the stage is handed over.
        Assert.True(read_on(() => player.bottle_shooter is not null), "the hero's lines lead to the shooter");
        Assert.True(player.bottle_shooter!.ANIM is not null, "the stage's hero has his clips");
        Assert.True(EngineLoop.RunUntil(() => player.bottle_shooter is { timer: <= 0f }, Deadline), "the countdown runs out");
        Assert.Equal("bottle_shooter_score", hub.MESSAGE.current!.Name);
    }

    // A careful player: a bullet pack first when the gun runs low, else the lowest bottle in reach, and never
    // a shot whose line passes near a bomb close to the hero.
    void shoot_next(nui_bottle_shooter shooter)
    {
        if (pressed is { } was)
        {
            game.Backend.SetMouse(was, false);
            pressed = null;
            return;
        }
        nui_bottle_shooter._drop? best = null;
        foreach (var d in shooter.drops)
        {
            if (!d.GO.ActiveSelf || d.GO.Name == "bomb" || d.TR.LocalPosition.Z > 0.7f || d.TR.LocalPosition.Z < -0.2f) continue;
            bool pack = d.GO.Name == "bullets";
            if (best is null || pack && player.bs_bullets < 4 || best.GO.Name != "bullets" && d.TR.LocalPosition.Y < best.TR.LocalPosition.Y) best = d;
        }
        if (best is null || best.VEL.Y > 0f && best.TR.LocalPosition.Y > -0.5f && best.GO.Name == "bottle" && player.bs_bullets > 0 && low_enough(shooter) is false) return;
        var at = screen(best.TR);
        foreach (var b in shooter.drops_bombs)
            if (b.GO.ActiveSelf && b.TR.LocalPosition.Z < 0.8f && Vector2.Distance(screen(b.TR), at) < 60f) return;
        game.Backend.SetMouse(at, true);
        pressed = at;
    }

    Vector2? pressed;

    // Shots wait for a bottle on its way down, unless bottles pile up.
    static bool low_enough(nui_bottle_shooter shooter)
    {
        int up = 0;
        foreach (var d in shooter.drops_bottles) if (d.GO.ActiveSelf) up++;
        return up > 2;
    }

    Vector2 screen(Transform t)
    {
        var p = hub.camS.this_cam.WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }

    void click(Vector2 at)
    {
        game.Backend.SetMouse(at, true);
        EngineLoop.RunFrames(1);
        game.Backend.SetMouse(at, false);
        EngineLoop.RunFrames(1);
    }

    // The day of the year whose target is the lowest, 20 bottles.
    static DateTime easiest_day()
    {
        var state = Rng.State;
        int day = 1;
        for (; day <= 365; day++)
        {
            Rng.InitState(day);
            if (Rng.Range(0, 16) == 0) break;
        }
        Rng.State = state;
        return new DateTime(2026, 1, 1, 12, 0, 0).AddDays(day - 1);
    }
}
