/*
 * Names two texture sampling choices; Point is the zero value.
 */
namespace Quarrow.Engine;

public enum FilterMode { Point, Bilinear }
