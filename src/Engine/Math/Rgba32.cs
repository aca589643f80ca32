namespace Quarrow.Engine;

/// <summary>A colour as four bytes, the form textures and the renderer take.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A);
