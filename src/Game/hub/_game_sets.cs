using System.Globalization;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The player's switches, the launch counter and the frame-rate sampler of the settings screen.</summary>
public class _game_sets : Component
{
    const float WideScreen = 1280f;
    const int MaxFps = 60, WaitFps = 10;

    public bool enable_HD;
    public bool enable_VIBRO = true;
    public bool enable_shadows = true;
    public bool enable_sound = true;
    public bool enable_music = true;
    public bool enable_cloud = true;
    public bool arcade_control;
    public float frameCount;
    public float nextUpdate;
    public float updateRate = 4f;
    public int FPSint = 45;
    public int game_session;

    // The saved HD choice applies from the first frame, once the camera knows the screen.
    public override void Start()
    {
        var cam = G.ORVO!.camS;
        if (working_resolution(cam.default_resolution, enable_HD) != cam.resolution) update_enable_HD();
    }

    // Each press flips, applies, re-prints, saves and clicks: the change is on disk before the next one.
    public void pressBTN_switch_VIBRO()
    {
        enable_VIBRO = !enable_VIBRO;
        refresh_and_save();
    }

    public void pressBTN_switch_sound()
    {
        enable_sound = !enable_sound;
        G.ORVO!.AUDIO.update_sound_enable();
        refresh_and_save();
    }

    public void pressBTN_switch_music()
    {
        enable_music = !enable_music;
        G.ORVO!.AUDIO.update_music_enable();
        refresh_and_save();
    }

    public void pressBTN_switch_shadows()
    {
        enable_shadows = !enable_shadows;
        update_LIGHT_shadows();
        refresh_and_save();
    }

    public void pressBTN_screen_size()
    {
        enable_HD = !enable_HD;
        update_enable_HD();
        refresh_and_save();
    }

    /// <summary>On and signed in: off. Signed in: the device-or-cloud choice. Signed out: a word about the connection.</summary>
    public void pressBTN_switch_cloud()
    {
        var hub = G.ORVO!;
        bool signed_in = hub.CLOUD.authenticated();
        if (enable_cloud && signed_in)
        {
            enable_cloud = false;
            hub.PL.update_pl_state_controller();
            hub.SL.save_sets();
        }
        else if (signed_in) hub.NUI.show_group("settings_cloud");
        else hub.MESSAGE.show("check_connection");
        hub.AUDIO.click();
    }

    public void update_LIGHT_shadows()
    {
        if (G.ORVO!.BLD.LIGHT is { } light) light.Shadows = enable_shadows ? LightShadows.Hard : LightShadows.None;
    }

    public void update_enable_HD(bool flag)
    {
        enable_HD = flag;
        update_enable_HD();
    }

    /// <summary>Without HD a wide screen draws at half size on both axes.</summary>
    public void update_enable_HD()
    {
        var hub = G.ORVO!;
        var cam = hub.camS;
        cam.resolution = working_resolution(cam.default_resolution, enable_HD);
        hub.HERCON.update_middle_x();
        Screen.SetResolution((int)cam.resolution.X, (int)cam.resolution.Y);
        hub.CAMERA.prepare_texture();
    }

    public static System.Numerics.Vector2 working_resolution(System.Numerics.Vector2 full, bool hd) =>
        full.X > WideScreen && !hd ? full * 0.5f : full;

    /// <summary>Counts one frame and samples the rate up to updateRate times a second.</summary>
    public int FPS()
    {
        frameCount++;
        if (Time.UnscaledElapsed > nextUpdate)
        {
            nextUpdate += 1f / updateRate;
            FPSint = Math.Min((int)(updateRate * frameCount), MaxFps);
            frameCount = 0f;
        }
        return FPSint;
    }

    public string FPSstr()
    {
        FPS();
        if (FPSint <= WaitFps) return G.ORVO!.LOC.find_string("fps_wait") + "...";
        return FPSint.ToString(CultureInfo.InvariantCulture) + "<size=20>fps</size>";
    }

    void refresh_and_save()
    {
        var hub = G.ORVO!;
        hub.PL.update_pl_state_controller();
        hub.SL.save_sets();
        hub.AUDIO.click();
    }
}
