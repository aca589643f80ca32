using StbImageSharp;

namespace Quarrow.Smoke.Tests;

/// <summary>A decoded screenshot with the few measures the smoke tests need.</summary>
public sealed partial class PngPicture
{
    readonly ImageResult _image;

    public PngPicture(string path)
    {
        using var s = File.OpenRead(path);
        _image = ImageResult.FromStream(s, ColorComponents.RedGreenBlue);
    }

    public int Width => _image.Width;
    public int Height => _image.Height;

    public (byte r, byte g, byte b) Pixel(int x, int y)
    {
        int i = (y * _image.Width + x) * 3;
        return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    /// <summary>Distinct colours after dropping the low 3 bits of each channel.</summary>
    public int DistinctColours(int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                var (r, g, b) = Pixel(x, y);
                seen.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
            }
        return seen.Count;
    }

    /// <summary>The share of pixels in the rectangle that pass the test.</summary>
    public double Share(int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> test)
    {
        int hits = 0, all = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                var (r, g, b) = Pixel(x, y);
                all++;
                if (test(r, g, b)) hits++;
            }
        return all == 0 ? 0 : (double)hits / all;
    }
}
