/*
 * Picks what a view clears first; SolidColor is the zero value.
 */
namespace Quarrow.Engine;

public enum CameraClear { SolidColor, DepthOnly, Nothing }
