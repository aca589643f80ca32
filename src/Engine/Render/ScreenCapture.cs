namespace Quarrow.Engine;

public static class ScreenCapture
{
    /// <summary>The last drawn screen picture (canvas included), RGB24, top row first.</summary>
    public static PixelImage ReadScreen() => Graphics.Device.ReadScreen();

    /// <summary>Saves the last drawn screen picture as PNG, creating the folder if needed.</summary>
    public static void CaptureScreenshot(string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null)
            Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, ReadScreen().EncodePng());
    }
}
