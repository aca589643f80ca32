namespace Quarrow.Engine;

/// <summary>The baked text and icon atlases under the content folder, read once on first use.</summary>
public static class UiAtlases
{
    static FontAtlas? _font;
    static IconAtlas? _icons;

    public static string TextAtlasPng => Path.Combine(Application.ContentPath, "fonts", "text_atlas.png");
    public static string IconAtlasPng => Path.Combine(Application.ContentPath, "icons", "icons.png");

    static string TextAtlasJson => Path.Combine(Application.ContentPath, "fonts", "text_atlas.json");
    static string IconAtlasJson => Path.Combine(Application.ContentPath, "icons", "icons.json");

    /// <summary>
    /// Reads both atlases and decodes their pictures now, so that a broken file stops the start
    /// naming itself instead of failing in the first frame that draws text.
    /// </summary>
    public static void Check()
    {
        var errors = new List<string>();
        Try(errors, TextAtlasJson, () => _font = FontAtlas.Load(TextAtlasJson));
        Try(errors, IconAtlasJson, () => _icons = IconAtlas.Load(IconAtlasJson));
        Try(errors, TextAtlasPng, () => PixelImage.Decode(File.ReadAllBytes(TextAtlasPng)));
        Try(errors, IconAtlasPng, () => PixelImage.Decode(File.ReadAllBytes(IconAtlasPng)));
        if (errors.Count > 0) throw new AssetLoadException(errors);
    }

    static void Try(List<string> errors, string file, Action read)
    {
        try
        {
            read();
        }
        // Whatever a parser or decoder throws, the file is bad; say which.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            errors.Add($"{Path.GetRelativePath(Application.ContentPath, file)}: {e.Message}");
        }
    }

    public static FontAtlas Font => _font ??= FontAtlas.Load(TextAtlasJson);
    public static IconAtlas Icons => _icons ??= IconAtlas.Load(IconAtlasJson);
}
