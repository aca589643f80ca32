using Quarrow.Engine;

namespace Quarrow.Game;

// The end screen's photo button: the picture on the screen goes into the screenshots folder of the save folder.
public partial class fin_roadtrip
{
    public const string screenshots_folder = "screenshots";

    /// <summary>Saves the screen as a new PNG and names the file in an info text; a failed write says so instead.</summary>
    public void press_photo()
    {
        var hub = G.ORVO!;
        hub.AUDIO.click();
        string dir = Path.Combine(Application.DataPath, screenshots_folder);
        string path = free_name(dir, "quarrow_" + DateTime.Now.ToString("yyyyMMdd_HHmmss"));
        try
        {
            ScreenCapture.CaptureScreenshot(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("photo not saved: " + e.Message);
            hub.NUIcontroller.add_info_part(hub.LOC.find_string("photo_failed"), 3f, "red");
            return;
        }
        Log.Info("photo saved: " + path);
        hub.NUIcontroller.add_info_part(hub.LOC.find_string("photo_saved") + "\n" + Path.GetFileName(path), 3f, "green");
    }

    // Two photos in one second keep both.
    internal static string free_name(string dir, string stem)
    {
        string path = Path.Combine(dir, stem + ".png");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(dir, $"{stem}_{i}.png");
        return path;
    }
}
