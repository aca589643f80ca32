using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Sets one world coordinate of an object and keeps the other two.</summary>
public static class TransformExtensions
{
    public static void position_x(this Transform t, float x) => t.Position = t.Position with { X = x };
    public static void position_y(this Transform t, float y) => t.Position = t.Position with { Y = y };
    public static void position_z(this Transform t, float z) => t.Position = t.Position with { Z = z };
}
