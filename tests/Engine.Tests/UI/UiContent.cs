/*
 * Finds the content folder and loads its font and icon atlases on first use, then shares them
 * between tests.
 */
namespace Quarrow.Engine.Tests.UI;

/// <summary>The baked atlases from the repository's content folder.</summary>
static class UiContent
{
    /// <summary>
    /// Lazy runs the search once and keeps a thrown exception too, so a missing folder fails each
    /// later use the same way.
    /// </summary>
    static readonly Lazy<string> Root = new(FindContent);
    static readonly Lazy<FontAtlas> LazyFont = new(() => FontAtlas.Load(Path.Combine(Root.Value, "fonts", "text_atlas.json")));
    static readonly Lazy<IconAtlas> LazyIcons = new(() => IconAtlas.Load(Path.Combine(Root.Value, "icons", "icons.json")));

    public static string ContentPath => Root.Value;
    public static FontAtlas Font => LazyFont.Value;
    public static IconAtlas Icons => LazyIcons.Value;

    static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // Walks up from the test binaries and accepts a folder only if it holds the text
            // atlas, so an unrelated "content" folder doesn't end the search.
            if (File.Exists(Path.Combine(candidate, "fonts", "text_atlas.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/ with the baked atlases not found above " + AppContext.BaseDirectory);
    }
}
