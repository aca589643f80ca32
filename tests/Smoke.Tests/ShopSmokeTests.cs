using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window after the tutorial: the shop opened from the place menu by a click, each sub-shop
/// by its tab, and the perk roulette before the stunt ride, each pictured once the game logs it at rest.
/// </summary>
public class ShopSmokeTests : IDisposable
{
    const int W = 1280, H = 720;
    const float Scale = W / 800f;
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-shop-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    // Tab x on the canvas, the top of its frame (the bike's tab swells taller), and the sub-shop's colour
    // as the strip's marker shows it.
    [SkippableTheory]
    [InlineData("subshop_char", -70f, 214f, 0x3D, 0xB4, 0xE5)]
    [InlineData("subshop_bike", -180f, 219f, 0xA1, 0x41, 0xE1)]
    [InlineData("subshop_perks", 40f, 214f, 0xF2, 0xC1, 0x2E)]
    [InlineData("subshop_gun", 150f, 214f, 0xE5, 0x48, 0x3D)]
    public void Each_sub_shop_shows_its_strip_in_its_colour_under_the_tabs(string subshop, float tab_x, float frame_top, int r, int g, int b)
    {
        Skip.If(!AppRunner.HasDisplay, "the window tests run under xvfb-run");
        Skip.If(!File.Exists("/usr/bin/xdotool"), "xdotool is not installed");
        SmokeProfiles.finished_tutorial(_dir);
        var pic = run("shop: showroom in " + subshop, subshop, window =>
        {
            open_the_shop(window);
            while (!AppRunner.LogHas(_dir, "shop: sub-shop " + subshop) && alive(window))
            {
                press(window, tab_x, 185f);
                Thread.Sleep(600);
            }
        });
        // The strip's marker in the sub-shop's colour, the strip's dark panel around it, the white tab frame.
        double marker = pic.Share(X(209f), Y(-100f), X(214f), Y(-120f), (r0, g0, b0) => near(r0, r) && near(g0, g) && near(b0, b));
        double strip = pic.Share(X(215f), Y(180f), X(385f), Y(-60f), (r0, g0, b0) => r0 < 60 && g0 < 60 && b0 < 75);
        double frame = pic.Share(X(tab_x - 55f), Y(frame_top), X(tab_x + 55f), Y(frame_top - 4f), (r0, g0, b0) => r0 > 220 && g0 > 220 && b0 > 220);
        Assert.True(marker > 0.3 && strip > 0.3 && frame > 0.3, $"{subshop}: marker {marker:F3}, strip {strip:F3}, tab frame {frame:F3}");
    }

    [SkippableFact]
    public void A_locked_bike_stands_in_the_bike_shops_colour_with_bright_and_dark_stripes()
    {
        Skip.If(!AppRunner.HasDisplay, "the window tests run under xvfb-run");
        Skip.If(!File.Exists("/usr/bin/xdotool"), "xdotool is not installed");
        SmokeProfiles.finished_tutorial(_dir);
        var pic = run("shop: locked look on bike_scout", "locked_bike", window =>
        {
            open_the_shop(window);
            AppRunner.WaitForLog(_dir, "shop: showroom in subshop_bike", 30);
            AppRunner.Xdotool($"windowfocus --sync {window}");
            while (!AppRunner.LogHas(_dir, "shop: locked look on") && alive(window))
            {
                key(window, "Up");
                Thread.Sleep(600);
            }
        });
        // The bike's purple, lit and in shade, in both the bright and the dark band of its stripes.
        static bool purple(int r, int g, int b) => b > g + 40 && r > g + 20;
        double bright = pic.Share(X(-400f), Y(225f), X(200f), Y(-225f), (r, g, b) => purple(r, g, b) && r + g + b > 330);
        double dark = pic.Share(X(-400f), Y(225f), X(200f), Y(-225f), (r, g, b) => purple(r, g, b) && r + g + b <= 330);
        Assert.True(bright > 0.01 && dark > 0.01, $"bright stripes {bright:F3}, dark stripes {dark:F3}");
    }

    [SkippableFact]
    public void The_roulette_before_the_stunt_ride_offers_two_perks_over_the_dimmed_road()
    {
        Skip.If(!AppRunner.HasDisplay, "the window tests run under xvfb-run");
        Skip.If(!File.Exists("/usr/bin/xdotool"), "xdotool is not installed");
        SmokeProfiles.finished_tutorial(_dir);
        int ups = presses_to_the_stunt_ride();
        var pic = run("roulette: offers", "roulette", window =>
        {
            wait_for_the_place_menu();
            AppRunner.Xdotool($"windowfocus --sync {window}");
            for (int i = 0; i < ups; i++) key(window, "Up");
            Thread.Sleep(500);
            key(window, "Return");
        });
        Assert.True(AppRunner.LogHas(_dir, "start_event ss_stunt_ride"), "the stunt ride was picked");
        // Two dark cards side by side, the gold prompt above them.
        double left = pic.Share(X(-260f), Y(100f), X(-40f), Y(-60f), card);
        double right = pic.Share(X(40f), Y(100f), X(260f), Y(-60f), card);
        double prompt = pic.Share(X(-200f), Y(185f), X(200f), Y(135f), (r0, g0, b0) => r0 > 200 && g0 > 160 && b0 < 110);
        Assert.True(left > 0.4 && right > 0.4 && prompt > 0.005, $"cards {left:F3} {right:F3}, prompt {prompt:F4}");
    }

    PngPicture run(string moment, string name, Action<string> player)
    {
        var shot = Path.Combine(_dir, name + ".png");
        var (r, reached) = AppRunner.RunUntilLog($"--frames 36000 --seed 7 --screenshot {shot}", _dir, moment, 150, player);
        Assert.True(reached, $"the game logged '{moment}'");
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("exception", r.Stderr, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(shot), "no screenshot written");
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "quarrow-smoke-shop-" + name + ".png"), true);
        return new PngPicture(shot);
    }

    void open_the_shop(string window)
    {
        wait_for_the_place_menu();
        while (!AppRunner.LogHas(_dir, "start_shop") && alive(window))
        {
            press(window, -300f, -165f);
            Thread.Sleep(700);
        }
    }

    void wait_for_the_place_menu()
    {
        AppRunner.WaitForLog(_dir, "start_event s_event_place_motel", 90);
        // The place's fade-in ends with the ride under way at the motel.
        AppRunner.WaitForLog(_dir, "ride started", 30);
        Thread.Sleep(1500);
    }

    // The place menu's order comes from the profile: the same game run headless counts the arrow presses.
    int presses_to_the_stunt_ride()
    {
        EngineLoop.Start(new HeadlessBackend());
        try
        {
            game_scene.Register();
            SceneManager.Load(game_scene.Name);
            EngineLoop.RunUntil(() => G.ORVO is { } h && h.NUI.cur_group == "special_place" && h.SPSLIDER.cur_btn is not null, 60 * 20);
            var list = G.ORVO!.SPSLIDER;
            int from = list.btns.IndexOf(list.cur_btn!), to = list.btns.FindIndex(b => b.EVENT?.Name == "ss_stunt_ride");
            Assert.True(to >= 0, "the stunt ride is on the place menu");
            return (to - from + list.btns.Count) % list.btns.Count;
        }
        finally
        {
            EngineLoop.Shutdown();
            G.ORVO = null;
        }
    }

    static bool alive(string window) => AppRunner.Xdotool($"getwindowname {window}").ok;

    // Held for a few frames: the game reads the button's state once a frame.
    static void press(string window, float x, float y)
    {
        AppRunner.Xdotool($"mousemove --window {window} {X(x)} {Y(y)}");
        AppRunner.Xdotool("mousedown 1");
        Thread.Sleep(120);
        AppRunner.Xdotool("mouseup 1");
    }

    static void key(string window, string name)
    {
        AppRunner.Xdotool($"keydown --window {window} {name}");
        Thread.Sleep(120);
        AppRunner.Xdotool($"keyup --window {window} {name}");
        Thread.Sleep(300);
    }

    // The cards' dark blue-grey, nearly opaque over whatever the road shows.
    static bool card(byte r, byte g, byte b) => r < 70 && g < 80 && b < 95 && b > r;

    static bool near(int a, int b) => Math.Abs(a - b) < 40;

    static int X(float canvas_x) => (int)(W / 2f + canvas_x * Scale);

    static int Y(float canvas_y) => (int)(H / 2f - canvas_y * Scale);
}
