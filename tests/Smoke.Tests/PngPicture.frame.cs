using System.Buffers.Binary;
using StbImageSharp;

namespace Quarrow.Smoke.Tests;

// The live screen of an Xvfb started with -fbdir: its framebuffer file is an XWD image that the server
// keeps up to date, so a test can look at the window at the moment it chooses.
public sealed partial class PngPicture
{
    PngPicture(ImageResult image) => _image = image;

    /// <summary>The framebuffer as it is now: 32 bits a pixel, blue first (what Xvfb writes on this machine).</summary>
    public static PngPicture FromXvfbFrame(string path)
    {
        byte[] file;
        using (var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            file = new byte[s.Length];
            s.ReadExactly(file);
        }
        uint field(int i) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(i * 4));
        int header = (int)field(0), width = (int)field(4), height = (int)field(5), stride = (int)field(12), colours = (int)field(19);
        if (field(11) != 32) throw new InvalidDataException($"the frame has {field(11)} bits a pixel");
        int at = header + colours * 12;
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int src = at + y * stride + x * 4, dst = (y * width + x) * 3;
                rgb[dst] = file[src + 2];
                rgb[dst + 1] = file[src + 1];
                rgb[dst + 2] = file[src];
            }
        return new PngPicture(new ImageResult { Width = width, Height = height, Comp = ColorComponents.RedGreenBlue, SourceComp = ColorComponents.RedGreenBlue, Data = rgb });
    }
}
