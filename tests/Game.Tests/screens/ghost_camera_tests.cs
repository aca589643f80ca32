/*
 * Runs the ghost camera directly and through place cutscenes played on nui_special_place_cutscene.
 * Starting a cutscene raises wait_ghost_camera, which holds the steps until the blur has grown to
 * full power; an exit event later fades the blur back to zero before the previous screen group
 * returns. Tests build a cutscene with a single event, play it and step frames while watching the
 * player's step, the blur's power and whether the rig is active.
 */
using Quarrow.Engine;
using ev_type = Quarrow.Game.place_cutscene.ev_type;

namespace Quarrow.Game.Tests.screens;

/// <summary>The ghost camera around a place cutscene: its texture size, its blur passes, the blur-in the steps wait for and the blur-out before the next screen.</summary>
public class ghost_camera_tests : IDisposable
{
    readonly GameFixture game = new();
    G hub => game.Hub;
    ghost_main_menu_cam ghost => hub.PL.ghost_main_menu_camS!;
    nui_special_place_cutscene player => hub.NUIplacecutscene;

    public void Dispose()
    {
        // The resolution is set through a static call, so it is set again here to keep one test's
        // size from reaching the next.
        Screen.SetResolution(1280, 720);
        game.Dispose();
    }

    /// <summary>
    /// Both sides are scaled by 0.7 after the picture is limited to 16:9 in height. 1280x1024
    /// counts as 1280x720 and gives 896x504, while the wider 2560x1080 keeps its full width and
    /// gives 1792x756.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1344, 756)]
    [InlineData(1280, 720, 896, 504)]
    [InlineData(1280, 1024, 896, 504)]
    [InlineData(2560, 1080, 1792, 756)]
    public void The_texture_is_seven_tenths_of_the_screen_and_keeps_the_letterbox(int sw, int sh, int w, int h)
    {
        Screen.SetResolution(sw, sh);
        ghost.manualStart(hub.camS);
        Assert.Equal((w, h), (ghost.cam.TargetTexture!.Width, ghost.cam.TargetTexture.Height));
        Assert.Same(ghost.cam.TargetTexture, ghost.backdrop.Texture);
        Assert.False(ghost.BLUR.Enabled);
    }

    /// <summary>
    /// Width alone decides the number of passes; 1080 is a width here, not a height.
    /// </summary>
    [Theory]
    [InlineData(999, 2)]
    [InlineData(1080, 3)]
    [InlineData(1500, 5)]
    [InlineData(2560, 7)]
    public void Wider_screens_blur_with_more_passes(int width, int passes) =>
        Assert.Equal(passes, ghost_main_menu_cam.iterations(width));

    /// <summary>
    /// At 1/60 of a second per frame the blur takes 6 frames, about a tenth of a second. At half a
    /// second per frame that time is over in one frame, yet 3 frames are still needed.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 6)]
    [InlineData(0.5f, 3)]
    public void The_steps_wait_for_the_blur_in_which_takes_three_frames_or_more(float frame, int frames)
    {
        game.Backend.FrameSeconds = frame;
        var cs = new place_cutscene();
        cs.EVS.Add(new place_cutscene.cs_event { TYPE = ev_type.wait_click });
        player.play_cutscene(cs);
        Assert.True(player.wait_ghost_camera);
        Assert.True(ghost.TR.GameObject.ActiveSelf, "the rig draws while the blur grows");
        int n = 0;
        // The cap of 60 keeps the loop finite if the wait never ends; the frame count below then
        // fails.
        while (player.wait_ghost_camera && n < 60)
        {
            game.Frames(1);
            n++;
            Assert.Equal(0, player.step);
        }
        Assert.Equal(frames, n);
        Assert.Equal(1f, ghost.BLUR.Power);
        Assert.True(ghost.BLUR.PassesRun > 0, "the last picture is blurred");
        Assert.False(ghost.TR.GameObject.ActiveSelf, "then the picture stands still");
        Assert.Equal(LightShadows.None, hub.BLD.LIGHT!.Shadows);
        // Normal frame time returns before the held step is let through, which moves step from 0
        // to 1.
        game.Backend.FrameSeconds = 1f / 60f;
        game.Frames(2);
        Assert.Equal(1, player.step);
        Assert.True(player.wait_click_go.ActiveSelf);
    }

    [Fact]
    public void The_exit_blurs_the_view_back_into_focus_before_the_next_screen()
    {
        var cs = new place_cutscene();
        cs.EVS.Add(new place_cutscene.cs_event { TYPE = ev_type.exit });
        string before = hub.NUI.cur_group;
        player.play_cutscene(cs);
        bool blurred_out = false;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            if (ghost.leaving)
            {
                Assert.Equal(nui_special_place_cutscene.Group, hub.NUI.cur_group);
                // Latched with |= because the condition runs again on later frames, when the power
                // may have changed; one partly blurred frame is enough.
                blurred_out |= ghost.BLUR.Power < 1f;
            }
            return hub.NUI.cur_group != nui_special_place_cutscene.Group;
        }, 60 * 5), "the cutscene ends");
        Assert.True(blurred_out, "the blur fades out while the stage still shows");
        Assert.Equal(0f, ghost.BLUR.Power);
        Assert.False(ghost.TR.GameObject.ActiveSelf);
        Assert.Equal(before, hub.NUI.cur_group);
    }
}
