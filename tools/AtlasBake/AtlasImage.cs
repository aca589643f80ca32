/*
 * Gathers finished alpha tiles in one buffer of a byte per pixel and exports it as a two-channel
 * PNG. Blit the tiles first and call SavePng afterwards, as it writes only what the buffer holds
 * by then.
 */
using Raylib_cs;

namespace Quarrow.AtlasBake;

/// <summary>A white, grey-plus-alpha atlas; the alpha channel holds the distance field.</summary>
sealed class AtlasImage(int width, int height)
{
    readonly byte[] _alpha = new byte[width * height];

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>
    /// Nothing is clipped: the caller must keep the tile inside the atlas, or its rows would run on
    /// into the next atlas row.
    /// </summary>
    public void Blit(byte[] source, int sourceWidth, int sourceHeight, int x, int y)
    {
        for (int row = 0; row < sourceHeight; row++)
            Array.Copy(source, row * sourceWidth, _alpha, (y + row) * Width + x, sourceWidth);
    }

    public unsafe void SavePng(string path)
    {
        var data = (byte*)Raylib.MemAlloc((uint)(Width * Height * 2));
        for (int i = 0; i < _alpha.Length; i++)
        {
            data[2 * i] = 255;
            data[2 * i + 1] = _alpha[i];
        }
        var image = new Image
        {
            Data = data,
            Width = Width,
            Height = Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        bool ok = Raylib.ExportImage(image, path);
        // Freed before the check, so a failed export does not leak the native buffer.
        Raylib.UnloadImage(image);
        if (!ok) throw new IOException($"could not write {path}");
    }
}
