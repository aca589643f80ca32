/*
 * Draws the book's icons one by one, encodes each as a distance field and copies it into a grid of
 * equal cells, writing its JSON entry in the same pass. The PNG is saved after the loop, once the
 * cells are filled.
 */
using System.Text.Json;

namespace Quarrow.AtlasBake;

/// <summary>Bakes the icon book into icons.png + icons.json, one padded cell per code point.</summary>
static class IconBake
{
    const int Columns = 16;

    public static void Bake(byte[] font, IconBook book, string outDir)
    {
        var glyphs = new GlyphSource(font);
        int cell = BakeSettings.BaseSize + 2 * BakeSettings.Spread;
        // Rounds up, so 17 icons take (17 + 15) / 16 = 2 rows.
        int rows = (book.Icons.Count + Columns - 1) / Columns;
        var atlas = new AtlasImage(Columns * cell, rows * cell);
        using var stream = File.Create(Path.Combine(outDir, "icons.json"));
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("size", BakeSettings.BaseSize);
        w.WriteNumber("spread", BakeSettings.Spread);
        w.WriteNumber("width", atlas.Width);
        w.WriteNumber("height", atlas.Height);
        w.WriteStartArray("icons");
        int i = 0;
        // Icons come sorted by code point, so adding one shifts the cells after it.
        foreach (var icon in book.Icons)
        {
            // A new canvas per icon keeps ink from carrying over; the glyph cache is shared.
            var canvas = new IconCanvas(glyphs);
            icon.Draw(canvas);
            var field = SdfEncoder.Encode(canvas.Pixels, BakeSettings.Supersample, BakeSettings.Spread);
            // With cells of 64 + 2 * 8 = 80 pixels, icon 17 lands at (80, 80).
            int x = i % Columns * cell, y = i / Columns * cell;
            atlas.Blit(field, cell, cell, x, y);
            w.WriteStartObject();
            w.WriteNumber("cp", icon.CodePoint);
            w.WriteString("name", icon.Name);
            w.WriteNumber("x", x);
            w.WriteNumber("y", y);
            w.WriteNumber("w", cell);
            w.WriteNumber("h", cell);
            w.WriteEndObject();
            i++;
        }
        w.WriteEndArray();
        w.WriteEndObject();
        atlas.SavePng(Path.Combine(outDir, "icons.png"));
        Console.WriteLine($"icon atlas: {book.Icons.Count} icons, {atlas.Width}x{atlas.Height}");
    }
}
