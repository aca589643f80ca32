/*
 * Plays the splash scene by stepping frames and sees its end when the active scene becomes the
 * game's. launch loads the splash and runs one frame; a test then lets time pass, answers the
 * panel or taps. To play a returning player, seed stores the consent and skip marks during one
 * launch, and a second launch starts with them.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Game.Tests.e2e;

namespace Quarrow.Game.Tests.services;

/// <summary>The splash's consent panel, its once-only acceptance, and the returning player's tap to skip.</summary>
public class consent_splash_tests : IDisposable
{
    readonly GameFixture game = new(build: false, seed: 3);
    e2e_driver input => new(game.Backend);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up at each use, since another launch loads the scene again and an object kept from
    /// before would be the old one.
    /// </summary>
    nui_ostrel_splash splash => SceneManager.FindFirst<nui_ostrel_splash>()!;

    [Fact]
    public void A_first_launch_holds_on_the_panel_at_four_seconds_until_accepted_then_loads_and_never_asks_again()
    {
        launch();
        game.Seconds(3.9f);
        Assert.False(splash.GDPRgo.ActiveSelf);
        game.Seconds(0.2f);
        Assert.True(splash.GDPRgo.ActiveSelf, "the panel at 4 s");
        game.Seconds(10f);
        Assert.Equal(splash_scene.Name, SceneManager.ActiveName);
        // Ten more seconds have passed, yet the timer reads exactly 4: it is held while the panel
        // waits, not just ignored.
        Assert.Equal(4f, splash.TIMER);
        input.click(splash.GDPRgo.Transform.Find("accept")!.GameObject);
        // At 60 frames a second, 25 frames are about 0.42 s, which leaves little room beyond the
        // 0.3 s delay.
        Assert.True(EngineLoop.RunUntil(() => SceneManager.ActiveName == game_scene.Name, 25), "loads 0.3 s after the acceptance");
        game.Frames(3);
        Assert.Equal(1, TorvellPrefs.GetInt(nui_ostrel_splash.ConsentKey));
        Assert.True(TorvellPrefs.HasKey(nui_ostrel_splash.SkipKey));

        launch();
        Assert.True(EngineLoop.RunUntil(() => SceneManager.ActiveName == game_scene.Name, 60 * 6), "a returning player is not asked again");
    }

    [Fact]
    public void Declining_loads_the_game_stores_nothing_and_the_next_launch_asks_again()
    {
        launch();
        game.Seconds(4.2f);
        splash.press_confirm_gdpr(false);
        Assert.True(EngineLoop.RunUntil(() => SceneManager.ActiveName == game_scene.Name, 25));
        game.Frames(3);
        Assert.False(TorvellPrefs.HasKey(nui_ostrel_splash.ConsentKey));
        launch();
        game.Seconds(4.2f);
        Assert.True(splash.GDPRgo.ActiveSelf);
    }

    // Seconds into the splash when the tap comes, with consent and a skip mark or not; and whether it skips.
    [Theory]
    [InlineData(1.0f, true, true, false)]
    [InlineData(1.7f, true, true, true)]
    [InlineData(1.7f, true, false, false)]
    [InlineData(1.7f, false, true, false)]
    public void A_tap_skips_only_after_one_and_a_half_seconds_for_a_returning_player_with_consent(float tap_at, bool consent, bool skip_mark, bool skips)
    {
        seed(consent, skip_mark);
        launch();
        game.Seconds(tap_at);
        tap();
        // Three frames are far too few to reach the normal end at 5.3 s, so a change of scene here
        // can come only from the tap.
        Assert.Equal(skips, EngineLoop.RunUntil(() => SceneManager.ActiveName == game_scene.Name, 3));
    }

    [Theory]
    [InlineData(1f / 60f, 5.3f)]
    [InlineData(1f / 20f, 13.25f)]
    public void Without_a_tap_a_returning_player_waits_five_point_three_splash_seconds_which_slow_frames_stretch(float frame, float real_seconds)
    {
        seed(true, true);
        game.Backend.FrameSeconds = frame;
        launch();
        int frames = 0;
        Assert.True(EngineLoop.RunUntil(() => { frames++; return SceneManager.ActiveName == game_scene.Name; }, 2000));
        // The splash counts at most 0.02 s a frame. At 1/60 s nothing is cut and 5.3 s take 318
        // frames; at 1/20 s they take 5.3 / 0.02 = 265 frames, which last 265 * 0.05 = 13.25 real
        // seconds.
        float splash_seconds = frames * MathF.Min(frame, 0.02f);
        Assert.True(splash_seconds > 0f, $"{frames} frames");
        Assert.InRange(splash_seconds, 5.28f, 5.36f);
        Assert.InRange(frames * frame, real_seconds, real_seconds + 0.3f);
    }

    void launch()
    {
        game_scenes.Register();
        SceneManager.Load(splash_scene.Name);
        game.Frames(1);
    }

    // Writes the store as an earlier launch would have left it.
    void seed(bool consent, bool skip_mark)
    {
        // The splash has to be loaded first, because SaveData is called on the TorvellPrefs object
        // found in the scene.
        launch();
        if (consent) TorvellPrefs.SetInt(nui_ostrel_splash.ConsentKey, 1);
        // The stored value is 0 and still allows the skip, so it is the key's presence that
        // counts.
        if (skip_mark) TorvellPrefs.SetFloat(nui_ostrel_splash.SkipKey, 0f);
        SceneManager.FindFirst<TorvellPrefs>()!.SaveData(true);
    }

    void tap()
    {
        var centre = new Vector2(640f, 600f);
        game.Backend.SetMouse(centre, true);
        game.Frames(1);
        // The release is only set here; it is seen in the first frame the caller runs next.
        game.Backend.SetMouse(centre, false);
    }
}
