/*
 * Starts the motel intro from the place menu and judges the picture behind it by two readings of
 * the ghost camera's blur, Power and RunCount. RunCount must climb during the blur-in and then
 * stand still until the camera starts leaving; Power must be back at 0 at the menu. The last
 * RunUntil both taps the cutscene onward and makes these checks, so they are repeated each frame.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The motel keeper's intro as a new player meets it: the road behind the stage blurs in before the figures
/// step on, stays a still, soft picture while they talk, and comes back into focus before the place menu.
/// </summary>
public class ghost_camera_e2e_tests : IDisposable
{
    const int Deadline = 60 * 10;
    readonly GameFixture game = new(build: false, seed: 31);
    e2e_driver? _driver;
    e2e_driver input => _driver ??= new(game.Backend);
    G hub => game.Hub;
    nui_special_place_cutscene player => hub.NUIplacecutscene;
    ghost_main_menu_cam ghost => hub.PL.ghost_main_menu_camS!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_view_behind_the_intro_blurs_in_holds_still_and_comes_back_into_focus()
    {
        motel_profile.start(game, () =>
        {
            TorvellPrefs.SetInt("cutscene_finished_se01_road_gang", 0);
            TorvellPrefs.SetInt("se01_road_gang_cutscene_fin", 0);
        });
        var list = hub.SPSLIDER;
        // One turn of the list at most, so a missing event cannot loop forever.
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.Name != "se01_road_gang"; i++) input.tap(Key.Up);
        game.Frames(30);
        int renders = ghost.BLUR.RunCount;
        input.click(list.tap2play_GO);
        Assert.Equal("cs_motel_intro", player.CUTSCENE!.Name);
        // The click may run frames of its own, so a blur that has already reached full power
        // passes too.
        Assert.True(player.wait_ghost_camera || ghost.BLUR.Power == 1f, "the stage waits for the blur");
        Assert.True(EngineLoop.RunUntil(() => !player.wait_ghost_camera, 30), "the blur-in ends");
        Assert.Empty(player.obj_all);
        Assert.True(ghost.BLUR.RunCount > renders + 1, "the ghost camera drew the road while it blurred");
        Assert.True(ghost.backdrop.GameObject.ActiveInHierarchy && ghost.backdrop.Texture == ghost.cam.TargetTexture);

        // Taken only after the blur-in has ended; one more run before the camera leaves fails the
        // test.
        int still = ghost.BLUR.RunCount;
        bool refocused = false;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            if (player.wait_click_go.ActiveSelf) input.tap(Key.Space);
            else if (player.chose_btn_root.ActiveSelf) input.click(player.chose_btn_go[0]);
            if (!ghost.leaving && hub.NUI.cur_group == nui_special_place_cutscene.Group) Assert.Equal(still, ghost.BLUR.RunCount);
            // Remembers a single frame seen part-way out of the blur while the cutscene is still
            // up; a jump straight to the menu would leave it false.
            refocused |= ghost.leaving && ghost.BLUR.Power < 1f && hub.NUI.cur_group == nui_special_place_cutscene.Group;
            return hub.NUI.cur_group == "special_place";
        }, Deadline * 3), "the cutscene ends at the place menu: " + hub.NUI.cur_group);
        Assert.True(refocused, "the view comes back into focus before the menu");
        Assert.Equal(0f, ghost.BLUR.Power);
    }
}
