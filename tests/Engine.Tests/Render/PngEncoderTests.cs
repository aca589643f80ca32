/*
 * Checks that images survive PNG encoding byte for byte, first through an independent decoder and
 * then through PixelImage's own, and that a vertical flip reverses the rows.
 */
using Quarrow.Engine;
using StbImageSharp;

namespace Quarrow.Engine.Tests.Render;

public class PngEncoderTests
{
    [Theory]
    [InlineData(PixelFormat.Rgb24, 1, 1)]
    [InlineData(PixelFormat.Rgb24, 37, 23)]
    [InlineData(PixelFormat.Rgba32, 64, 3)]
    public void Encoded_png_decodes_to_the_same_pixels(PixelFormat format, int w, int h)
    {
        var img = new PixelImage(w, h, format);
        // Random bytes reach all channels, alpha included, and the fixed seed makes a failure
        // repeatable.
        new Random(1234).NextBytes(img.Data);

        ImageResult back = ImageResult.FromMemory(img.EncodePng(),
            format == PixelFormat.Rgb24 ? ColorComponents.RedGreenBlue : ColorComponents.RedGreenBlueAlpha);

        Assert.Equal(w, back.Width);
        Assert.Equal(h, back.Height);
        Assert.Equal(img.Data, back.Data);
    }

    [Fact]
    public void Flip_swaps_rows_and_keeps_the_middle()
    {
        var img = new PixelImage(2, 3, PixelFormat.Rgb24);
        img.SetPixel(0, 0, Color.Red);
        img.SetPixel(1, 1, Color.Green);
        img.SetPixel(1, 2, Color.Blue);
        img.FlipVertical();
        Assert.Equal(Color.Red, img.GetPixel(0, 2));
        Assert.Equal(Color.Green, img.GetPixel(1, 1));
        Assert.Equal(Color.Blue, img.GetPixel(1, 0));
        // This pixel came from (0, 2), which was never set, so a new image starts out black.
        Assert.Equal(Color.Black, img.GetPixel(0, 0));
    }

    [Fact]
    public void Decode_reads_our_own_png_back()
    {
        var img = new PixelImage(4, 2, PixelFormat.Rgba32);
        img.SetPixel(3, 1, new Color(1f, 0.5f, 0f, 0.25f));
        PixelImage back = PixelImage.Decode(img.EncodePng());
        // Bytes are compared, not colours, because 0.5 has no exact 8-bit value.
        Assert.Equal(img.Data, back.Data);
    }
}
