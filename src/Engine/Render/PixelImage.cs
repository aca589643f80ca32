/*
 * Holds an uncompressed picture in one byte array, with rows packed end to end and no padding.
 * Decode fills it from an image file and EncodePng hands it to PngEncoder. Pixel access goes
 * through Stride and BytesPerPixel, which both follow from Format.
 */
using StbImageSharp;

namespace Quarrow.Engine;

/// <summary>CPU pixels, rows top first, 8 bits per channel.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, PixelFormat format)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Format = format;
        Data = new byte[width * height * BytesPerPixel];
    }

    public int Width { get; }
    public int Height { get; }
    public PixelFormat Format { get; }
    public byte[] Data { get; }
    public int BytesPerPixel => Format == PixelFormat.Rgb24 ? 3 : 4;
    public int Stride => Width * BytesPerPixel;

    /// <summary>Decodes PNG (or any format StbImageSharp reads) into RGBA32.</summary>
    public static PixelImage Decode(byte[] file)
    {
        ImageResult r = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        var img = new PixelImage(r.Width, r.Height, PixelFormat.Rgba32);
        // The four channels requested above match Rgba32, so the decoded bytes copy over without
        // conversion.
        r.Data.AsSpan(0, img.Data.Length).CopyTo(img.Data);
        return img;
    }

    public Color GetPixel(int x, int y)
    {
        // Callers keep x in 0..Width-1 and y in 0..Height-1. In an Rgb24 image 4 wide, pixel (1,
        // 2) starts at 2 * 12 + 3 = 27.
        int i = y * Stride + x * BytesPerPixel;
        return new Color(Data[i] / 255f, Data[i + 1] / 255f, Data[i + 2] / 255f, Format == PixelFormat.Rgba32 ? Data[i + 3] / 255f : 1f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = y * Stride + x * BytesPerPixel;
        Data[i] = ToByte(c.R);
        Data[i + 1] = ToByte(c.G);
        Data[i + 2] = ToByte(c.B);
        if (Format == PixelFormat.Rgba32)
            Data[i + 3] = ToByte(c.A);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, c);
    }

    /// <summary>Swaps rows top to bottom (GL reads pictures bottom row first).</summary>
    public void FlipVertical()
    {
        int stride = Stride;
        // Rows up to 16384 bytes (4096 Rgba32 pixels) use the stack; wider ones use the heap, to
        // bound stack use.
        Span<byte> row = stride <= 16384 ? stackalloc byte[stride] : new byte[stride];
        // The indexes meet in the middle, so an odd height leaves its centre row in place.
        for (int top = 0, bottom = Height - 1; top < bottom; top++, bottom--)
        {
            Span<byte> a = Data.AsSpan(top * stride, stride), b = Data.AsSpan(bottom * stride, stride);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
    }

    public byte[] EncodePng() => PngEncoder.Encode(this);

    /// <summary>
    /// Out-of-range channels clamp first, so the cast can't wrap: 1.5 gives 255, and 0.5 gives
    /// 127.5, rounded to 128.
    /// </summary>
    static byte ToByte(float c) => (byte)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
}
