using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The photo mode: a manual photo from the paused ride's free camera, rendered into its own target and read
/// back, tagged with what the ride shows (each new tag of a session goes to the story as a game event), shown
/// on the card and shared as a PNG in the data folder's screenshots.
/// </summary>
public partial class nui_camera : Component
{
    public const string Group = "camera", PhotoGroup = "camera_photo", ShotsFolder = "screenshots";

    public int last_shot_priority;
    public PixelImage? screenShot;
    public string specialTXT = "";
    public List<string> special_list = new();
    public bool special_chal_fin;
    public GameObject? backBTN;
    /// <summary>The screen this component's object shows: hidden for the shot.</summary>
    public GameObject? screenGO;
    public RenderTexture? screenshotRT;
    public int pc_rt_size_greater = 2;
    public float request_autoshot_timer;
    public int request_autoshot_priority;
    public string request_autoshot_name = "";

    static G hub => G.ORVO!;

    /// <summary>Builds the photo target: full HD with the HD switch on, else 720p; twice that on the desktop.</summary>
    public void prepare_texture()
    {
        screenshotRT?.Release();
        bool hd = G.ORVO!.SETS.enable_HD;
        int scale = Application.IsDesktop ? pc_rt_size_greater : 1;
        screenshotRT = hd ? new RenderTexture(1920 * scale, 1080 * scale, 24) : new RenderTexture(1280 * scale, 720 * scale, 24);
        EngineLoop.CollectGarbage();
    }

    /// <summary>The shutter: a manual photo of the strongest priority.</summary>
    public void shot() => shot(false, 4);

    public void shot(bool autoshot, int priority)
    {
        if (screenshotRT is null) return;
        var h = hub;
        last_shot_priority = priority;
        if (!autoshot)
        {
            h.AUDIO.play("photo_shot");
            h.MESSAGE.set_pos_to_zero();
        }
        backBTN?.SetActive(false);
        screenGO?.SetActive(false);
        var camera = h.cam;
        camera.TargetTexture = screenshotRT;
        camera.Render();
        camera.TargetTexture = null;
        if (!autoshot) h.SCREENFX.show_se("se_camera_shot");
        screenShot = screenshotRT.ReadPixels();
        backBTN?.SetActive(true);
        screenGO?.SetActive(true);
        specialTXT = "";
        if (!autoshot) h.NUI.show_group(PhotoGroup);
        foreach (string tag in photo_tags()) add_spec(tag);
        Log.Info("photo taken: " + specialTXT);
    }

    readonly List<string> tags = new();

    /// <summary>What the photo shows, in order: a jump, the road's, tasks' and weather's tags, speed, nitro, poison.</summary>
    public List<string> photo_tags()
    {
        var h = hub;
        tags.Clear();
        var hero = h.PL.bikerS;
        if (hero?.BIKE is { is_ridden: true } bike)
        {
            var p = bike.TR.Position;
            if (!h.is_coll(p + new System.Numerics.Vector3(0f, 0.5f, 0f), p - new System.Numerics.Vector3(0f, 2f, 0f), 1 << 8)) tags.Add("spec_photo_jump");
        }
        if (h.BLD.on_road_check_photo_tags >= h.BLD.on_road)
        {
            add_tags(h.THEME.cur_theme?.tags);
            add_tags(h.TASK.holded_task?.tags);
            add_tags(h.TASK.active_task?.tags);
        }
        if (hero?.BIKE is { } b && b.prop_speed < b.prop_speed_limit) tags.Add("spec_photo_high_speed");
        if (hero?.BIKE?.PROPS.GET_ID("nitro") is { count: > 0f }) tags.Add("spec_photo_nitro");
        if (hero?.PROPS.GET_ID("poisoned") is { count: > 0f }) tags.Add("spec_photo_poisoned");
        return tags;
    }

    void add_tags(List<string>? from)
    {
        if (from is null) return;
        foreach (string t in from) tags.Add("spec_photo_" + t);
    }

    /// <summary>The tag's name joins the photo's text; a new tag of the session is reported until one completes a challenge.</summary>
    public void add_spec(string tag)
    {
        specialTXT += hub.LOC.find_string(tag) + " ";
        if (special_list.Contains(tag)) return;
        special_list.Add(tag);
        Log.Info("photo tag " + tag);
        if (!special_chal_fin) special_chal_fin = hub.ARCADE.challenge_event(tag);
    }

    /// <summary>Writes the photo into the data folder's screenshots and names the file in an info text.</summary>
    public void share()
    {
        var h = hub;
        if (screenShot is null) return;
        string dir = Path.Combine(Application.DataPath, ShotsFolder);
        string path = fin_roadtrip.free_name(dir, "quarrow3_" + DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, screenShot.EncodePng());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("photo not shared: " + e.Message);
            h.NUIcontroller.add_info_part(h.LOC.find_string("photo_failed"), 3f, "red");
            return;
        }
        Log.Info("photo shared: " + path);
        h.NUIcontroller.add_info_part(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Took screenshot to: {0}", path), 3f, "white");
    }
}
