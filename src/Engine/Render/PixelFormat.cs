/*
 * Names the two channel layouts a PixelImage can hold, at three or four bytes per pixel.
 */
namespace Quarrow.Engine;

public enum PixelFormat { Rgb24, Rgba32 }
