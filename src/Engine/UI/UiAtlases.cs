namespace Quarrow.Engine;

/// <summary>The baked text and icon atlases under the content folder, read once on first use.</summary>
public static class UiAtlases
{
    static FontAtlas? _font;
    static IconAtlas? _icons;

    public static string TextAtlasPng => Path.Combine(Application.ContentPath, "fonts", "text_atlas.png");
    public static string IconAtlasPng => Path.Combine(Application.ContentPath, "icons", "icons.png");

    public static FontAtlas Font => _font ??= FontAtlas.Load(Path.Combine(Application.ContentPath, "fonts", "text_atlas.json"));
    public static IconAtlas Icons => _icons ??= IconAtlas.Load(Path.Combine(Application.ContentPath, "icons", "icons.json"));
}
