/*
 * Tests the full-screen colour flash: its presets, its timing, its blend and its place in the
 * canvas. show_se picks a preset, sets phase back to 0 and shows the object; each frame then draws
 * the gradient at phase and moves phase on by hide_speed, until the object is hidden past 1. A
 * preset runs on real or on game time, so the timing cases change Time.TimeScale and set it back
 * to 1 at the end.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.effects;

public class screen_flash_tests : effects_fixture
{
    static readonly string[] presets =
    [
        "se_meteor", "se_aim_point", "se_back_to_bike", "se_nitro_hit", "se_shoot_kill_ene", "se_hero_shot",
        "se_challenge_yellow", "se_poisoned", "se_shield", "se_highway_start", "se_highway_end", "se_challenge_blue",
        "se_shop_purchase_item", "se_success", "se_remove_backbiker", "se_intro_skip", "se_intro_exit",
        "se_camera_shot", "se_bs_bang", "se_hero_shot_overtime",
    ];

    screen_effects FX => hub.SCREENFX;

    /// <summary>
    /// Builds a flash from red at alpha 0.8 to transparent blue, so each phase has its own colour.
    /// It lasts 1 / hide_speed seconds.
    /// </summary>
    static screen_effects_preset preset(float hide_speed, bool unscaled, bool additive = true)
    {
        var p = new screen_effects_preset { hide_speed = hide_speed, unscaled_time = unscaled, additive_mat = additive };
        p.color.ColorKeys.Add(new GradientColorKey(new Color(1f, 0f, 0f), 0f));
        p.color.ColorKeys.Add(new GradientColorKey(new Color(0f, 0f, 1f), 1f));
        p.color.AlphaKeys.Add(new GradientAlphaKey(0.8f, 0f));
        p.color.AlphaKeys.Add(new GradientAlphaKey(0f, 1f));
        return p;
    }

    [Fact]
    public void Every_named_preset_is_authored_and_the_flash_starts_hidden()
    {
        Assert.All(presets, n => Assert.Contains(FX.se_presets, p => p.Name == n));
        Assert.False(FX.GO.ActiveSelf);
        Assert.Null(FX.se_preset);
    }

    [Fact]
    public void A_real_time_flash_runs_out_on_real_time_even_in_slow_motion()
    {
        var p = preset(2f, unscaled: true);
        // On game time this half-second flash would take 5 seconds, so finishing within 32 frames
        // proves that it follows real time.
        Time.TimeScale = 0.1f;
        FX.show_se(p);
        game.Frames(1);
        // The first frame shows the gradient at its start.
        Assert.Equal(p.color.Evaluate(0f), FX.IM.Color);
        game.Frames(14);
        // The first frame drew phase 0 and each later one adds 2 / 60, so 14 more frames give 14 /
        // 30.
        Assert.Equal(p.color.Evaluate(14f / 30f), FX.IM.Color);
        game.Frames(14);
        // 28 / 30 is still short of the end, so the flash must be showing; three more frames carry
        // it past 1.
        Assert.True(FX.GO.ActiveSelf);
        game.Frames(3);
        Assert.False(FX.GO.ActiveSelf);
        // Hiding the flash does not clear the preset, so se_preset alone can't tell whether one is
        // showing.
        Assert.Same(p, FX.se_preset);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_game_time_flash_stands_still_in_a_pause_and_runs_slow_in_slow_motion()
    {
        var p = preset(2f, unscaled: false);
        FX.show_se(p);
        Time.TimeScale = 0f;
        game.Frames(60);
        Assert.True(FX.GO.ActiveSelf);
        Assert.Equal(0f, FX.phase);
        Time.TimeScale = 0.5f;
        game.Frames(30);
        // 30 frames are half a second, halved again by the time scale and doubled by hide_speed:
        // 0.5 * 0.5 * 2 = 0.5.
        Assert.Equal(0.5f, FX.phase, 3);
        game.Frames(32);
        Assert.False(FX.GO.ActiveSelf);
        Time.TimeScale = 1f;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_preset_chooses_the_additive_blend(bool additive)
    {
        FX.show_se(preset(1f, true, additive));
        Assert.Equal(additive, FX.IM.Additive);
    }

    [Fact]
    public void A_new_flash_restarts_from_its_start_and_an_unknown_name_changes_nothing()
    {
        FX.show_se("se_shield");
        game.Seconds(0.33f);
        // The first flash has to be well under way here, or the return to 0 below would prove
        // nothing.
        Assert.InRange(FX.phase, 0.4f, 0.6f);
        FX.show_se("se_meteor");
        Assert.Equal(0f, FX.phase);
        game.Frames(1);
        var meteor = FX.se_presets.First(p => p.Name == "se_meteor");
        Assert.Equal(meteor.color.Evaluate(0f), FX.IM.Color);
        float phase = FX.phase;
        FX.show_se("se_no_such_flash");
        Assert.Same(meteor, FX.se_preset);
        Assert.Equal(phase, FX.phase);
        Assert.True(FX.GO.ActiveSelf);
    }

    [Fact]
    public void The_flash_covers_the_whole_canvas_below_the_fader()
    {
        var rt = FX.GO.GetComponent<RectTransform>()!;
        // Anchors at both corners of the parent make the flash stretch with the canvas at any
        // size.
        Assert.Equal(System.Numerics.Vector2.Zero, rt.AnchorMin);
        Assert.Equal(System.Numerics.Vector2.One, rt.AnchorMax);
        var canvas = hub.NUI.CANVAS!.Transform;
        Assert.Same(canvas, FX.GO.Transform.Parent);
        // Siblings are drawn in order, so a lower index puts the flash underneath the fader.
        Assert.True(FX.GO.Transform.GetSiblingIndex() < canvas.Find("top")!.GetSiblingIndex());
    }
}
