using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A photo in the ride: pause, the camera button, a turn and a zoom of the free camera, the shutter, the card
/// with the photo's tags, and share, which writes the PNG into the data folder's screenshots and names it.
/// Back from the free camera the ride's camera is as it was.
/// </summary>
public class photo_mode_e2e_tests : IDisposable
{
    readonly GameFixture game = new(seed: 777);
    readonly e2e_driver driver;

    public photo_mode_e2e_tests()
    {
        driver = new e2e_driver(game.Backend);
        driver.tap(Key.Right);
        game.Seconds(1f);
    }

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    Transform screens => G.ORVO!.Transform.Parent!.Find("CANVAS/screens")!;

    [Fact]
    public void A_photo_taken_in_the_ride_is_tagged_and_shared_as_a_png_the_info_text_names()
    {
        driver.click(hub.NUIgame.Transform.Find("pause_btn")!.GameObject);
        Assert.Equal("pause", hub.NUI.cur_group);
        // The panel pops in first.
        game.Frames(20);
        var camera = hub.cam;
        var (fov, rotation) = (camera.FieldOfView, camera.Transform.LocalRotation);
        driver.click(screens.Find("pause_screen/pause_panel/camera_btn")!.GameObject);
        Assert.Equal(nui_camera.Group, hub.NUI.cur_group);

        // The wheel zooms in, a drag with the left button turns the view.
        var middle = new Vector2(Screen.Width * 0.4f, Screen.Height * 0.5f);
        game.Backend.SetMouse(middle, false, false, 2f);
        game.Frames(1);
        game.Backend.SetMouse(middle, false);
        game.Backend.SetMouse(middle, true);
        game.Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            game.Backend.SetMouse(middle + new Vector2(i * 12f, 0f), true);
            game.Frames(1);
        }
        game.Backend.SetMouse(middle + new Vector2(120f, 0f), false);
        game.Frames(30);
        Assert.Equal(fov - 20f, hub.CAMERA.set_fov);
        Assert.True(camera.FieldOfView < fov - 15f, $"zoomed in: {camera.FieldOfView}");
        Assert.NotEqual(rotation, camera.Transform.LocalRotation);

        driver.click(screens.Find("camera_screen/shutter")!.GameObject);
        // The card lands from its big start.
        game.Frames(30);
        Assert.Equal(nui_camera.PhotoGroup, hub.NUI.cur_group);
        var photo = hub.CAMERA;
        Assert.Equal(4, photo.last_shot_priority);
        Assert.NotNull(photo.screenShot);
        Assert.Equal(photo.screenshotRT!.Width, photo.screenShot!.Width);
        var tags = photo.photo_tags();
        Assert.Equal(tags.Distinct(), photo.special_list);
        foreach (string tag in tags) Assert.Contains(hub.LOC.find_string(tag), photo.specialTXT);
        var card = screens.Find("camera_photo_card")!.GameObject.GetComponent<nui_camera_photo>()!;
        Assert.Same(photo.screenshotRT, card.picture.Texture);
        Assert.Equal(photo.specialTXT, card.tagsTXT.Value);

        string dir = Path.Combine(Application.DataPath, nui_camera.ShotsFolder);
        var before = Directory.Exists(dir) ? Directory.GetFiles(dir).Length : 0;
        driver.click(screens.Find("camera_photo_card/photo/share")!.GameObject);
        var written = Directory.GetFiles(dir, "quarrow3_*.png");
        Assert.Equal(before + 1, Directory.GetFiles(dir).Length);
        string file = written.OrderBy(File.GetLastWriteTimeUtc).Last();
        var png = PixelImage.Decode(File.ReadAllBytes(file));
        Assert.Equal(photo.screenShot.Width, png.Width);
        Assert.Contains(hub.NUIcontroller.info_parts, p => p.GO.ActiveSelf && p.TXT.Value == "Took screenshot to: " + file);

        // Back to the free camera, back to the ride: the ride's camera is as it was.
        driver.click(screens.Find("camera_photo_card/photo/back")!.GameObject);
        Assert.Equal(nui_camera.Group, hub.NUI.cur_group);
        driver.click(screens.Find("camera_screen/back")!.GameObject);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "game" && Time.TimeScale == 1f, 60), "the ride goes on");
        Assert.Equal(fov, camera.FieldOfView);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, camera.Transform.LocalRotation)) > 0.99999f, "the view turned back");
    }

    [Fact]
    public void A_crash_takes_an_automatic_photo_and_a_weaker_request_gives_way()
    {
        var photo = hub.CAMERA;
        Assert.Equal(0, photo.last_shot_priority);
        game.Backend.SetKey(Key.Left, true);
        bool crashed = EngineLoop.RunUntil(() => hub.PL.bikerS?.BIKE is { is_ridden: false } || hub.NUI.cur_group != "game", 60 * 60);
        Assert.True(crashed, "steering hard into the oncoming lanes and the fence crashes");
        Assert.True(EngineLoop.RunUntil(() => photo.last_shot_priority > 0, 60), "the crash's photo is taken");
        game.Backend.SetKey(Key.Left, false);
        Assert.InRange(photo.last_shot_priority, 1, 2);
        Assert.NotNull(photo.screenShot);
        Assert.Equal(0f, photo.request_autoshot_timer);
        // A weaker request than the crash's photo is dropped.
        hub.NUI.request_autoshot("start_ride", 0.5f, photo.last_shot_priority - 1);
        Assert.Equal(0f, photo.request_autoshot_timer);
    }
}
