/*
 * An asset with fields of many shapes: numbers, text, an enum, lists, nested lists, an array,
 * references to other assets and math types. Validate reports on three of them through the context
 * it is given.
 */
using System.Numerics;

namespace Quarrow.Engine.Tests;

public sealed class TestRoute : Asset, IValidate
{
    public int laps;
    public float length;
    public double distance;
    public bool night;
    public string title = "";
    public TestMood mood;
    public List<TestStep> steps = new();
    public TestStop[] stops = [];
    public TestStop? detour;
    public List<List<int>> grid = new();
    public TestRoute? next;
    public List<TestSound> sounds = new();
    public TestCodeKind? kind;
    public Vector2 size;
    public Vector3 start;
    public Vector4 box;
    public Quaternion turn = Quaternion.Identity;
    public Color tint;
    public Curve speed = new();
    public Gradient sky = new();

    [Runtime] public int runs;
    [Runtime] public List<int> history = new();

    public void Validate(ValidationContext ctx)
    {
        if (laps < 0) ctx.Error("", nameof(laps), "must not be negative");
        // Compares with this object alone, so a loop through a second route is not reported.
        if (next == this) ctx.Error("", nameof(next), "leads back to itself");
        // A warning, not an error, so a route left at its default title still has no errors.
        if (title.Length == 0) ctx.Warn("", nameof(title), "has no title");
    }
}
